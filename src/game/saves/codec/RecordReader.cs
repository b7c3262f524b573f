using System.Runtime.CompilerServices;
using System.Text;
using Google.Protobuf;
using static Google.Protobuf.WireFormat;

/// <summary>
/// Decodes one message, trusting nothing in it. Each field met is offered to the record; an unclaimed one is skipped.
/// </summary>
public sealed class RecordReader(byte[] message, int start = 0) : RecordFields
{
    /// <summary>Far deeper than any record of ours, and far short of the stack's end.</summary>
    private const int MaxDepth = 64;

    private const uint NoTag = 0;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Its positions count from the start of the whole message, where the reading begins.</summary>
    private readonly CodedInputStream input = new(message, start, message.Length - start);
    private readonly List<object> sharedRecords = [];
    private long end = message.Length;
    private uint offeredTag;
    private int depth;

    /// <summary>
    /// For a record read as far as it is whole: a text whose bytes are no UTF-8 keeps what decodes, a value out of range is
    /// left out, a record cut off keeps its fields before the cut, and a field that no record knows ends the reading.
    /// </summary>
    private bool isLenient;

    /// <summary>Whether lenient reading met bytes that it cannot read past.</summary>
    private bool hasStopped;

    /// <summary>
    /// For the rest of a damaged message: a field that no record claims ends the reading, as it does in lenient reading, and
    /// shared keys may begin past those of the records before the damage.
    /// </summary>
    private bool isExact;

    /// <summary>Whether lenient reading keeps a record that holds the damage, with its fields before it.</summary>
    private bool keepsDamagedRecord;

    /// <summary>Where the outermost field that is being read begins.</summary>
    private long outerFieldStart;

    /// <summary>Where the outermost field before that one begins.</summary>
    private long earlierOuterFieldStart;

    /// <summary>Where each text read lies, from its first byte to the one after its last; kept where asked for.</summary>
    private List<(long Start, long End)>? texts;

    /// <summary>
    /// Whether a field that no record claims is damage, as in our own files, which hold none: it ends the reading, where it
    /// would otherwise be skipped.
    /// </summary>
    public bool ClaimsEveryField { init => isExact = value; }

    /// <summary>Reads the whole message into a record.</summary>
    public void ReadInto(ISaveRecord record)
    {
        sharedRecords.Add(record);
        while (OfferNextField())
            record.Describe(this);
    }

    /// <summary>
    /// Reads the fields of a damaged message into a record up to the first one that cannot be read. Where the rest of the
    /// message, from a later byte on, reads whole with every field claimed, as it does after a length that was damaged, its
    /// fields are read too, and so are those of a later stretch that reads so up to more damage; the bytes between are left
    /// out. The record that holds the damage keeps its fields before it,
    /// or, where it would take the place of a whole one, is left out too. The number of fields that were read whole.
    /// </summary>
    public int ReadAsFarAsWhole(ISaveRecord record, bool keepsDamagedRecord = true)
    {
        (isLenient, this.keepsDamagedRecord, var fields) = (true, keepsDamagedRecord, 0);
        sharedRecords.Add(record);
        try
        {
            for (; OfferNextField(); fields++)
                record.Describe(this);
        }
        catch (Exception exception) when (exception is InvalidDataException or InvalidProtocolBufferException)
        {
            Log.Warning($"Read as far as it is whole: {fields} fields, up to where {exception.Message}");
            hasStopped = true;
        }
        return hasStopped ? fields + ReadPastDamage(record) : fields;
    }

    /// <summary>
    /// The fields of the first rest of the message after the damage that reads whole; none if no rest does. A rest whose
    /// fields read whole for a stretch too long to be chance before more damage gives those, and the search goes on after them.
    /// </summary>
    private int ReadPastDamage(ISaveRecord record)
    {
        // Far beyond any damaged record of a profile, and short of a search that the player would wait for.
        const int FarthestSearch = 1 << 16;
        const int BytesThatAreNoChance = 16;
        var (first, fields) = ((int)outerFieldStart + 1, 0);
        for (var rest = first; rest < Math.Min(message.Length, first + FarthestSearch); rest++)
        {
            var probe = new RecordReader(message, rest);
            var (wholeFields, _, _, isWhole) = probe.ReadWhole(NewLike(record), []);
            if (wholeFields == 0 || !isWhole && probe.outerFieldStart - rest < BytesThatAreNoChance)
                continue;

            Log.Warning($"Read on from byte {rest} of {message.Length}, where {(isWhole ? "the rest" : "more")} reads whole.");
            fields += new RecordReader(message, rest).ReadWhole(record, [], wholeFields).Fields;
            if (isWhole)
                return fields;
            (first, rest) = ((int)probe.outerFieldStart + 1, (int)probe.outerFieldStart);
        }
        return fields;
    }

