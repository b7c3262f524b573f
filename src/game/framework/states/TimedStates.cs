/*
 * Gives states a built-in end by installing one transition whose condition reads the clock or the
 * step count kept by State. SetSuccessor replaces the whole set of transitions, so others must be
 * added after it.
 */
namespace Fennick.StateMachineKit;

/// <summary>Ends after a time, up to one step early.</summary>
public class TimedState : State
{
    private readonly float lifeTime;

    public TimedState(
        string id, float lifeTime, float fixedDeltaTime = 0, EnterFunction? enter = null, TickFunction? tick = null,
        TickFunction? fixedTick = null, TickFunction? lateTick = null, ExitFunction? exit = null)
        : base(id, fixedDeltaTime, enter, tick, fixedTick, lateTick, exit)
    {
        this.lifeTime = lifeTime;
        SetSuccessor(null);
    }

    public void SetSuccessor(State? successor) => SetTransitions(new StateTransition(successor, IsTimeOver));

    /// <summary>
    /// With a lifeTime of 1 and a step of 0.25, a time of 0.75 leaves 0.25 and is not enough; 0.8
    /// leaves 0.2 and ends the state.
    /// </summary>
    public bool IsTimeOver() => lifeTime - CurrentTime < StepLength;
}

/// <summary>Ends after a number of fixed steps.</summary>
public class FrameTimedState : State
{
    private readonly uint frames;

    public FrameTimedState(
        string id, uint frames, float fixedDeltaTime = 0, EnterFunction? enter = null, TickFunction? tick = null,
        TickFunction? fixedTick = null, TickFunction? lateTick = null, ExitFunction? exit = null)
        : base(id, fixedDeltaTime, enter, tick, fixedTick, lateTick, exit)
    {
        this.frames = frames;
        SetSuccessor(null);
    }

    public void SetSuccessor(State? successor) => SetTransitions(new StateTransition(successor, IsTimeOver));

    /// <summary>
    /// Steps are counted before this test, so zero frames are over at the first one, before enter.
    /// </summary>
    public bool IsTimeOver() => StepCount >= frames;
}
