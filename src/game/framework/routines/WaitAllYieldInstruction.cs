/*
 * Joins awaitables by keeping a list of the pending ones. Add subscribes Check to each unfinished
 * awaitable, and Check sets Done when the list empties or Error at the first failure. Done is not
 * final: adding a pending awaitable turns it back to Yielding, without raising StateChanged.
 */
namespace Fennick.Routines.CustomRoutines;

/// <summary>Done while none of its awaitables is pending; in Error for good as soon as one of them fails.</summary>
public sealed class WaitAllYieldInstruction(int capacity = 2) : IYield
{
    private readonly List<IYield> pending = new(capacity);

    public WaitAllYieldInstruction(params IYield?[] awaitables) : this(awaitables.Length)
    {
        foreach (var awaitable in awaitables)
            Add(awaitable);
    }

    public event Action<IYield>? StateChanged;

    public YieldState State { get; private set; } = YieldState.Done;

    public static WaitAllYieldInstruction operator +(WaitAllYieldInstruction all, IYield? awaitable)
    {
        all.Add(awaitable);
        return all;
    }

    public void Add(IYield? awaitable)
    {
        if (awaitable is null or { State: YieldState.Done } || State == YieldState.Error)
            return;

        if (awaitable.State == YieldState.Error)
        {
            // Nothing is subscribed to it, so Check is called directly to drop the others and
            // raise StateChanged.
            Check(awaitable);
            return;
        }

        State = YieldState.Yielding;
        pending.Add(awaitable);
        awaitable.StateChanged += Check;
    }

    private void Check(IYield awaitable)
    {
        var before = State;
        if (awaitable.State == YieldState.Done && pending.Remove(awaitable))
        {
            awaitable.StateChanged -= Check;
            if (pending.Count == 0)
                State = YieldState.Done;
        }
        else if (awaitable.State == YieldState.Error)
        {
            pending.ForEach(each => each.StateChanged -= Check);
            pending.Clear();
            State = YieldState.Error;
        }

        // With two pending, the first to finish leaves Yielding unchanged and stays silent; the
        // second raises the event.
        if (State != before)
            StateChanged?.Invoke(this);
    }
}
