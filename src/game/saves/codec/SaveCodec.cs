using System.Buffers.Binary;
using Google.Protobuf;

/// <summary>
/// Writes and reads the record types of one registry as Protocol Buffers messages. A file is a header and a body, each framed
/// by its length. Whatever is wrong with a record or a file raises an <see cref="InvalidDataException"/>.
/// </summary>
/// <param name="knownTypes">A type's place is its key. Keys never appear in a file.</param>
public abstract class SaveCodec(Type?[] knownTypes)
{
    /// <summary>The type's key, or -1.</summary>
    public int GetKeyImpl(Type type) => Array.IndexOf(knownTypes, type);

    /// <summary>Writes the record's fields, without tag or length. An unknown key writes nothing.</summary>
    public void Serialize(int key, object record, RecordWriter writer)
    {
        if (knownTypes.ElementAtOrDefault(key) is not { } type)
            return;
        if (record.GetType() != type)
            throw new InvalidDataException($"A {record.GetType().Name} is no {type.Name}.");

        (record as ISaveRecord ?? new LoneEnumeration(type, (int)record)).Describe(writer);
    }

    /// <summary>Reads one message into the given record, or into a new one. An unknown key gives null.</summary>
    public object? Deserialize(int key, object? record, RecordReader reader)
    {
        if (knownTypes.ElementAtOrDefault(key) is not { } type)
            return null;

        record ??= Activator.CreateInstance(type)!;
        var target = record as ISaveRecord ?? new LoneEnumeration(type, (int)record);
        try
        {
            reader.ReadInto(target);
        }
        catch (InvalidProtocolBufferException exception)
        {
            throw new InvalidDataException(exception.Message, exception);
        }
        return target is LoneEnumeration enumeration ? enumeration.Member : target;
    }

    public void WriteFramed(Stream stream, ISaveRecord record)
    {
        var key = RequireKey(record.GetType());
        var message = RecordWriter.Encode(writer => Serialize(key, record, writer));
        Span<byte> length = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(length, message.Length);
        stream.Write(length);
        stream.Write(message);
    }

    /// <summary>The next frame's record, or null if there is no further frame. The stream must know its length.</summary>
    public T? ReadFramed<T>(Stream stream) where T : class, ISaveRecord
    {
        Span<byte> prefix = stackalloc byte[sizeof(int)];
        var prefixBytes = stream.ReadAtLeast(prefix, prefix.Length, throwOnEndOfStream: false);
        var length = BinaryPrimitives.ReadInt32LittleEndian(prefix);
        if (prefixBytes == 0 || length < 0)
            return null;
        if (prefixBytes < prefix.Length || length > stream.Length - stream.Position)
            throw new InvalidDataException("The file ends inside a frame.");

        var message = new byte[length];
        stream.ReadExactly(message);
        return (T?)Deserialize(RequireKey(typeof(T)), null, new RecordReader(message));
    }

    public byte[] WriteFile(ISaveRecord header, ISaveRecord body)
    {
        using var stream = new MemoryStream();
        WriteFramed(stream, header);
        WriteFramed(stream, body);
        return stream.ToArray();
    }

    /// <summary>The body of a file, or null if it has none; bytes after it are an error. The header is only checked.</summary>
    public TBody? ReadFile<THeader, TBody>(byte[] bytes) where THeader : class, ISaveRecord where TBody : class, ISaveRecord
    {
        var body = ReadFile<THeader, TBody>(bytes, out var unreadBytes);
        return unreadBytes == 0 ? body : throw new InvalidDataException($"{unreadBytes} bytes follow the end of the file.");
    }

    /// <summary>
    /// The same, and the number of bytes after the last frame that was read: a damaged length can make a frame end early.
    /// </summary>
    public TBody? ReadFile<THeader, TBody>(byte[] bytes, out long unreadBytes)
        where THeader : class, ISaveRecord where TBody : class, ISaveRecord
    {
        using var stream = new MemoryStream(bytes);
        var body = ReadFramed<THeader>(stream) is null ? null : ReadFramed<TBody>(stream);
        unreadBytes = stream.Length - stream.Position;
        return body;
    }

    /// <summary>
    /// What can still be read of a body that cannot be read whole: its fields up to the first one that is damaged or cut off,
    /// with each text as far as its characters decode. Null if the header cannot be read, or no field of the body can.
    /// </summary>
    public TBody? ReadFileAsFarAsWhole<THeader, TBody>(byte[] bytes, bool keepsDamagedRecord = true)
        where THeader : class, ISaveRecord where TBody : class, ISaveRecord
    {
        using var stream = new MemoryStream(bytes);
        Span<byte> prefix = stackalloc byte[sizeof(int)];
        try
        {
            if (ReadFramed<THeader>(stream) is null || stream.ReadAtLeast(prefix, prefix.Length, false) < prefix.Length)
                return null;
        }
        catch (InvalidDataException)
        {
            return null;
        }

        // A file cut off says that its body is longer than what is left of it, and one with a byte put into it says less: the
        // body is all that is left, the prefix being as likely damaged as the bytes after it.
        var message = new byte[stream.Length - stream.Position];
        stream.ReadExactly(message);
        var body = (TBody)Activator.CreateInstance(knownTypes[RequireKey(typeof(TBody))]!)!;
        return new RecordReader(message).ReadAsFarAsWhole(body, keepsDamagedRecord) > 0 ? body : null;
    }

    private int RequireKey(Type type) =>
        GetKeyImpl(type) is >= 0 and var key ? key : throw new InvalidDataException($"{GetType().Name} knows no {type.Name}.");

    /// <summary>An enumeration value as a message of its own.</summary>
    private sealed class LoneEnumeration(Type type, int code) : ISaveRecord
    {
        public object Member => Enum.ToObject(type, code);

        public void Describe(RecordFields fields)
        {
            fields.Int(1, ref code, unwritten: null);
            if (!Enum.IsDefined(type, code))
                throw new InvalidDataException($"{code} is no {type.Name}.");
        }
    }
}
