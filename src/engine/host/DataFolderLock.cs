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
    /// counts as free: it can hold no save either, and its failures are told as such.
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
}

/// <summary>Refuses every change of a file, for a game that must change none.</summary>
public sealed class RefusedFileSteps(string reason) : IFileStepGate
{
    public void Before(FileStep step, string path) => throw new IOException($"{path} is not changed: {reason}.");
}
