/*
 * Runs one state of a machine: every kind of tick ends in GenericTick, which tests the transitions
 * and only then enters the state or calls the tick function. A due transition has its successor
 * stored, the state exited and Finished returned, whereupon StateMachine reads CurrentSuccessor
 * and enters that state in a later tick. FixedTick alone advances the clock and the step count,
 * and does so before the transitions are tested. Subclasses build their end conditions on these
 * two values.
 */
namespace Fennick.StateMachineKit;

/// <summary>
/// A state of a <see cref="StateMachine"/>. Its transitions are tested first in every tick, also in the entering one.
/// </summary>
/// <param name="fixedDeltaTime">The length of a counted step; 0 or less takes the engine's.</param>
public class State(
    string id,
    float fixedDeltaTime = 0,
    State.EnterFunction? enter = null,
    State.TickFunction? tick = null,
    State.TickFunction? fixedTick = null,
    State.TickFunction? lateTick = null,
    State.ExitFunction? exit = null)
{
    public delegate void EnterFunction(State state);

    public delegate void TickFunction(State state, float deltaTime);

    public delegate void ExitFunction(State state);

    public enum StateResults { Running, Finished }

    private StateTransition[]? transitions = [];
    private double uncountedTime;

    public string Id => id;

    /// <summary>Time in this state. Only fixed ticks advance it.</summary>
    public float CurrentTime { get; private set; }

    public State? CurrentSuccessor { get; private set; }

    public bool IsRunning { get; private set; }

    protected float StepLength { get; } = fixedDeltaTime > 0 ? fixedDeltaTime : Time.FixedStep;

    protected uint StepCount { get; private set; }

    public void SetTransitions(params StateTransition[]? replacements) => transitions = replacements;

    public IReadOnlyList<StateTransition> GetTransitions() => transitions ?? [];

    public StateResults Tick(float deltaTime) => GenericTick(deltaTime, tick);

    public StateResults LateTick(float deltaTime) => GenericTick(deltaTime, lateTick);

    public StateResults FixedTick(float deltaTime)
    {
        CurrentTime += deltaTime;
        // Time short of a full step is carried over. With a step of 0.02, a tick of 0.05 counts
        // two steps and keeps 0.01 for the next tick.
        for (uncountedTime += deltaTime; uncountedTime >= StepLength; uncountedTime -= StepLength)
            StepCount++;
        return GenericTick(deltaTime, fixedTick);
    }

    public StateResults GenericTick(float deltaTime, TickFunction? tickFunction)
    {
        if (transitions is null)
            Log.Warning($"No transitions set: {Id}, state will never finish");

        if (Array.Find(transitions ?? [], static each => each.TransitionCondition()) is { } due)
        {
            // Exit leaves this value alone, so the machine can still read it afterwards; the next
            // entry clears it.
            CurrentSuccessor = due.Successor;
            Exit();
            return StateResults.Finished;
        }

        if (IsRunning)
        {
            tickFunction?.Invoke(this, deltaTime);
        }
        else
        {
            CurrentSuccessor = null;
            enter?.Invoke(this);
        }
        // Set only after enter has returned, so an event raised inside enter is not recorded by an
        // EventStateTransition.
        IsRunning = true;
        return StateResults.Running;
    }

    public void Exit()
    {
        // Called before the reset, so the callback still sees the time spent here.
        exit?.Invoke(this);
        ResetState();
    }

    public virtual void ResetState()
    {
        if (!IsRunning)
            return;

        (StepCount, CurrentTime, IsRunning) = (0, 0, false);
        foreach (var transition in GetTransitions())
            transition.ResetTransition();
    }
}
