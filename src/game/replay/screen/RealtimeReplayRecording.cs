// The option of writing replays to a file instead of recording them in real time. This edition does not offer it.

/// <summary>On while the option "record in real time" is off.</summary>
public sealed class RealtimeReplayRecording : FkToggle
{
    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();
        toggle.IsOn = !options.isRealtimeReplayRecordingEnabled.value;
    }

    protected override void OnValueChanged() => options.isRealtimeReplayRecordingEnabled.value = !toggle.IsOn;
}

public sealed class SetRealtimeSaveToFileOptionVisibleWhenAvailableOnDevice : Visibility
{
    protected override void OnEnableEx() => SetVisible(false);
}

public sealed class SetRealtimeSaveToFileOptionInteractibleWhenAvailableOnDevice : Interactability
{
    protected override void OnEnableEx() => SetInteractable(false);
}
