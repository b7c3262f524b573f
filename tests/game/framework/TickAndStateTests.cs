/*
 * Checks tick routines and event-driven state machines, which are advanced by explicit calls and
 * need no host. The fields opened and closed serve as events: the code under test hooks into them
 * by ref, and the tests invoke or pass the delegates.
 */
using Fennick.Routines.TickRoutines;
using Fennick.StateMachineKit;

namespace Trusswright.Tests;

public class TickAndStateTests
{
    private Action? opened = () => { };
    private Action? closed;

    [Fact]
    public void ATickRoutineGoesOnInTheTickAfterItsWaitHasEnded()
    {
        var tick = 0;
        List<int> resumedAt = [];
        var routine = new TickRoutine(Story());

        while (routine.Tick(0.25f))
        {
            // Both events fire together, closed first. It is the second one given to the wait,
            // hence eventIndex 1.
            if (++tick == 12)
                (closed + opened)!();
        }

        // tick counts finished calls, so 5 means the sixth call: four quarters make up the second,
        // and a later call goes on. The event fired after call 12 is noticed in the thirteenth.
        Assert.Equal([5, 8, 12], resumedAt);

        IEnumerator Story()
        {
            yield return new TickWaitForSeconds(1);
            resumedAt.Add(tick);
            yield return new TickWaitForFrames(3);
            resumedAt.Add(tick);
            yield return new TickWaitForBranchingEvents(out var first, new(ref opened), new(ref closed));
            resumedAt.Add(tick);
            Assert.Equal(1, first.eventIndex);
        }
    }

    [Fact]
    public void AMachineFollowsEventsAndTimeToItsEnd()
    {
        List<string> calls = [];
        var shut = new State("Shut", enter: Enter, exit: Exit);
        var open = new FrameTimedState("Open", frames: 3, enter: Enter, exit: Exit);
        shut.AddEventStateTransition(open, ref opened);
        // An event raised before the machine exists must not be remembered: the next Tick leaves
        // it in Shut.
        opened!();
        var machine = new EventStateMachine(shut, open);
        machine.Tick(1);
        Assert.Equal("Shut", machine.CurrentStateId);

        machine.Fire(opened);

        Assert.Equal(StateMachine.StateMachineResults.Running, machine.FixedTick(Time.FixedStep));
        Assert.Equal(StateMachine.StateMachineResults.Finished, machine.FixedTick(Time.FixedStep));
        Assert.Equal(["enter Shut", "exit Shut", "enter Open", "exit Open"], calls);
        Assert.StartsWith("digraph finite_state_machine {\n    rankdir=LR;\n    size=\"8,5\"\n    node [shape = circle];\n"
            + "    _nil [style=\"invis\"];\n        _nil", machine.GetGraphViz());
        // The label is the name of the method behind opened, a lambda in a field initializer and
        // so part of the constructor. Open has no transition of its own and leads to the end.
        Assert.EndsWith("_nil -> Shut;\n        Shut -> Open[ label = \".ctor\" ];\n        Open -> _nil[ label = \"\" ];\n}",
            machine.GetGraphViz());

        void Enter(State state) => calls.Add($"enter {state.Id}");
        void Exit(State state) => calls.Add($"exit {state.Id}");
    }
}
