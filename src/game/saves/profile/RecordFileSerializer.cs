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

    public bool Deserialize(byte[] bytes, [NotNullWhen(true)] out TRecord? record)
    {
        record = null;
        try
        {
            record = codec.ReadFile<THeader, TRecord>(bytes);
        }
        catch (Exception exception) when (exception is InvalidDataException or ArgumentNullException)
        {
            Log.Error($"Exception during Deserialize Profile: {exception.Message}", this);
        }
        return record is not null;
    }
}