    private static ISaveRecord NewLike(ISaveRecord record) => (ISaveRecord)Activator.CreateInstance(record.GetType())!;

    /// <summary>
    /// The outermost fields that were read whole, where the reading stopped, where the damage can lie from (the outermost field
    /// before the one that stopped, which a length out of step ends early), and whether the whole message was read so, each of
    /// its fields claimed; where each text lies is added to <paramref name="texts"/>.
    /// </summary>
    public (int Fields, long Stop, long DamageFrom, bool IsWhole) ReadWhole(ISaveRecord record,
        List<(long Start, long End)> texts, int mostFields = int.MaxValue)
    {
        (isExact, this.texts, var fields) = (true, texts, 0);
        sharedRecords.Add(record);
        try
        {
            for (; fields < mostFields && OfferNextField(); fields++)
                record.Describe(this);
            return (fields, input.Position, earlierOuterFieldStart, true);
        }
        catch (Exception exception) when (exception is InvalidDataException or InvalidProtocolBufferException)
        {
            return (fields, input.Position, earlierOuterFieldStart, false);
        }
    }

    public override void Int(int number, ref int value, int? unwritten = 0) => Integer(number, ref value);

    public override void Bool(int number, ref bool value, bool? unwritten = false)
    {
        if (Claim(number, WireType.Varint))
            value = input.ReadInt64() switch
            {
                0 => false,
                1 => true,
                var other => isLenient ? value : throw OutOfRange<bool>(other),
            };
    }

    public override void Float(int number, ref float value, float? unwritten = 0)
    {
        if (Claim(number, WireType.Fixed32))
            value = input.ReadFloat();
    }

    public override void Integer<T>(int number, ref T value)
    {
        if (Claim(number, WireType.Varint))
            value = ReadInteger<T>();
    }

    public override void Enumeration<T>(int number, ref T value)
    {
        if (!Claim(number, WireType.Varint))
            return;

        var code = ReadInteger<int>();
        var read = Unsafe.BitCast<int, T>(code);
        if (Enum.IsDefined(read))
            value = read;
        else if (!isLenient)
            throw OutOfRange<T>(code);
    }

    public override void Text(int number, ref string? value)
    {
        // The stream checks the length against what is left before it allocates.
        if (!Claim(number, WireType.LengthDelimited))
            return;

        var bytes = input.ReadBytes();
        try
        {
            // Lenient reading keeps the characters that decode, the others becoming U+FFFD.
            value = (isLenient ? Encoding.UTF8 : StrictUtf8).GetString(bytes.Span);
        }
        catch (DecoderFallbackException exception)
        {
            throw new InvalidDataException($"Field {number} is no UTF-8 text: {exception.Message}");
        }
        texts?.Add((input.Position - bytes.Length, input.Position));
    }

    public override void Duration(int number, ref TimeSpan value)
    {
        if (Claim(number, WireType.LengthDelimited))
            value = ReadNested(new ScaledTimeSpan()).ToTimeSpan();
    }

    public override void Value<T>(int number, ref T value)
    {
        if (Claim(number, WireType.LengthDelimited))
            value = ReadNested(value);
    }

    public override void Record<T>(int number, ref T? record) where T : class
    {
        if (Claim(number, WireType.LengthDelimited))
            record = ReadNested(record ?? new());
    }

    public override void Shared<T>(int number, ref T? record) where T : class
    {
        if (Claim(number, WireType.LengthDelimited))
            record = ReadProxy(record);
    }

    public override void List<T>(int number, List<T> records, bool skipsNulls = false)
    {
        if (Claim(number, WireType.LengthDelimited))
            records.Add(ReadNested(new T()));
    }

    public override void SharedList<T>(int number, List<T> records)
    {
        if (Claim(number, WireType.LengthDelimited))
            records.Add(ReadProxy<T>(null));
    }

