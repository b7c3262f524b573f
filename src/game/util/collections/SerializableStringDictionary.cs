namespace Fennick;

/// <summary>Texts by key, as a list that content can give. The first of equal keys counts.</summary>
[SettingGroup]
public class SerializableStringDictionary
{
    public List<StringKeyValuePair> data = [];

    /// <summary>Reading a missing key adds it, without a value.</summary>
    public string? this[string? key]
    {
        get => FindOrAdd(key).value;
        set => FindOrAdd(key).value = value;
    }

    public void Add(string? key, string? value) => data.Add(new() { key = key, value = value });

    public bool ContainsKey(string? key) => Find(key) is not null;

    public bool TryGetString(string? key, out string? value)
    {
        var entry = Find(key);
        value = entry?.value;
        return entry is not null;
    }

    public bool Remove(string? key) => Find(key) is { } entry && data.Remove(entry);

    private StringKeyValuePair? Find(string? key) => data.Find(entry => entry.key == key);

    private StringKeyValuePair FindOrAdd(string? key)
    {
        if (!ContainsKey(key))
            Add(key, null);
        return Find(key)!;
    }
}

[SettingGroup]
public sealed class StringKeyValuePair
{
    public string? key;
    public string? value;
}
