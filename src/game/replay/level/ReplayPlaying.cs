/*
 * Ties the replay player to the level's state. AwakeEx waits for the services, then registers
 * StartPlayback for the transitions into a replay and StopPlayback for those out of it.
 * StartPlayback takes the recorder's replay and passes it to Play, which also accepts a replay
 * from other callers.
 */
using Fennick.Replays;
using static LevelState;

/// <summary>Plays the last run whenever the level enters a replay state, until it leaves that state.</summary>
public sealed class ReplayPlaying : InitializationBehaviour
{
    private LevelStateMachine levelStateMachine = null!;
    private IReplayRecorder replayRecorder = null!;
    private IReplayPlayer replayPlayer = null!;
    private FrameRate frameRate = null!;
    private VortaTracker vortaTracker = null!;
    private IBinding<Level> level = null!;

    /// <summary>
    /// Leaving Drive or LevelFinish for a replay also ends the recording in ReplayRecording, so the
    /// TransitionOrder values given at registration matter.
    /// </summary>
    public static (LevelState From, LevelState To)[] IntoReplay =>
    [
        (StartReplay, LevelState.Replay), (Drive, LevelState.Replay), (Build, LevelState.Replay),
        (LevelFinish, LevelFinishReplay),
    ];

    public static (LevelState From, LevelState To)[] OutOfReplay =>
        [(LevelState.Replay, Drive), (LevelState.Replay, Build), (LevelFinishReplay, LevelFinish)];

    public void StartPlayback()
    {
        // Without a recorded run the level still enters the replay state, but nothing is played.
        if (replayRecorder.hasReplay)
            Play(replayRecorder.GetReplay());
    }

    public void StopPlayback() => replayPlayer.Stop();

    /// <summary>Plays a replay from its start, and counts it as watched.</summary>
    public void Play(IReplay replay)
    {
        replayPlayer.SetReplay(replay);
        replayPlayer.Play();
        if (level.IsBound)
            vortaTracker.TrackReplayWatched(level.Data);
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out levelStateMachine), GetService(out replayRecorder),
            GetService(out replayPlayer, registerOnChange: false), GetService(out frameRate), GetService(out vortaTracker),
            GetService(out level));
        levelStateMachine.Add(StartPlayback, TransitionOrder.StartPlayback, IntoReplay);
        levelStateMachine.Add(StopPlayback, TransitionOrder.StopRecording, OutOfReplay);
    }

    protected override void OnUpdate()
    {
        // A request covers only the next frame, so it is repeated for as long as the replay plays.
        if (replayPlayer.isPlaying)
            frameRate.RequestHighFPSNextFrame();
    }

    protected override void OnDestroyEx()
    {
        // The object can be destroyed before AwakeEx has received the service.
        levelStateMachine?.Remove(StartPlayback);
        levelStateMachine?.Remove(StopPlayback);
    }
}
