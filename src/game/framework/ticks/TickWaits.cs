/*
 * Supplies the waits that a TickRoutine's enumerator can yield. TickRoutine passes its time step
 * to an unfinished wait, and moves the enumerator on in the first tick that finds it finished. The
 * time and frame waits count down in Tick, while the event waits ignore it and are finished by
 * handlers attached in their constructors.
 */
namespace Fennick.Routines.TickRoutines;

public interface ITickWaitFor
{
    bool Finished { get; }

    void Tick(float deltaTime);
}

public sealed class TickWaitForSeconds(float time) : WaitInstruction, ITickWaitFor
{
    public float WaitTime { get; private set; } = time;

    public bool Finished => WaitTime <= 0;

    /// <summary>
    /// A wait of 0.5 with ticks of 0.2 is over after three, at about -0.1; the fourth resumes the
    /// routine, and the excess is dropped.
    /// </summary>
    public void Tick(float deltaTime) => WaitTime -= deltaTime;
}

public sealed class TickWaitForFrames(int frames) : WaitInstruction, ITickWaitFor
{
    public int WaitFrames { get; private set; } = frames;

    /// <summary>The tick that resumes the routine is the last of the count.</summary>
    public bool Finished => WaitFrames < 2;

    /// <summary>
    /// From 3, two ticks count down to 1 and the third resumes the routine.
    /// </summary>
    public void Tick(float deltaTime) => WaitFrames--;
}

public sealed class TickWaitForEvent : WaitInstruction, ITickWaitFor
{
    /// <summary>
    /// Attached at construction, so an event raised before the routine yields this wait counts too.
    /// </summary>
    public TickWaitForEvent(ref Action? watched) => watched += () => Finished = true;

    public bool Finished { get; private set; }

    public void Tick(float deltaTime) { }
}

/// <summary>Relays an event, so that it can be handed to a <see cref="TickWaitForBranchingEvents"/>.</summary>
public sealed class TickBranchingEvent
{
    public TickBranchingEvent(ref Action? watched) => watched += () => BranchingEvent?.Invoke();

    public event Action? BranchingEvent;
}

public sealed class TickWaitForEventsResult
{
    public int eventIndex;
}

/// <summary>Waits for the first of several events, and tells which it was.</summary>
public sealed class TickWaitForBranchingEvents : WaitInstruction, ITickWaitFor
{
    private const int MaxEvents = 16;

    private readonly TickWaitForEventsResult first = new();

    public TickWaitForBranchingEvents(out TickWaitForEventsResult result, params TickBranchingEvent[] events)
    {
        // The caller gets the object itself, since an out parameter cannot be written after the
        // constructor has returned. Its index means something only once the wait is finished.
        result = first;
        if (events.Length > MaxEvents)
            Log.Error($"Only {MaxEvents} events supported.");
        foreach (var (index, branch) in events.Take(MaxEvents).Index())
            branch.BranchingEvent += () => Finish(index);
    }

    public bool Finished { get; private set; }

    public void Tick(float deltaTime) { }

    private void Finish(int index)
    {
        // Later events must not overwrite the index of the first.
        if (!Finished)
            (first.eventIndex, Finished) = (index, true);
    }
}
