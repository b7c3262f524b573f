/*
 * Answers no to each question about what the store can do, and throws from each file operation.
 * CloudSynchronizer asks FileSystemIsAvailable before it touches a file and ends its run on false,
 * so a run never gets as far as those throws.
 */
namespace Fennick.CloudStorageKit;

/// <summary>A store that is never available, and so is never asked for a file.</summary>
public class UnavailableCloud : ICloud
{
    public event Action<List<CloudChange>> FileSystemChanged { add { } remove { } }

    public event Action<bool> FileSystemAvailabilityChanged { add { } remove { } }

    public bool FileSystemIsAvailable => false;

    public bool canDetectChangesPerFile => false;

    public bool requiresWriteTimes => false;

    public IEnumerable Initialize() => Enumerator.Enumerable_DoNothing;

    public IAsyncAction WriteAllBytes(string path, byte[] bytes) => throw new InvalidOperationException();

    public IAsyncFunction<byte[]> ReadAllBytes(string path) => throw new InvalidOperationException();

    public IAsyncAction Delete(string path) => throw new InvalidOperationException();

    public IAsyncFunction<bool> Exists(string path) => throw new InvalidOperationException();

    public IAsyncFunction<bool> HasConflict(string path) => throw new InvalidOperationException();

    public IAsyncAction ResolveConflictToNewestVersion(string path) => throw new InvalidOperationException();

    public IAsyncFunction<List<string>> GetAllFiles() => throw new InvalidOperationException();

    /// <summary>
    /// Works without a store, unlike the operations above, because GetLocalFiles calls it to find
    /// the directory on this device.
    /// </summary>
    public string GetUserSpecificPath(string path) => path;
}
