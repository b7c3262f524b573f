using Fennick.Replays;

/// <summary>Has its object recorded in every run, and hides it while a replay plays. Outside a level it does nothing.</summary>
public sealed class VortaReplayRecordable : InitializationBehaviour, IFennickReplayRecordable
{
    /// <summary>For an object that hangs below another, or whose parts can fly far from their parents.</summary>
    public bool recordGlobalTransforms;

    private ReplayRecording? replayRecording;
    private IReplayRecorder? replayRecorder;
    private IReplayPlayer? replayPlayer;
    private bool isMarkedForRecording;

    /// <summary>Null unless the object is hidden for a replay.</summary>
    private bool? wasActiveBeforePlayback;

    [Setting]
    public string templateId { get; set; } = "";

    [Setting]
    public InstanceType instanceType { get; set; }

    public bool globalTransforms => recordGlobalTransforms;

    public SceneObject sceneObjectToRecord => SceneObject;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), TryGetService(out replayRecording), TryGetService(out replayRecorder),
            TryGetService(out replayPlayer));
        replayPlayer?.PlaybackStarted += Deactivate;
        replayPlayer?.Stopped += Activate;
    }

    protected override void OnEnableEx()
    {
        if (replayRecorder is { isStopped: false })
            MarkForRecording();
        else
            replayRecording?.BeforeStarted += MarkForRecording;
    }

    /// <summary>Hides what comes into the level during a replay, once its maker has set it up.</summary>
    protected override void OnStart()
    {
        if (replayPlayer is { isStopped: false })
            Deactivate();
    }

    protected override void OnDisableEx()
    {
        replayRecording?.BeforeStarted -= MarkForRecording;
        if (isMarkedForRecording)
            replayRecorder?.RemoveRecordable(this);
        isMarkedForRecording = false;
    }

    protected override void OnDestroyEx()
    {
        replayPlayer?.PlaybackStarted -= Deactivate;
        replayPlayer?.Stopped -= Activate;
        wasActiveBeforePlayback = null;
    }

    private void MarkForRecording()
    {
        if (!isMarkedForRecording)
            replayRecorder?.AddRecordable(this);
        isMarkedForRecording = true;
    }

    private void Deactivate()
    {
        wasActiveBeforePlayback ??= SceneObject.IsActive;
        SceneObject.IsActive = false;
    }

    private void Activate()
    {
        if (wasActiveBeforePlayback is not { } wasActive)
            return;

        wasActiveBeforePlayback = null;
        SceneObject.IsActive = wasActive;
    }
}
