namespace Fennick.StateMachineKit;

/// <summary>Mirrors a machine's current state where the debug tools can see it.</summary>
public sealed class StateMachineDebugger : Behaviour
{
    public StateMachine? stateMachine { get; set; }

    public string currentState { get; private set; } = "";

    protected override void OnUpdate() => currentState = stateMachine?.CurrentStateId ?? "(State machine not set)";
}

public static class StateMachineExtensions
{
    /// <summary>The machine in the DOT graph language. A transition that ends the machine leads to the invisible node.</summary>
    public static string GetGraphViz(this StateMachine machine) => string.Join('\n',
    [
        "digraph finite_state_machine {",
        "    rankdir=LR;",
        "    size=\"8,5\"",
        "    node [shape = circle];",
        "    _nil [style=\"invis\"];",
        .. machine.GetStates().Take(1).Select(first => $"        _nil -> {first.Id};"),
        .. machine.GetStates().SelectMany(state => state.GetTransitions(), (state, transition) =>
            $"        {state.Id} -> {transition.Successor?.Id ?? "_nil"}[ label = \"{transition.name}\" ];"),
        "}",
    ]);
}
