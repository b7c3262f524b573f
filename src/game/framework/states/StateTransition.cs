namespace Fennick.StateMachineKit;

/// <summary>A way out of a state. Without a successor it ends the machine.</summary>
public class StateTransition(State? successor, StateTransition.Condition transitionCondition, string name = "")
{
    public delegate bool Condition();

    public string name { get; protected set; } = name;

    public State? Successor => successor;

    public Condition TransitionCondition { get; protected init; } = transitionCondition;

    public virtual void ResetTransition() { }
}

/// <summary>Is taken once an event has been raised while its owner was running.</summary>
public class EventStateTransition : StateTransition
{
    private bool hasFired;

    public EventStateTransition(State owner, State? successor, ref Action? transitionEvent) : base(successor, () => false)
    {
        if (transitionEvent is null)
        {
            Log.Warning("no transition event provided");
            return;
        }

        // The compiler names a lambda "<Owner>b__0", after the member that it is written in.
        name = transitionEvent.GetInvocationList()[0].Method.Name.TrimStart('<').Split('>')[0];
        TransitionCondition = () => hasFired;
        transitionEvent += () => hasFired |= owner.IsRunning;
    }

    public override void ResetTransition() => hasFired = false;
}

public static class StateExtensions
{
    public static EventStateTransition CreateEventStateTransition(
        this State state, State? successor, ref Action? transitionEvent) =>
        new(state, successor, ref transitionEvent);

    public static void AddTransition(this State state, StateTransition transition) =>
        state.SetTransitions([.. state.GetTransitions(), transition]);

    public static void AddEventStateTransition(this State state, State? successor, ref Action? transitionEvent) =>
        state.AddTransition(state.CreateEventStateTransition(successor, ref transitionEvent));
}
