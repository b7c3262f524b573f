/*
 * Keeps preferences as four lists of key and value pairs, one list for each value type, together
 * with a small versioned header. The typed methods of the profile all go through the generic
 * IndexOf, Get and Set, which search a list from its start. One key may stand in several lists, as
 * each type is looked up in its own. Describe names the fields by number, and each pair describes
 * its own key and value.
 */
using System.Runtime.CompilerServices;

public sealed class XBPlayerPrefsProfileHeader : ISaveRecord
{
    public enum Version { Initial = 1 }

    public Version version = Version.Initial;

    public void Describe(RecordFields fields) => fields.Enumeration(1, ref version);
}

/// <summary>The console editions' preferences. A key that is set again moves to the end of its list.</summary>
public sealed class XBPlayerPrefsProfile : ISaveRecord
{
    public List<PreferencePair<bool>> boolprefs = [];
    public List<PreferencePair<string>> stringprefs = [];
    public List<PreferencePair<int>> intprefs = [];
    public List<PreferencePair<float>> floatprefs = [];

    public bool BoolExists(string? key) => IndexOf(boolprefs, key) >= 0;

    public bool StringExists(string? key) => IndexOf(stringprefs, key) >= 0;

    public bool IntExists(string? key) => IndexOf(intprefs, key) >= 0;

    public bool FloatExists(string? key) => IndexOf(floatprefs, key) >= 0;

    /// <summary>
    /// A missing key gives false here, an empty string, or -1 for numbers. Since these can also be
    /// stored values, a caller that must tell the difference asks the matching Exists method.
    /// </summary>
    public bool GetBool(string? key) => Get(boolprefs, key, fallback: false);

    public string? GetString(string? key) => Get(stringprefs, key, fallback: "");

    public int GetInt(string? key) => Get(intprefs, key, fallback: -1);

    public float GetFloat(string? key) => Get(floatprefs, key, fallback: -1);

    public void SetBool(string? key, bool value) => Set(boolprefs, key, value);

    public void SetString(string? key, string? value) => Set(stringprefs, key, value);

    public void SetInt(string? key, int value) => Set(intprefs, key, value);

    public void SetFloat(string? key, float value) => Set(floatprefs, key, value);

    public void Describe(RecordFields fields)
    {
        fields.List(1, boolprefs);
        fields.List(2, stringprefs);
        fields.List(3, intprefs);
        fields.List(4, floatprefs);
    }

    /// <summary>
    /// Gives -1 for a missing key. Keys are compared exactly, including case, and a null key
    /// matches a pair whose key is null.
    /// </summary>
    private static int IndexOf<T>(List<PreferencePair<T>> pairs, string? key) => pairs.FindIndex(pair => pair.key == key);

    private static T? Get<T>(List<PreferencePair<T>> pairs, string? key, T fallback) =>
        IndexOf(pairs, key) is >= 0 and var index ? pairs[index].value : fallback;

    private static void Set<T>(List<PreferencePair<T>> pairs, string? key, T? value)
    {
        // Removing the old pair before adding the new one keeps a key from being listed twice by
        // Set. The pair is a struct, so the list's element has to be replaced rather than changed
        // through a copy.
        if (IndexOf(pairs, key) is >= 0 and var index)
            pairs.RemoveAt(index);
        pairs.Add(new() { key = key, value = value });
    }
}

/// <summary>A key with a bool, int, float or string. Unlike other fields, the value is written even when it is zero.</summary>
public struct PreferencePair<T> : ISaveRecord
{
    public string? key;
    public T? value;

    public void Describe(RecordFields fields)
    {
        fields.Text(1, ref key);
        // The tests find out which type T is, and Unsafe.As then passes the field itself by
        // reference, without converting or boxing it, so that Describe can also fill it in. A null
        // string matches none of the tests and ends in the last branch. That branch treats the
        // value as a string, so a pair of any further type needs a branch of its own before it.
        if (value is bool)
            fields.Bool(2, ref Unsafe.As<T, bool>(ref value), unwritten: null);
        else if (value is int)
            fields.Int(2, ref Unsafe.As<T, int>(ref value), unwritten: null);
        else if (value is float)
            fields.Float(2, ref Unsafe.As<T, float>(ref value), unwritten: null);
        else
            fields.Text(2, ref Unsafe.As<T?, string?>(ref value));
    }
}
