/// <summary>
/// A record of a save file. One list of its fields serves for writing and for reading, so the two cannot drift apart.
/// </summary>
public interface ISaveRecord
{
    /// <summary>Names each field, in ascending order of number. Numbers are permanent: players' files hold them.</summary>
    void Describe(RecordFields fields);
}

/// <summary>What a record names its fields to: a writer, which takes their values, or a reader, which fills them.</summary>
public abstract class RecordFields
{
    /// <summary>Left out when it has the value <paramref name="unwritten"/>; with null, it is always written.</summary>
    public abstract void Int(int number, ref int value, int? unwritten = 0);

    /// <inheritdoc cref="Int"/>
    public abstract void Bool(int number, ref bool value, bool? unwritten = false);

    /// <inheritdoc cref="Int"/>
    public abstract void Float(int number, ref float value, float? unwritten = 0);

    /// <summary>A whole number of any other width. Left out when 0.</summary>
    public abstract void Integer<T>(int number, ref T value) where T : struct, IBinaryInteger<T>;

    /// <summary>Left out when 0, which need not be a member; any other value must be one.</summary>
    public abstract void Enumeration<T>(int number, ref T value) where T : struct, Enum;

    /// <summary>Left out when null. An empty text is written.</summary>
    public abstract void Text(int number, ref string? value);

    /// <summary>Left out when zero.</summary>
    public abstract void Duration(int number, ref TimeSpan value);

    /// <summary>Always written.</summary>
    public abstract void Value<T>(int number, ref T value) where T : struct, ISaveRecord;

    /// <summary>Left out when null.</summary>
    public abstract void Record<T>(int number, ref T? record) where T : class, ISaveRecord, new();

    /// <summary>A record that other fields may hold too: written in full once, and one object again after reading.</summary>
    public abstract void Shared<T>(int number, ref T? record) where T : class, ISaveRecord, new();

    /// <summary>A null among the records is an error, unless it is to be skipped.</summary>
    public abstract void List<T>(int number, List<T> records, bool skipsNulls = false) where T : ISaveRecord, new();

    public abstract void SharedList<T>(int number, List<T> records) where T : class, ISaveRecord, new();

    /// <summary>For a field that starts with a record. Reading never takes one away.</summary>
    public void PresentRecord<T>(int number, ref T record) where T : class, ISaveRecord, new() => Record(number, ref record!);

    /// <summary>For a field that starts with a text. Reading never takes one away.</summary>
    public void PresentText(int number, ref string value) => Text(number, ref value!);
}

/// <summary>The fields of the message that stands in for a shared record.</summary>
internal static class NetObjectProxy
{
    public const int ExistingObjectKey = 1;
    public const int NewObjectKey = 2;
    public const int Payload = 10;
}
