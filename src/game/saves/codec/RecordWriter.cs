/*
 * Turns a record into Protocol Buffers bytes by running the same description twice over one
 * writer. Describe calls back into the field methods, which write a tag and a value or leave the
 * field out, and nested records recurse the same way. The measuring pass stores each message's
 * length in the order the messages begin, and the writing pass takes the lengths in that order
 * into an array of exactly the measured size. Both passes must therefore make the same calls with
 * the same values.
 */
using System.Runtime.CompilerServices;
using Google.Protobuf;
using static Google.Protobuf.WireFormat;

/// <summary>
/// Encodes one message. A nested message's length precedes it, so a first pass measures and a second one writes.
/// </summary>
public sealed class RecordWriter : RecordFields
{
    private readonly Dictionary<object, int> sharedKeys = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Outer messages come before inner ones: a message holding only a 3-byte message, with a
    /// one-byte tag and length, gives [5, 3].
    /// </summary>
    private readonly List<int> lengths = [];
    private CodedOutputStream output = null!;
    private bool isMeasuring;
    private int nextLength;

    private RecordWriter() { }

    /// <summary>The message that <paramref name="write"/> describes. It is called once for each pass.</summary>
    public static byte[] Encode(Action<RecordWriter> write)
    {
        var writer = new RecordWriter { isMeasuring = true, output = new(new MemoryStream()) };
        write(writer);

        var bytes = new byte[writer.output.Position];
        // Keys must restart at 1, or the second pass would find each shared record known and write
        // references where payloads were measured.
        writer.sharedKeys.Clear();
        writer.isMeasuring = false;
        writer.output = new(bytes);
        write(writer);
        return bytes;
    }

    /// <summary>
    /// A null unwritten differs from every int, so even 0 is written.
    /// </summary>
    public override void Int(int number, ref int value, int? unwritten = 0)
    {
        if (value != unwritten)
            WriteVarint(number, value);
    }

    public override void Bool(int number, ref bool value, bool? unwritten = false)
    {
        if (value != unwritten)
            WriteVarint(number, value ? 1 : 0);
    }

    /// <summary>
    /// Negative zero equals the default 0 and is left out, while NaN equals nothing and is written.
    /// </summary>
    public override void Float(int number, ref float value, float? unwritten = 0)
    {
        if (value == unwritten)
            return;

        output.WriteTag(number, WireType.Fixed32);
        output.WriteFloat(value);
    }

    /// <summary>
    /// An unsigned value above long.MaxValue throws an OverflowException.
    /// </summary>
    public override void Integer<T>(int number, ref T value)
    {
        if (!T.IsZero(value))
            WriteVarint(number, long.CreateChecked(value));
    }

    public override void Enumeration<T>(int number, ref T value)
    {
        // The bit cast throws unless the enumeration is four bytes wide.
        var code = Unsafe.BitCast<T, int>(value);
        // Zero is left out unchecked; a combination of flags without a name of its own throws.
        if (code != 0)
            WriteVarint(number, Enum.IsDefined(value) ? code : throw new InvalidDataException($"{code} is no {typeof(T).Name}."));
    }

    /// <summary>
    /// Null is left out, but an empty text is written with length 0, which keeps the two apart.
    /// </summary>
    public override void Text(int number, ref string? value)
    {
        if (value is null)
            return;

        output.WriteTag(number, WireType.LengthDelimited);
        output.WriteString(value);
    }

    public override void Duration(int number, ref TimeSpan value)
    {
        if (value != TimeSpan.Zero)
            WriteNested(number, new ScaledTimeSpan(value));
    }

    public override void Value<T>(int number, ref T value) => WriteNested(number, value);

    public override void Record<T>(int number, ref T? record) where T : class
    {
        if (record is not null)
            WriteNested(number, record);
    }

    public override void Shared<T>(int number, ref T? record) where T : class
    {
        if (record is not null)
            WriteProxy(number, record);
    }

    public override void List<T>(int number, List<T> records, bool skipsNulls = false)
    {
        foreach (var record in records)
        {
            if (record is not null || !skipsNulls)
                WriteNested(number, record ?? throw NullInList<T>());
        }
    }

    public override void SharedList<T>(int number, List<T> records)
    {
        foreach (var record in records)
            WriteProxy(number, record ?? throw NullInList<T>());
    }

    private static InvalidDataException NullInList<T>() => new($"A list of {typeof(T).Name} holds a null.");

    private void WriteVarint(int number, long value)
    {
        output.WriteTag(number, WireType.Varint);
        output.WriteInt64(value);
    }

    private void WriteNested<T>(int number, T record) where T : ISaveRecord
    {
        var message = BeginMessage(number);
        record.Describe(this);
        EndMessage(message);
    }

    private void WriteProxy<T>(int number, T record) where T : class, ISaveRecord
    {
        var message = BeginMessage(number);
        // The record gets its key before its payload is written, so a reference back to it from
        // inside the payload writes only the key and the recursion ends.
        if (sharedKeys.TryAdd(record, sharedKeys.Count + 1))
        {
            // Count is now this record's key; it must be written before the payload, which may add
            // more.
            WriteVarint(NetObjectProxy.NewObjectKey, sharedKeys.Count);
            WriteNested(NetObjectProxy.Payload, record);
        }
        else
        {
            WriteVarint(NetObjectProxy.ExistingObjectKey, sharedKeys[record]);
        }
        EndMessage(message);
    }

    private (int Slot, long Start) BeginMessage(int number)
    {
        output.WriteTag(number, WireType.LengthDelimited);
        if (isMeasuring)
            lengths.Add(0);
        else
            output.WriteLength(lengths[nextLength++]);
        return (lengths.Count - 1, output.Position);
    }

    /// <summary>
    /// The length is taken before its own bytes are written, so those count only towards the
    /// enclosing message.
    /// </summary>
    private void EndMessage((int Slot, long Start) message)
    {
        // While measuring only the count of bytes matters, so the length may as well follow its message.
        if (isMeasuring)
            output.WriteLength(lengths[message.Slot] = (int)(output.Position - message.Start));
    }
}
