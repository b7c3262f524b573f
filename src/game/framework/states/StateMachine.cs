namespace Fennick.StateMachineKit;

/// <summary>
/// A state machine that its owner ticks. It starts in the first state; a successor is entered in the following tick.
/// </summary>
public class StateMachine(params State[] states)
{
    public enum StateMachineResults { Running, Finished }

    private State? current = states.FirstOrDefault();

    /// <summary>Empty once the machine has finished.</summary>
    public string CurrentStateId => current?.Id ?? "";

    public float CurrentStateTime => current?.CurrentTime ?? 0;

    public StateMachineResults Tick(float deltaTime) => MoveOn(current?.Tick(deltaTime));

    public StateMachineResults FixedTick(float deltaTime) => MoveOn(current?.FixedTick(deltaTime));

    public StateMachineResults LateTick(float deltaTime) => MoveOn(current?.LateTick(deltaTime));

    public IReadOnlyList<State> GetStates() => states;

    public State? GetState(string id) => Array.Find(states, state => state.Id == id);

    public void ForceTransition(string id) => ForceTransition(GetState(id));

    public void ForceTransition(State? state)
    {
        if (state is null)
        {
            Log.Warning("can't force transition, state does not exist.");
            return;
        }

        current?.Exit();
        current = state;
    }

    public void ResetStateMachine()
    {
        current = states.FirstOrDefault();
        foreach (var state in states)
            state.ResetState();
    }

    private StateMachineResults MoveOn(State.StateResults? result)
    {
        if (result == State.StateResults.Finished)
            current = current?.CurrentSuccessor;
        return current is null ? StateMachineResults.Finished : StateMachineResults.Running;
    }
}

/// <summary>A machine that moves on events alone, and so enters its first state at once.</summary>
public class EventStateMachine : StateMachine
{
    public EventStateMachine(params State[] states) : base(states)
    {
        if (states.Length == 0)
            throw new ArgumentException("You must specify at least one state!");

        FixedTick(0);
    }
}

public static class EventStateMachineExtensions
{
    /// <summary>Raises the event and ticks twice: once to leave the state, once to enter its successor.</summary>
    public static void Fire(this EventStateMachine machine, Action? transitionEvent)
    {
        transitionEvent?.Invoke();
        machine.FixedTick(Time.FixedStep);
        machine.FixedTick(Time.FixedStep);
    }
}
