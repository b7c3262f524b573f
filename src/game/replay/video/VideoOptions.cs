using Fennick.VideoSharingKit;

public sealed class AutomaticVideoRecordingToggle : FkToggle
{
    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();
        toggle.IsOn = options.isAutomaticVideoRecordingEnabled.value;
    }

    protected override void OnValueChanged() => options.isAutomaticVideoRecordingEnabled.value = toggle.IsOn;
}

/// <summary>Chooses between two back-ends, where a selector offers both.</summary>
public sealed class UseReKInsteadOfEveryplay : FkToggle
{
    private VideoSharer videoSharer = null!;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out videoSharer));
        toggle.IsOn = options.usereKInsteadOfEveryplay.value;
    }

    protected override void OnValueChanged()
    {
        options.usereKInsteadOfEveryplay.value = toggle.IsOn;
        videoSharer.getVideoSharerImplementation();
    }
}

/// <summary>Activates the rows of the option to record while playing, if this edition offers it.</summary>
public sealed class IsRuntimeVideoRecordingOptionVisibleOnPlatform : InitializationBehaviour
{
    public List<SceneObject> sceneObjectsToEnable = [];

    public bool isEnabledOnPlattform { get; private set; }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out IVideoSharer videoSharer));
        isEnabledOnPlattform = videoSharer.isEnabled && TrusswrightApplication.instance.runtimeVideoRecording;
        if (isEnabledOnPlattform)
            sceneObjectsToEnable.ForEach(row => row.IsActive = true);
    }
}

/// <summary>Activates the rows of the option to record into a file, below those of the option to record while playing.</summary>
public sealed class IsReplayToFileOptionVisibleOnPlatform : InitializationBehaviour
{
    private const float RowHeight = 140;

    public List<SceneObject> sceneObjectsToEnable = [];

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(),
            GetService(out IsRuntimeVideoRecordingOptionVisibleOnPlatform rowAbove), GetService(out IVideoSharer videoSharer));
        if (!videoSharer.isEnabled || !TrusswrightApplication.instance.videoCaptureToFile)
            yield break;

        foreach (var row in sceneObjectsToEnable)
        {
            row.IsActive = true;
            if (rowAbove.isEnabledOnPlattform)
                row.Require<UIRect>().Offset -= new Vector2(0, RowHeight);
        }
    }
}

/// <summary>No platform of this edition offers a choice of back-ends, so the rows stay as the scene has them.</summary>
public sealed class IsUseReKInsteadOfEveryplayOptionVisibleOnPlatform : InitializationBehaviour
{
    public List<SceneObject> sceneObjectsToEnable = [];

    public bool isEnabledOnPlattform => false;
}
