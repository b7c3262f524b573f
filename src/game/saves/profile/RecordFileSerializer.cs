using System.Diagnostics.CodeAnalysis;

/// <summary>A service that turns a record into the bytes of its file, and back. A failure is logged.</summary>
public abstract class RecordFileSerializer<THeader, TRecord>(SaveCodec codec) : InitializationBehaviour
    where THeader : class, ISaveRecord, new() where TRecord : class, ISaveRecord
{
    public bool Serialize(TRecord? record, [NotNullWhen(true)] out byte[]? bytes)
    {
        bytes = null;
        try
        {
            if (record is null)
                Log.Error("Can not save NULL profile to memory", this);
            else
                bytes = codec.WriteFile(new THeader(), record);
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"Exception during SerializeProfile: {exception.Message}", this);
        }
        return bytes is not null;
    }

    /// <summary>False also for a file with bytes after its end.</summary>
    public bool Deserialize(byte[] bytes, [NotNullWhen(true)] out TRecord? record) =>
        Deserialize(bytes, out record, out var unreadBytes) && unreadBytes == 0;

    /// <summary>
    /// What can still be read of a file that cannot be read whole, record by record; null if nothing can. The record that holds
    /// the damage keeps its fields before it, unless <paramref name="keepsDamagedRecord"/> is false.
    /// </summary>
    public TRecord? DeserializeAsFarAsWhole(byte[] bytes, bool keepsDamagedRecord = true) =>
        codec.ReadFileAsFarAsWhole<THeader, TRecord>(bytes, keepsDamagedRecord);

    /// <summary>
    /// A file that reads whole once a byte is taken out of one of its texts or put into one, as the likeliest such record that
    /// <paramref name="likelihood"/> and <paramref name="isKnownText"/> tell, with the texts mended; null if none does.
    /// </summary>
    public (TRecord Record, List<string> MendedTexts)? DeserializeMended(byte[] bytes, Func<TRecord, int> likelihood,
        IReadOnlySet<string> knownTexts, Func<string, bool> isKnownText)
    {
        var mendedTexts = new List<string>();
        var record = codec.ReadFileMendedInTexts<THeader, TRecord>(bytes, likelihood, knownTexts, mendedTexts, isKnownText);
        return record is null ? null : (record, mendedTexts);
    }

    /// <summary>The texts of a file, as far as it reads whole.</summary>
    public HashSet<string> TextsOf(byte[] bytes) => codec.TextsOf<THeader, TRecord>(bytes);

    /// <summary>What could be read, and how many bytes of the file were not: a damaged length can end the record early.</summary>
    public bool Deserialize(byte[] bytes, [NotNullWhen(true)] out TRecord? record, out long unreadBytes)
    {
        (record, unreadBytes) = (null, 0);
        try
        {
            // Only this game writes these files, and never a field that its records do not know: one is damage.
            record = codec.ReadFile<THeader, TRecord>(bytes, out unreadBytes, claimsEveryField: true);
        }
        catch (Exception exception) when (exception is InvalidDataException or ArgumentNullException)
        {
            Log.Error($"Exception during Deserialize Profile: {exception.Message}", this);
        }
        return record is not null;
    }
}
