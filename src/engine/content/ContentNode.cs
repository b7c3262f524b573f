using System.Globalization;

namespace Trusswright.Engine;

/// <summary>A fault in a content file. The message begins with the file and the line.</summary>
public sealed class ContentException(string message) : Exception(message);

/// <summary>A value in a content file that remembers where it was written. Nodes never change, so worlds share them.</summary>
public abstract record ContentNode(string File, int Line)
{
    public virtual string Text => throw Error("Expected a single value.");

    public virtual IReadOnlyList<ContentNode> Items => throw Error("Expected a list.");

    /// <summary>This node as a map; an empty value counts as an empty map.</summary>
    public ContentMap Map => this as ContentMap ?? (IsEmpty ? new(File, Line, []) : throw Error("Expected keys with values."));

    /// <summary>True for a key without a value, and for <c>null</c>.</summary>
    public virtual bool IsEmpty => false;

    public float Number => float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        ? number
        : throw Error($"'{Text}' is not a number.");

    /// <summary>Reads any kind of setting, except references to other objects of the same scene.</summary>
    public T Read<T>() => (T)ValueReader.Standalone.Read(this, typeof(T))!;

    public ContentException Error(string message) => new($"{File}:{Line}: {message}");
}

public sealed record ContentScalar(string File, int Line, string Value, bool IsQuoted) : ContentNode(File, Line)
{
    public override string Text => Value;

    public override bool IsEmpty => !IsQuoted && Value is ("" or "null");
}

public sealed record ContentList(string File, int Line, IReadOnlyList<ContentNode> Values) : ContentNode(File, Line)
{
    public override IReadOnlyList<ContentNode> Items => Values;
}

public readonly record struct ContentEntry(ContentScalar Key, ContentNode Value)
{
    public string Name => Key.Text;
}

/// <summary>Keys with values, in the order written.</summary>
public sealed record ContentMap(string File, int Line, IReadOnlyList<ContentEntry> Entries) : ContentNode(File, Line)
{
    public ContentNode this[string key] => Find(key) ?? throw Error($"'{key}' is missing.");

    public ContentNode? Find(string key)
    {
        foreach (var entry in Entries)
        {
            if (entry.Name == key)
                return entry.Value;
        }
        return null;
    }

    public T Read<T>(string key, T fallback) => Find(key) is { } value ? value.Read<T>() : fallback;

    /// <summary>Fails on any key but the given ones, so that a typing mistake does not pass unseen.</summary>
    public ContentMap Allow(params ReadOnlySpan<string> keys)
    {
        foreach (var entry in Entries)
        {
            if (!keys.Contains(entry.Name))
                throw entry.Key.Error($"Unknown key '{entry.Name}'. Known here: {string.Join(", ", keys)}.");
        }
        return this;
    }

    public ContentMap Without(params string[] keys) =>
        this with { Entries = [.. Entries.Where(entry => !keys.Contains(entry.Name))] };
}
