namespace Trusswright.Desktop;

/// <summary>
/// The GPU's copies of the engine's objects. Each is made on first use, and let go when it has lain unused for a while.
/// </summary>
internal sealed class GpuCache<TKey, TValue>(Func<TKey, TValue> create) where TKey : notnull where TValue : IDisposable
{
    private readonly Dictionary<TKey, TValue> copies = [];
    private readonly HashSet<TKey> used = [];

    public TValue this[TKey key]
    {
        get
        {
            if (!copies.TryGetValue(key, out var copy))
                copies[key] = copy = create(key);
            used.Add(key);
            return copy;
        }
    }

    /// <summary>Releases what was not asked for since the last sweep.</summary>
    public void Sweep()
    {
        foreach (var (key, copy) in copies)
        {
            if (!used.Contains(key) && copies.Remove(key))
                copy.Dispose();
        }
        used.Clear();
    }
}