    private static InvalidDataException OutOfRange<T>(long value) => new($"{value} is no {typeof(T).Name}.");

    private static InvalidDataException Overrun() => new("A field reaches beyond its message.");

    /// <summary>Moves on to the next field of the current message; false at its end.</summary>
    private bool OfferNextField()
    {
        if (hasStopped)
            return false;
        // Our own files hold no field that their records do not know: in a damaged one, such a field is bytes out of step.
        if (offeredTag != NoTag && (isExact || isLenient))
            throw new InvalidDataException($"No record has a field {GetTagFieldNumber(offeredTag)}.");
        if (offeredTag != NoTag)
            input.SkipLastField();
        offeredTag = NoTag;
        if (input.Position >= end)
            return input.Position == end ? false : throw Overrun();

        if (depth == 0)
            (earlierOuterFieldStart, outerFieldStart) = (outerFieldStart, input.Position);
        offeredTag = input.ReadTag();
        if (GetTagWireType(offeredTag) > WireType.Fixed32)
            throw OutOfRange<WireType>((int)GetTagWireType(offeredTag));
        return true;
    }

    private bool Claim(int number, WireType wireType)
    {
        if (GetTagFieldNumber(offeredTag) != number)
            return false;
        if (GetTagWireType(offeredTag) != wireType)
            throw new InvalidDataException($"Field {number} is not of the wire type {wireType}.");

        offeredTag = NoTag;
        return true;
    }

    private T ReadInteger<T>() where T : struct, IBinaryInteger<T>
    {
        var wide = input.ReadInt64();
        var value = T.CreateTruncating(wide);
        return long.CreateTruncating(value) == wide || isLenient ? value : throw OutOfRange<T>(wide);
    }

    private T ReadNested<T>(T record) where T : ISaveRecord
    {
        var outerEnd = EnterMessage();
        try
        {
            while (OfferNextField())
                record.Describe(this);
        }
        catch (Exception exception) when (isLenient && keepsDamagedRecord
            && exception is InvalidDataException or InvalidProtocolBufferException)
        {
            // Where the bytes go wrong, nothing after them can be trusted; what came before is kept, in this record too.
            Log.Warning($"Read as far as it is whole: {typeof(T).Name} ends where {exception.Message}");
            hasStopped = true;
        }
        LeaveMessage(outerEnd);
        return record;
    }

    private T ReadProxy<T>(T? present) where T : class, ISaveRecord, new()
    {
        var outerEnd = EnterMessage();
        T? record = null;
        var isNew = false;
        while (OfferNextField())
        {
            if (Claim(NetObjectProxy.ExistingObjectKey, WireType.Varint))
            {
                var key = ReadInteger<int>();
                record = sharedRecords.ElementAtOrDefault(key) as T
                    ?? throw new InvalidDataException($"The shared key {key} names no {typeof(T).Name}.");
                isNew = false;
            }
            else if (Claim(NetObjectProxy.NewObjectKey, WireType.Varint))
            {
                var key = ReadInteger<int>();
                // The records of the bytes left out may have taken the keys before.
                while (isExact && start > 0 && key > sharedRecords.Count && key - sharedRecords.Count < message.Length)
                    sharedRecords.Add(new object());
                if (key != sharedRecords.Count)
                    throw new InvalidDataException("A shared key is out of sequence.");
                sharedRecords.Add(record = present ?? new());
                isNew = true;
            }
            else if (Claim(NetObjectProxy.Payload, WireType.LengthDelimited))
            {
                ReadNested(isNew ? record! : throw new InvalidDataException("A shared record comes without a new key."));
            }
        }
        LeaveMessage(outerEnd);
        return record ?? throw new InvalidDataException("A shared reference has no key.");
    }

    /// <summary>Narrows the reading to the nested message that follows, and returns the end of the enclosing one.</summary>
    private long EnterMessage()
    {
        var length = input.ReadInt64();
        // A file cut off ends its last records early.
        if (isLenient && length > end - input.Position)
            length = end - input.Position;
        if (length < 0 || length > end - input.Position)
            throw Overrun();
        if (++depth > MaxDepth)
            throw new InvalidDataException("Messages are nested too deeply.");

        var outerEnd = end;
        end = input.Position + length;
        return outerEnd;
    }

    private void LeaveMessage(long outerEnd)
    {
        end = outerEnd;
        depth--;
    }
}
