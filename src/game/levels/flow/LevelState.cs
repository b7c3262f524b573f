/// <summary>What a level is doing. A scene is in one of the three start states until its behaviours have started.</summary>
public enum LevelState
{
    StartBuild,
    StartReplay,
    Build,

    /// <summary>The bridge is simulated without vehicles.</summary>
    Simulate,

    Drive,
    Replay,

    /// <summary>The run has ended; vehicles and bridge go on under the finish screen.</summary>
    LevelFinish,

    /// <summary>The run that has just ended is played back.</summary>
    LevelFinishReplay,

    StartDrive,
}

public readonly record struct LevelStateMachineTransition(LevelState from, LevelState to);

/// <summary>
/// Work for one transition. The orders in use: -10 stop recording and playback; -5 leave editing, stop the simulation, remove
/// vehicles; -4 store the bridge; 0 resets, camera, autosave; 4 rebuild the bridge; 5 start editing or the run; 10 play back.
/// </summary>
public sealed record LevelStateMachineTransitionAction(LevelState from, LevelState to, Action action, int order = 0);
