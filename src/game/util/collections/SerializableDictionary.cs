namespace Fennick;

/// <summary>A dictionary of two parallel lists, which content can give. The first of equal keys counts.</summary>
[SettingGroup]
public class SerializableDictionary<TKey, TValue> where TKey : IEquatable<TKey>
{
    public List<TKey> keys = [];
    public List<TValue?> values = [];

    /// <summary>Reading a missing key adds it, with the default value.</summary>
    public TValue? this[TKey key]
    {
        get => values[IndexOrAdd(key)];
        set => values[IndexOrAdd(key)] = value;
    }

    public void Add(TKey key, TValue? value)
    {
        keys.Add(key);
        values.Add(value);
    }

    public bool ContainsKey(TKey key) => keys.Contains(key);

    public bool TryGetValue(TKey key, out TValue? value)
    {
        var index = keys.IndexOf(key);
        value = index >= 0 ? values[index] : default;
        return index >= 0;
    }

    public void Clear()
    {
        keys.Clear();
        values.Clear();
    }

    private int IndexOrAdd(TKey key)
    {
        if (!ContainsKey(key))
            Add(key, default);
        return keys.IndexOf(key);
    }
}
