namespace Fennick.CloudStorageKit;

/// <summary>
/// A cloud file store. Paths are relative to the data folder, with forward slashes. Operations end, and events are raised, on
/// the main thread; a failure is reported by the operation, not thrown.
/// </summary>
public interface ICloud
{
    /// <summary>A batch of changes: another device's, or echoes of our own writes.</summary>
    event Action<List<CloudChange>> FileSystemChanged;

    event Action<bool> FileSystemAvailabilityChanged;

    bool FileSystemIsAvailable { get; }

    /// <summary>Whether each change names its file reliably. If not, only a batch as a whole can be judged.</summary>
    bool canDetectChangesPerFile { get; }

    /// <summary>Whether the times of our writes must be kept, to tell their echoes from other changes.</summary>
    bool requiresWriteTimes { get; }

    /// <summary>Runs once, before anything else.</summary>
    IEnumerable Initialize();

    IAsyncAction WriteAllBytes(string path, byte[] bytes);

    IAsyncFunction<byte[]> ReadAllBytes(string path);

    IAsyncAction Delete(string path);

    IAsyncFunction<bool> Exists(string path);

    /// <summary>Whether the store holds conflicting versions of the file.</summary>
    IAsyncFunction<bool> HasConflict(string path);

    IAsyncAction ResolveConflictToNewestVersion(string path);

    IAsyncFunction<List<string>> GetAllFiles();

    /// <summary>The local path that the current user's files use in place of the given one.</summary>
    string GetUserSpecificPath(string path);
}

/// <summary>An operation of the store, polled once a frame.</summary>
public interface IAsyncAction
{
    bool Completed { get; }

    bool Succeeded { get; }

    string? Error { get; }
}

public interface IAsyncFunction<out T> : IAsyncAction
{
    /// <summary>Valid after a success.</summary>
    T Result { get; }
}

/// <param name="time">When the store saw the change, in UTC, if it can tell.</param>
public readonly record struct CloudChange(string path, CloudChange.Change change, DateTime? time)
{
    public enum Change { Added, Changed, Removed }
}

/// <summary>What every cloud operation needs: the host of its routines, the store, and how often to try.</summary>
public readonly record struct CloudContext(Behaviour behaviour, ICloud cloud, int attempts)
{
    public int attempts { get; } = attempts > 0
        ? attempts
        : throw new ArgumentOutOfRangeException(nameof(attempts), "Cloud operation attempts must be greater than zero!");
}
