using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Fennick;

/// <summary>A view of a dictionary that refuses changes. What its owner changes shows through.</summary>
[DebuggerTypeProxy(typeof(ReadOnlyDictionaryDebugView<,>))]
public sealed class ReadOnlyDictionary<TKey, TValue>(IDictionary<TKey, TValue> dictionaryToWrap)
    : IDictionary<TKey, TValue>, ICollection
{
    private readonly IDictionary<TKey, TValue> source =
        dictionaryToWrap ?? throw new ArgumentNullException(nameof(dictionaryToWrap));

    public int Count => source.Count;
    public ICollection<TKey> Keys => source.Keys;
    public ICollection<TValue> Values => source.Values;
    public bool IsReadOnly => true;
    public bool IsSynchronized => false;
    public object SyncRoot { get; } = (dictionaryToWrap as ICollection)?.SyncRoot ?? new();

    public TValue this[TKey key] { get => source[key]; set => throw Refusal(); }

    public bool ContainsKey(TKey key) => source.ContainsKey(key);
    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => source.TryGetValue(key, out value);
    public bool Contains(KeyValuePair<TKey, TValue> item) => source.Contains(item);
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => source.CopyTo(array, arrayIndex);
    public void CopyTo(Array array, int index) => source.ToArray().CopyTo(array, index);
    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => source.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(TKey key, TValue value) => throw Refusal();
    public void Add(KeyValuePair<TKey, TValue> item) => throw Refusal();
    public bool Remove(TKey key) => throw Refusal();
    public bool Remove(KeyValuePair<TKey, TValue> item) => throw Refusal();
    public void Clear() => throw Refusal();

    private static NotSupportedException Refusal() => new("This Dictionary is read-only");
}

public sealed class ReadOnlyDictionaryDebugView<TKey, TValue>(ReadOnlyDictionary<TKey, TValue> dictionary)
{
    private readonly ReadOnlyDictionary<TKey, TValue> shown = dictionary ?? throw new ArgumentNullException(nameof(dictionary));

    [DebuggerBrowsable(DebuggerBrowsableState.RootHidden)]
    public KeyValuePair<TKey, TValue>[] Items => [.. shown];
}

public static class DictionaryExtensions
{
    public static ReadOnlyDictionary<TKey, TValue> ToReadOnly<TKey, TValue>(this IDictionary<TKey, TValue> dictionary) =>
        new(dictionary);
}
