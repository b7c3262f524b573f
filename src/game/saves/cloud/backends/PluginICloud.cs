/*
 * Presents an iCloud store that is not there: FileSystemIsAvailable is false for good, so
 * CloudSynchronizer ends its run before it asks for a file. What needs no plugin still works: the
 * container path can be set and read, and paths pass through unchanged. The operation types below
 * come in two kinds, those that are complete from the start and those whose constructor throws.
 */
namespace Fennick.CloudStorageKit;

/// <summary>The adapter to the iCloud plugin. This edition has no such plugin, so the store is never available.</summary>
public sealed class PluginICloud : Behaviour, ICloud
{
    /// <summary>
    /// The empty accessors accept a handler and drop it, so subscribing has no effect and keeps
    /// nothing alive.
    /// </summary>
    public event Action<List<CloudChange>> FileSystemChanged { add { } remove { } }

    public event Action<bool> FileSystemAvailabilityChanged { add { } remove { } }

    public string? icloudContainerPath { get; private set; }

    public bool FileSystemIsAvailable => false;

    public bool canDetectChangesPerFile => false;

    public bool requiresWriteTimes => true;

    /// <summary>
    /// Drops the leading slash and adds one at the end: "/var/data" becomes "var/data/". The Uri
    /// must be absolute, as LocalPath throws on a relative one.
    /// </summary>
    public void SetIcloudContainerPath(Uri container) => icloudContainerPath = $"{container.LocalPath[1..]}/";

    public IEnumerable Initialize() => Enumerator.Enumerable_DoNothing;

    public IAsyncAction WriteAllBytes(string path, byte[] bytes) => null!;

    public IAsyncFunction<byte[]> ReadAllBytes(string path) => null!;

    public IAsyncAction Delete(string path) => null!;

    public IAsyncFunction<bool> Exists(string path) => null!;

    public IAsyncFunction<bool> HasConflict(string path) => null!;

    public IAsyncAction ResolveConflictToNewestVersion(string path) => throw new InvalidOperationException();

    public IAsyncFunction<List<string>> GetAllFiles() => null!;

    public string GetUserSpecificPath(string path) => path;
}

/// <summary>An operation of the plugin that has already succeeded.</summary>
public class PluginICloudNoOpAsyncAction : IAsyncAction
{
    public bool Completed => true;

    public bool Succeeded => true;

    public string? Error => null;
}

/// <summary>
/// Wraps a value already at hand, so a waiter finds it complete at its first look.
/// </summary>
public sealed class PluginICloudAsyncFunction<T>(T value) : PluginICloudNoOpAsyncAction, IAsyncFunction<T>
{
    public T Result => value;
}

/// <summary>An operation that only the plugin can carry out. Without it, none can be made.</summary>
public abstract class PluginICloudRequest<T> : IAsyncFunction<T>
{
    /// <summary>
    /// Throwing here stops every derived type from being made, so no caller can end up waiting for
    /// a Completed that stays false.
    /// </summary>
    protected PluginICloudRequest() => throw new InvalidOperationException("The iCloud plugin is missing.");

    public bool Completed { get; protected set; }

    public bool Succeeded { get; protected set; }

    public string? Error { get; protected set; }

    public T Result { get; protected set; }
}

public sealed class PluginICloudAsyncRead : PluginICloudRequest<byte[]>;

public sealed class PluginICloudAsyncGetAllFilesFunction : PluginICloudRequest<List<string>>;
