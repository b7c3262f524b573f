/*
 * Keeps postponed calls in a list that Run goes through, making those that are due. Calls may add
 * or cancel others meanwhile: Cancel only blanks entries, so indices hold, and Run removes the
 * blanks at its end.
 */
namespace Trusswright.Engine;

/// <summary>The calls that behaviours have put off. A repeating call is made at most once a frame.</summary>
internal sealed class DelayedCalls
{
    private readonly List<Entry> entries = [];

    public void Add(Behaviour owner, Action call, float delay, float? interval) =>
        entries.Add(new(owner, call, Time.Now + delay, interval));

    public void Cancel(Behaviour owner, Action? call)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].Owner == owner && (call is null || entries[i].Call == call))
                entries[i] = default;
        }
    }

    public void Run()
    {
        // The count is fixed first, so calls added during this pass wait for the next.
        for (int i = 0, count = entries.Count; i < count; i++)
        {
            var entry = entries[i];
            if (!entry.Owner.Exists() || entry.DueTime > Time.Now)
                continue;

            // Updated before the call, so that the call can cancel its own repetition. Counting
            // from the due time avoids drift: due at 1.0 with interval 0.1, a call made at 1.05 is
            // next due at 1.1.
            entries[i] = entry.Interval is { } interval ? entry with { DueTime = entry.DueTime + interval } : default;
            try
            {
                entry.Call();
            }
            catch (Exception exception)
            {
                Log.Exception(exception, entry.Owner);
            }
        }
        entries.RemoveAll(static entry => !entry.Owner.Exists());
    }

    private readonly record struct Entry(Behaviour? Owner, Action Call, double DueTime, float? Interval);
}
