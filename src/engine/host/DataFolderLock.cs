namespace Trusswright.Engine;

/// <summary>
/// Keeps a second copy of the game from writing the same files as the first, which would lose each other's entries. It is a
/// lock that the operating system holds on an open file, and so ends with the process, however that ends.
/// </summary>
public static class DataFolderLock
{
    public const string FileName = ".running";

    /// <summary>
    /// The lock, to be held while the game runs, or null if another process holds it. A folder that cannot hold the file
    /// counts as free: it can hold no save either. So does one that has the file but takes no writes, such as one on a
    /// read-only disk: its lock is then held through a stream that cannot write.
    /// </summary>
    public static FileStream? TryTake(string folder, out bool isHeldElsewhere)
    {
        isHeldElsewhere = false;
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (File.Exists(path) && !Directory.Exists(path))
        {
            // A disk that takes no writes refuses them as a lock that another copy holds does; but only the lock refuses a reader.
            if (TryTakeToRead(path) is { } readOnly)
            {
                Log.Warning($"{folder} takes no writes: {exception.Message}");
                return readOnly;
            }
            Log.Warning($"Another copy of the game holds {path}: {exception.Message}");
            isHeldElsewhere = true;
            return null;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"Could not take the lock {path}: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// Whether a file can be made in the folder, as every save needs: a lock file of another user's, say, can be refused in a
    /// folder that is the player's own. The probe is a cut write's neighbour, which the next start removes if it stays.
    /// </summary>
    public static bool TakesFiles(string folder)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(folder, AtomicFile.TemporaryName(FileName)), FileMode.Create,
                FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose);
            return true;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            return false;
        }
    }

    private static FileStream? TryTakeToRead(string path)
    {
        try
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            return null;
        }
    }
}

/// <summary>Refuses every change of a file, for a game that must change none.</summary>
public sealed class RefusedFileSteps(string reason) : IFileStepGate
{
    public void Before(FileStep step, string path) => throw new IOException($"{path} is not changed: {reason}.");
}
