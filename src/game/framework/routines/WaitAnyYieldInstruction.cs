/*
 * Races awaitables: Add subscribes Check to each, and the first found finished sets First and
 * State, ends the other subscriptions and raises StateChanged.
 */
namespace Fennick.Routines.CustomRoutines;

/// <summary>Finishes with the state of the first of its awaitables that finishes.</summary>
public sealed class WaitAnyYieldInstruction : IYield
{
    private readonly List<IYield> pending = [];

    public WaitAnyYieldInstruction(params IYield[] awaitables)
    {
        foreach (var awaitable in awaitables)
            Add(awaitable);
    }

    public event Action<IYield>? StateChanged;

    public YieldState State { get; private set; }

    public IYield? First { get; private set; }

    public void Add(IYield awaitable)
    {
        if (this.IsFinished())
            return;

        pending.Add(awaitable);
        awaitable.StateChanged += Check;
        // One that has already finished may raise no further event, so it is checked at once.
        Check(awaitable);
    }

    private void Check(IYield awaitable)
    {
        if (!awaitable.IsFinished() || !pending.Contains(awaitable!))
            return;

        First = awaitable;
        pending.ForEach(each => each.StateChanged -= Check);
        pending.Clear();
        // Copied during the event, as a YieldAutoReset is Done only while it fires.
        State = awaitable!.State;
        StateChanged?.Invoke(this);
    }
}
