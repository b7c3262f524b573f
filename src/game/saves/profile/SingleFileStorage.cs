/// <summary>
/// The storage of one file that is loaded once the cloud has been synchronized, and from then on only written. It never writes
/// over bytes that were neither understood nor set aside.
/// </summary>
public abstract class SingleFileStorage : SaveFileStorage
{
    private bool isWriteProtected;

    public enum LoadResult { Loaded, Missing, Undecodable, Unreadable }

    protected abstract string FilePath { get; }

    public bool DoesProfileExist() => FileExists(FilePath);

    public byte[] Read()
    {
        Log.Info("Reading Profile");
        return ReadFile(FilePath);
    }

    /// <summary>False if the bytes were not stored. The reason is in the log.</summary>
    public bool Write(byte[] bytes) => !isWriteProtected && TryWriteFile(FilePath, bytes);

    /// <summary>Reads and decodes the file. One that cannot be decoded is kept in the temp folder.</summary>
    public LoadResult Load<THeader, TRecord>(RecordFileSerializer<THeader, TRecord> serializer, out TRecord? record)
        where THeader : class, ISaveRecord, new() where TRecord : class, ISaveRecord
    {
        record = null;
        isWriteProtected = false;
        if (!DoesProfileExist())
            return LoadResult.Missing;

        try
        {
            var bytes = Read();
            if (serializer.Deserialize(bytes, out record))
                return LoadResult.Loaded;

            Log.Warning($"{FilePath} was set aside as {TempFolder.Keep(Path.GetFileName(FilePath), bytes)}.", this);

            // It may come from a newer edition on another device, which must not receive our empty one unasked.
            cloudStorage?.StopMirroring();
            SaveTrouble.Report(SaveTrouble.Kind.ProfileSetAside);
            return LoadResult.Undecodable;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Could not load {FilePath}. It stays as it is, and this run will not be saved: {exception.Message}", this);
            isWriteProtected = true;
            SaveTrouble.Report(SaveTrouble.Kind.ProfileUnreadable);
            return LoadResult.Unreadable;
        }
    }

    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();
        if (cloudStorage is not null)
            yield return WaitForServiceSync(cloudStorage);
    }
}
