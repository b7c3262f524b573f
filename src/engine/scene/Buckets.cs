/*
 * Keeps one linked list per key, and callers hold on to the nodes, so that an entry can be removed
 * without a search.
 */
namespace Trusswright.Engine;

/// <summary>Items grouped by key, in the order of adding, with removal in constant time. Empty groups are recycled.</summary>
internal sealed class Buckets<TKey, TItem> where TKey : notnull
{
    private readonly Dictionary<TKey, Bucket> buckets = [];
    private readonly Stack<Bucket> spares = [];

    public LinkedListNode<TItem>? First(TKey key) => buckets.TryGetValue(key, out var bucket) ? bucket.First : null;

    public void Add(TKey key, LinkedListNode<TItem> entry)
    {
        if (!buckets.TryGetValue(key, out var bucket))
        {
            buckets[key] = bucket = spares.TryPop(out var spare) ? spare : new();
            bucket.Key = key;
        }
        bucket.AddLast(entry);
    }

    public void Remove(LinkedListNode<TItem>? entry)
    {
        // The node itself leads to its bucket, so removal works even after the item's name or tag
        // has changed. A null or unlisted node is ignored.
        if (entry?.List is not Bucket bucket)
            return;

        bucket.Remove(entry);
        if (bucket.Count == 0 && buckets.Remove(bucket.Key))
            spares.Push(bucket);
    }

    private sealed class Bucket : LinkedList<TItem>
    {
        public TKey Key = default!;
    }
}
