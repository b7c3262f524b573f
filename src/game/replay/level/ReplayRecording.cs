using Fennick.Replays;
using static LevelState;

/// <summary>Records every run, from the frame after the first throttle or brake until the run is left.</summary>
public sealed class ReplayRecording : InitializationBehaviour
{
    private LevelStateMachine levelStateMachine = null!;
    private DriveModeRun driveModeRun = null!;
    private IReplayRecorder replayRecorder = null!;
    private TrusswrightApplication application = null!;
    private RoutineEx? delayedRecordingStart;
    private bool isRecording;
    private bool isApplicationPaused;
    private bool isGamePaused;

    public event Action? BeforeStarted;

    /// <summary>The transitions that end the recording of a run.</summary>
    public static (LevelState From, LevelState To)[] OutOfRun =>
    [
        (Drive, Build), (Drive, Drive), (Drive, LevelState.Replay),
        (LevelFinish, Drive), (LevelFinish, Build), (LevelFinish, LevelFinishReplay),
    ];

    public void StartRecording()
    {
        if (isRecording)
            return;

        isRecording = true;
        delayedRecordingStart = StartRoutine(RecordNextFrame());
    }

    public void StopRecording()
    {
        isRecording = false;
        delayedRecordingStart?.Stop();
        delayedRecordingStart = null;
        if (!replayRecorder.isStopped)
            replayRecorder.Stop();
    }

    /// <summary>The recording goes on only when neither the game's pause nor the application's holds it.</summary>
    public void OnGamePaused(bool isPaused)
    {
        isGamePaused = isPaused;
        FollowPauses();
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out levelStateMachine), GetService(out driveModeRun),
            GetService(out replayRecorder), GetService(out application));
        driveModeRun.Started += StartRecording;
        application.ApplicationPauseEvent += OnApplicationPaused;
        levelStateMachine.Add(StopRecording, TransitionOrder.StopRecording, OutOfRun);
    }

    protected override void OnDestroyEx()
    {
        driveModeRun?.Started -= StartRecording;
        application?.ApplicationPauseEvent -= OnApplicationPaused;
        levelStateMachine?.Remove(StopRecording);
    }

    private IEnumerable RecordNextFrame()
    {
        yield return null;
        delayedRecordingStart = null;

        // The pedals also answer outside a run, and must not wipe the last one's replay then.
        isRecording = levelStateMachine.state == Drive;
        if (!isRecording)
            yield break;

        BeforeStarted?.Invoke();
        replayRecorder.Record();
        FollowPauses();
    }

    private void OnApplicationPaused(bool isPaused)
    {
        isApplicationPaused = isPaused;
        FollowPauses();
    }

    private void FollowPauses()
    {
        var isHeld = isGamePaused || isApplicationPaused;
        if (isHeld && replayRecorder.isRecording)
            replayRecorder.Pause();
        else if (!isHeld && replayRecorder.isPaused)
            replayRecorder.Record();
    }
}

/// <summary>Holds the recording while the game is paused. On the finish screen, a pause begins no hold.</summary>
public sealed class ReplayRecordingPauser : InitializationBehaviour
{
    private Pauser pauser = null!;
    private ReplayRecording replayRecording = null!;
    private LayerManager layerManager = null!;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out pauser), GetService(out replayRecording), GetService(out layerManager));

    protected override void OnServiceChanged()
    {
        if (HasChanged(pauser))
            replayRecording.OnGamePaused(pauser.isPaused && !layerManager.IsSet("Screens", "LevelFinishWindow"));
    }
}
