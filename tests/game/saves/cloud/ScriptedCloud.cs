/*
 * Holds cloud files in a dictionary and serves them through operations that the game polls. Start
 * fixes the end frame and asks Fails for the outcome at the call, while the effect on Files or
 * Conflicts waits until Completed or Result is read. SaveElsewhere and the availability setter
 * take no frames and raise their events at once. Install drops the event handlers but keeps the
 * files, so one store can be carried into the next world.
 */
using Fennick.CloudStorageKit;

namespace Trusswright.Tests;

/// <summary>
/// A store in memory whose operations take frames, and fail when told to. One takes effect only as it completes.
/// </summary>
internal sealed class ScriptedCloud : ICloud
{
    public event Action<List<CloudChange>>? FileSystemChanged;

    public event Action<bool>? FileSystemAvailabilityChanged;

    public Dictionary<string, byte[]> Files { get; } = [];

    public HashSet<string> Conflicts { get; } = [];

    /// <summary>Asked for every operation, with its name and path, such as "WriteAllBytes Profile.dat".</summary>
    public Predicate<string> Fails { get; set; } = _ => false;

    public int FramesPerOperation { get; set; } = 2;

    /// <summary>
    /// The initial true goes straight to the backing field. A later assignment raises the event,
    /// even if the value is the same.
    /// </summary>
    public bool FileSystemIsAvailable
    {
        get;
        set
        {
            field = value;
            FileSystemAvailabilityChanged?.Invoke(value);
        }
    } = true;

    public bool canDetectChangesPerFile => true;

    public bool requiresWriteTimes => true;

    /// <summary>Becomes the store of a fresh world.</summary>
    public void Install()
    {
        (FileSystemChanged, FileSystemAvailabilityChanged) = (null, null);
        World.Provide<ICloud>(this);
    }

    public void SaveElsewhere(string path, byte[] bytes)
    {
        Files[path] = bytes;
        // Dated a minute ahead, so that the change counts as newer than a write stamped with the
        // present time.
        FileSystemChanged?.Invoke([new(path, CloudChange.Change.Changed, DateTime.UtcNow.AddMinutes(1))]);
    }

    public IEnumerable Initialize() => Array.Empty<object>();

    public IAsyncAction WriteAllBytes(string path, byte[] bytes) => Start(path, () => Files[path] = bytes);

    public IAsyncFunction<byte[]> ReadAllBytes(string path) => Start(path, () => Files[path]);

    public IAsyncAction Delete(string path) => Start(path, () => Files.Remove(path));

    public IAsyncFunction<bool> Exists(string path) => Start(path, () => Files.ContainsKey(path));

    public IAsyncFunction<bool> HasConflict(string path) => Start(path, () => Conflicts.Contains(path));

    public IAsyncAction ResolveConflictToNewestVersion(string path) => Start(path, () => Conflicts.Remove(path));

    public IAsyncFunction<List<string>> GetAllFiles() => Start("", () => Files.Keys.ToList());

    public string GetUserSpecificPath(string path) => path;

    /// <summary>
    /// The name comes from the calling method, so Fails sees "Delete Profile.dat". GetAllFiles has
    /// no path and is asked about with a trailing space.
    /// </summary>
    private Operation<T> Start<T>(string path, Func<T> effect,
        [System.Runtime.CompilerServices.CallerMemberName] string name = "") =>
        new(Time.Frame + FramesPerOperation, !Fails($"{name} {path}"), new(effect));

    private sealed record Operation<T>(long EndFrame, bool Succeeded, Lazy<T> Effect) : IAsyncFunction<T>
    {
        /// <summary>
        /// Reading Result runs the effect, and Lazy keeps it to one run however often this is
        /// polled. A failed operation completes without it, which leaves the store unchanged.
        /// </summary>
        public bool Completed => Time.Frame >= EndFrame && (!Succeeded || Result is not null);

        public string? Error => Succeeded ? null : "As scripted.";

        public T Result => Effect.Value;
    }
}
