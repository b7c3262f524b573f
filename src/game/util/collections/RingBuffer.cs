namespace Fennick;

/// <summary>Keeps the latest items, and gives them oldest first.</summary>
public sealed class RingBuffer<T>(int size) : IEnumerable<T>
{
    private readonly Queue<T> items =
        size > 0 ? [] : throw new ArgumentOutOfRangeException(nameof(size), "The size must be greater than zero!");

    public void Add(T item)
    {
        items.Enqueue(item);
        if (items.Count > size)
            items.Dequeue();
    }

    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

public sealed class HashSet_Flash<T> : HashSet<T>;
