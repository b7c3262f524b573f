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

/// <summary>Work for one transition, run in ascending <see cref="TransitionOrder"/>.</summary>
public sealed record LevelStateMachineTransitionAction(LevelState from, LevelState to, Action action, int order = 0);

/// <summary>
/// When a registration runs within its transition: lower first, and equal orders in the order in which they were registered.
/// tests/game/levels/Transitions.txt lists what a shipped level registers.
/// </summary>
public static class TransitionOrder
{
    /// <summary>Replay recording and playback stop before anything that they watch goes.</summary>
    public const int StopRecording = -10;

    /// <summary>Editing ends, the simulation stops and the vehicles are removed.</summary>
    public const int TearDown = -5;

    /// <summary>The bridge as built is stored, once editing has ended.</summary>
    public const int StoreBridge = -4;

    /// <summary>Per-run resets, the camera's mode, the bridge autosave and its loading.</summary>
    public const int Reset = 0;

    /// <summary>The stored bridge is rebuilt for a run, before the run starts.</summary>
    public const int RebuildBridge = 4;

    /// <summary>Editing or the simulation starts, the vehicles spawn; building gets its bridge back.</summary>
    public const int SetUp = 5;

    /// <summary>Playback starts on a scene that is set up for it.</summary>
    public const int StartPlayback = 10;
}
