using System.Buffers.Binary;
using System.Text;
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

    /// <summary>
    /// The next frame's record, or null if there is no further frame. The stream must know its length. A field that no record
    /// claims is damage where <paramref name="claimsEveryField"/>.
    /// </summary>
    public T? ReadFramed<T>(Stream stream, bool claimsEveryField = false) where T : class, ISaveRecord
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
        return (T?)Deserialize(RequireKey(typeof(T)), null, new RecordReader(message) { ClaimsEveryField = claimsEveryField });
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
    /// The same, and the number of bytes after the last frame that was read: a damaged length can make a frame end early. A
    /// field that no record claims is damage where <paramref name="claimsEveryField"/>, as in a file that only this game
    /// writes.
    /// </summary>
    public TBody? ReadFile<THeader, TBody>(byte[] bytes, out long unreadBytes, bool claimsEveryField = false)
        where THeader : class, ISaveRecord where TBody : class, ISaveRecord
    {
        using var stream = new MemoryStream(bytes);
        var body = ReadFramed<THeader>(stream, claimsEveryField) is null ? null : ReadFramed<TBody>(stream, claimsEveryField);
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
        if (BodyOf<THeader>(bytes, out _) is not { } message)
            return null;

        var body = NewRecord<TBody>();
        return new RecordReader(message).ReadAsFarAsWhole(body, keepsDamagedRecord) > 0 ? body : null;
    }

    /// <summary>
    /// The body of a file that reads whole, every field known, once one byte is taken out of one of its texts or put into one,
    /// or a text's length is put back: a byte that a disk or a copy dropped, doubled or changed leaves the lengths of the
    /// records around it out of step, and the rest of the bytes as they were written. Byte by byte back from where the reading
    /// stops to the start of the record before the one that stopped, the ways are tried, up to a few, each reading more records
    /// whole or further into the one that stops, as two damages in one record leave it after one is mended; of those that read
    /// whole, the one with most of <paramref name="knownTexts"/>, such as a copy's, and then the one that <paramref
    /// name="likelihood"/> values most; of the others, the one with most texts known so or that <paramref name="isKnownText"/>
    /// tells, and then the one that reads furthest. A byte put back into a text is a hexadecimal
    /// digit, as ids are made of, or one of the known texts' bytes, so that a name may stay a character off its own: the texts
    /// mended go to <paramref name="mendedTexts"/>. Null where none reads whole, or the body cannot be found.
    /// </summary>
    public TBody? ReadFileMendedInTexts<THeader, TBody>(byte[] bytes, Func<TBody, int> likelihood,
        IReadOnlySet<string>? knownTexts = null, List<string>? mendedTexts = null, Func<string, bool>? isKnownText = null)
        where THeader : class, ISaveRecord, new() where TBody : class, ISaveRecord
    {
        // Far beyond the largest record of a profile, and short of a search that the player would wait for.
        const int FarthestSearch = 1 << 13;
        const int MostMended = 3;
        const int LongestText = 127;
        if ((BodyOf<THeader>(bytes, out var length) ?? BodyAfterDamagedHeader<THeader>(bytes, out length)) is not { } message)
            return null;

        // A byte that a text lacks is likeliest one that the texts known hold.
        byte[] digits = [.. "123456789abcdef"u8, .. knownTexts?.SelectMany(Encoding.UTF8.GetBytes) ?? []];
        digits = [.. digits.Distinct()];
        var read = ReadWhole<TBody>(message);
        // Where each mend lies in the bytes as they are now, and whether it put back a text's length.
        var mends = new List<(int At, bool IsLength)>();
        for (var mended = 0; read.Body is null && mended < MostMended; mended++)
        {
            var best = (Read: read, Rank: (Known: int.MinValue, Likely: int.MinValue, Texts: 0), Reach: read.Stop,
                Message: message, Mend: (At: 0, Shift: 0, IsLength: false));
            var (last, first) = ((int)Math.Min(read.Stop, message.Length - 1),
                (int)Math.Max(read.DamageFrom, read.Stop - FarthestSearch));
            for (var at = last; at >= first; at--)
            {
                Consider([.. message.AsSpan(0, at), .. message.AsSpan(at + 1)], at, -1, isLength: false);
                if (Consider([.. message.AsSpan(0, at), (byte)'0', .. message.AsSpan(at)], at, 1, isLength: false))
                    foreach (var digit in digits)
                        Consider([.. message.AsSpan(0, at), digit, .. message.AsSpan(at)], at, 1, isLength: false);
            }
            // A text's length that was dropped or changed, after a field's key that a length follows.
            for (var at = last; best.Message == message && at >= Math.Max(1, first); at--)
            {
                if ((message[at - 1] & 7) != (int)WireFormat.WireType.LengthDelimited || message[at - 1] >> 3 == 0)
                    continue;
                for (var textLength = 0; textLength <= LongestText; textLength++)
                {
                    if (IsTextBefore(message, at, textLength))
                        Consider([.. message.AsSpan(0, at), (byte)textLength, .. message.AsSpan(at)], at, 1, isLength: true);
                    if (message[at] != textLength && IsTextBefore(message, at + 1, textLength))
                        Consider([.. message.AsSpan(0, at), (byte)textLength, .. message.AsSpan(at + 1)], at, 0, isLength: true);
                }
            }
            if (best.Message == message)
                return null;
            (message, read) = (best.Message, best.Read);
            mends = [.. mends.Select(each => each.At >= best.Mend.At ? (each.At + best.Mend.Shift, each.IsLength) : each),
                (best.Mend.At, best.Mend.IsLength)];

            // Whether the bytes read on, with the byte that was mended in a text, or a text's length, which moves the bytes
            // after it by the shift.
            bool Consider(byte[] tried, int at, int shift, bool isLength)
            {
                var triedRead = ReadWhole<TBody>(tried);
                // Where the reading stops, as in the bytes before the mend: one that leaves the body damaged must read further.
                var reach = triedRead.Stop - shift;
                if (triedRead.Body is null && reach <= read.Stop
                    || !triedRead.Texts.Exists(text => IsMendedIn(text, at, isLength)))
                    return false;
                var texts = triedRead.Texts.Select(text => TextAt(tried, text)).ToList();
                var known = texts.Count(text => knownTexts?.Contains(text) == true);
                var rank = triedRead.Body is { } body
                    ? (known, likelihood(body), 0)
                    : (known, texts.Count(text => isKnownText?.Invoke(text) == true), texts.Count);
                if ((triedRead.Body is not null, rank, reach)
                    .CompareTo((best.Read.Body is not null, best.Rank, best.Reach)) > 0)
                    best = (triedRead, rank, reach, tried, (at, shift, isLength));
                return true;
            }
        }
        // The body's length tells a file cut off at the end of a record from a whole one; one that says less is damaged itself.
        if (read.Fields == 0 || message.Length < length)
            return null;
        mendedTexts?.AddRange(mends.SelectMany(mend => read.Texts.Where(text => IsMendedIn(text, mend.At, mend.IsLength)))
            .Select(text => TextAt(message, text)).Distinct());
        return read.Body;

        static bool IsMendedIn((long Start, long End) text, int at, bool isLength) =>
            isLength ? text.Start == at + 1 : text.Start <= at && at <= text.End;
    }

    /// <summary>
    /// The body after a header that is damaged, where it stands in the file as the header that this edition writes: a header
    /// whole but for its version, as a newer edition's, leaves the file to be refused.
    /// </summary>
    private byte[]? BodyAfterDamagedHeader<THeader>(byte[] bytes, out long length) where THeader : class, ISaveRecord, new()
    {
        using var header = new MemoryStream();
        WriteFramed(header, new THeader());
        var ours = header.ToArray();
        length = 0;
        if (bytes.Length < ours.Length + sizeof(int)
            || bytes.AsSpan(0, ours.Length - 1).SequenceEqual(ours.AsSpan(0, ours.Length - 1)) && bytes[ours.Length - 1] < 0x80)
            return null;

        length = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(ours.Length));
        return bytes[(ours.Length + sizeof(int))..];
    }

    /// <summary>Whether the bytes from a place on are a text of the length, and then the end or a field's key.</summary>
    private static bool IsTextBefore(byte[] message, int start, int length)
    {
        var end = start + length;
        if (end > message.Length || end < message.Length && (message[end] >> 3 == 0 || (message[end] & 7) is 3 or 4 or > 5))
            return false;
        try
        {
            StrictUtf8.GetCharCount(message, start, length);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The texts of a file's body that read whole, as far as it does.</summary>
    public HashSet<string> TextsOf<THeader, TBody>(byte[] bytes) where THeader : class, ISaveRecord
        where TBody : class, ISaveRecord =>
        BodyOf<THeader>(bytes, out _) is { } message
            ? [.. ReadWhole<TBody>(message).Texts.Select(text => TextAt(message, text))]
            : [];

    private static string TextAt(byte[] message, (long Start, long End) text) =>
        Encoding.UTF8.GetString(message, (int)text.Start, (int)(text.End - text.Start));

    /// <summary>
    /// How far the body reads whole: the outermost fields, where the reading stopped and where the damage can lie from, and
    /// where each text lies; the record, where the whole body reads so.
    /// </summary>
    private (int Fields, long Stop, long DamageFrom, List<(long Start, long End)> Texts, TBody? Body) ReadWhole<TBody>(
        byte[] message) where TBody : class, ISaveRecord
    {
        var (body, texts) = (NewRecord<TBody>(), new List<(long Start, long End)>());
        var (fields, stop, damageFrom, isWhole) = new RecordReader(message).ReadWhole(body, texts);
        return (fields, stop, damageFrom, texts, isWhole ? body : null);
    }

    /// <summary>
    /// The body of a file whose header reads whole. A file cut off says that its body is longer than what is left of it, and
    /// one with a byte put into it says less: the body is all that is left, the prefix being as likely damaged as the bytes
    /// after it.
    /// </summary>
    private byte[]? BodyOf<THeader>(byte[] bytes, out long length) where THeader : class, ISaveRecord
    {
        using var stream = new MemoryStream(bytes);
        Span<byte> prefix = stackalloc byte[sizeof(int)];
        length = 0;
        try
        {
            if (ReadFramed<THeader>(stream) is null || stream.ReadAtLeast(prefix, prefix.Length, false) < prefix.Length)
                return null;
        }
        catch (InvalidDataException)
        {
            return null;
        }
        length = BinaryPrimitives.ReadUInt32LittleEndian(prefix);
        var message = new byte[stream.Length - stream.Position];
        stream.ReadExactly(message);
        return message;
    }

    private TBody NewRecord<TBody>() => (TBody)Activator.CreateInstance(knownTypes[RequireKey(typeof(TBody))]!)!;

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
