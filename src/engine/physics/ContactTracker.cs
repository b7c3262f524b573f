/*
 * Turns solver contacts and trigger overlaps into calls to listeners, in two phases that run in
 * turn after each step. Collect fills the meetings and sorts them by pair. Report keeps one entry
 * for each pair and compares the result with the last step's list to see what began, goes on or
 * ended. Both pair lists stay sorted, as the binary searches need.
 */
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;

namespace Trusswright.Engine;

/// <summary>
/// Finds out what touches and overlaps after a step, and tells the listeners. Calls come in the order in which the colliders
/// were made, never in the solver's, so that a run repeats exactly.
/// </summary>
internal sealed class ContactTracker(PhysicsSystem physics)
{
    /// <summary>A contact's usage mask has one bit for each point that is valid now, then one for each that was solved.</summary>
    private const int SolvedBitsShift = 4;

    private readonly List<Meeting> meetings = [];
    private readonly List<Collider> visitors = [];
    private List<Pair> previous = [];
    private List<Pair> current = [];

    private enum Notice { Hit, Contact, Entered, Occupied, Left }

    public void Collect()
    {
        meetings.Clear();
        foreach (ref var contact in physics.Solver.RawData.ActiveContacts)
            AddContact(ref contact);
        var hasVisitors = false;
        foreach (var collider in physics.Colliders)
        {
            if (!collider.IsTrigger)
                continue;

            if (!hasVisitors)
                physics.Queries.GatherVisitors();
            hasVisitors = true;
            AddVisitors(collider);
        }
        // The pair comes first, so that its meetings lie side by side for Report. List.Sort is not
        // stable, so the rank ends in shape keys and point index, which settle equal impulses.
        meetings.Sort(static (a, b) => a.Pair.CompareTo(b.Pair) is not 0 and var order ? order : a.Rank.CompareTo(b.Rank));
    }

    public void Report()
    {
        (previous, current) = (current, previous);
        current.Clear();
        foreach (var meeting in meetings)
        {
            // A mesh meets a collider once for each triangle; the first is the strongest.
            if (current.Count > 0 && current[^1] == meeting.Pair)
                continue;

            current.Add(meeting.Pair);
            // A negative result means that the pair was absent a step ago; it then gets Hit or
            // Entered before Contact or Occupied.
            if (previous.BinarySearch(meeting.Pair) < 0)
                TellBoth(meeting.Pair.IsOverlap ? Notice.Entered : Notice.Hit, meeting.Collision);
            TellBoth(meeting.Pair.IsOverlap ? Notice.Occupied : Notice.Contact, meeting.Collision);
        }
        // Pairs that only touched end without a notice. An overlap whose collider was destroyed is
        // still found here, since the old list keeps it.
        foreach (var pair in previous)
        {
            if (pair.IsOverlap && current.BinarySearch(pair) < 0)
                TellBoth(Notice.Left, Overlap(pair.Older, pair.Newer));
        }
    }

    private static Collision Overlap(Collider a, Collider b) => new() { Own = a, Other = b };

    private static void TellBoth(Notice notice, in Collision collision)
    {
        Tell(notice, collision);
        Tell(notice, collision.Mirrored);
    }

    private static void Tell(Notice notice, in Collision collision)
    {
        var own = collision.Own;
        using var _ = ScratchList<Behaviour>.Borrow(out var listeners);
        own.SceneObject.GetAll(listeners);
        if (own.Body is { } body && body.SceneObject != own.SceneObject)
            body.SceneObject.GetAll(listeners);

        foreach (var listener in listeners)
        {
            try
            {
                // Checked before each call, since an earlier listener may have destroyed either
                // side. Only Left goes out when the other collider is gone.
                if (listener.IsLive && own.IsLive && (collision.Other.IsLive || notice == Notice.Left))
                    Call(listener, notice, collision);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, listener);
            }
        }
    }

    private static void Call(Behaviour listener, Notice notice, in Collision collision)
    {
        switch (notice)
        {
            case Notice.Hit: (listener as IHitListener)?.OnHit(collision); break;
            case Notice.Contact: (listener as IContactListener)?.OnContact(collision); break;
            case Notice.Entered: (listener as ITriggerListener)?.OnTriggerEntered(collision.Other); break;
            case Notice.Occupied: (listener as ITriggerListener)?.OnTriggerOccupied(collision.Other); break;
            case Notice.Left: (listener as ITriggerListener)?.OnTriggerLeft(collision.Other); break;
        }
    }

    private void AddContact(ref ContactData contact)
    {
        var (first, second) = physics.CollidersOf(contact.Key);
        // The normal and RelativePosition1 are seen from Body1, so first must be the collider that
        // Body1 carries, whatever the key's order.
        if (!Unsafe.AreSame(ref contact.Body1.Data, ref first.Carrier!.Data))
            (first, second) = (second, first);

        // A collider without a body counts as at rest. As second becomes Own, a mover at 5 against
        // a wall gives the wall 5 and, mirrored, the mover -5.
        var relativeVelocity = (first.Body?.VelocityBeforeStep ?? default) - (second.Body?.VelocityBeforeStep ?? default);
        ReadOnlySpan<ContactData.Contact> points = [contact.Contact0, contact.Contact1, contact.Contact2, contact.Contact3];
        for (var i = 0; i < points.Length; i++)
        {
            // With a mask of 0b0010_0011, points 0 and 1 are valid but only point 1 was solved, so
            // it alone is added.
            if ((contact.UsageMask >> (SolvedBitsShift + i) & 1) == 0)
                continue;

            var point = points[i];
            var position = contact.Body1.Data.Position + point.RelativePosition1;
            meetings.Add(new(
                Pair.Of(first, second, isOverlap: false),
                new(second, first, position, point.Normal, relativeVelocity),
                (-point.Impulse, contact.Key.Key1, contact.Key.Key2, i)));
        }
    }

    private void AddVisitors(Collider trigger)
    {
        visitors.Clear();
        physics.Queries.FindVisitors(trigger, visitors);
        foreach (var visitor in visitors)
            meetings.Add(new(Pair.Of(trigger, visitor, isOverlap: true), Overlap(trigger, visitor), default));
    }

    /// <summary>
    /// The rank sorts upwards, so it holds the impulse negated: 8 becomes -8 and precedes -3.
    /// Overlaps have no impulse and keep the default.
    /// </summary>
    private readonly record struct Meeting(Pair Pair, Collision Collision, (float, ulong, ulong, int) Rank);

    private readonly record struct Pair(Collider Older, Collider Newer, bool IsOverlap) : IComparable<Pair>
    {
        /// <summary>
        /// Sorting by Id makes both orders one pair: 7 with 3 gives (3, 7), as does 3 with 7.
        /// </summary>
        public static Pair Of(Collider a, Collider b, bool isOverlap) =>
            a.Id < b.Id ? new(a, b, isOverlap) : new(b, a, isOverlap);

        public int CompareTo(Pair other) =>
            (Older.Id, Newer.Id, IsOverlap).CompareTo((other.Older.Id, other.Newer.Id, other.IsOverlap));
    }
}
