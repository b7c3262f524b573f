namespace Fennick;

/// <summary>Hands out the smallest item first, and equal ones in the order of adding. Items can be withdrawn.</summary>
public sealed class SimplePriorityQueue<T> where T : IComparable<T>
{
    private readonly PriorityQueue<long, (T Item, long Ticket)> heap = new();
    private readonly HashSet<long> validTickets = [];
    private long lastTicket;

    public bool IsEmpty => validTickets.Count == 0;

    /// <summary>Returns the ticket with which the item can be withdrawn.</summary>
    public long Add(T item)
    {
        if (IsEmpty)
            heap.Clear();

        var ticket = ++lastTicket;
        heap.Enqueue(ticket, (item, ticket));
        validTickets.Add(ticket);
        return ticket;
    }

    /// <summary>The item stays in the heap and is skipped when its turn comes.</summary>
    public void Remove(long ticket) => validTickets.Remove(ticket);

    public T Dequeue()
    {
        while (heap.TryDequeue(out var ticket, out var entry))
        {
            if (validTickets.Remove(ticket))
                return entry.Item;
        }
        throw new InvalidOperationException("The queue is empty.");
    }
}
