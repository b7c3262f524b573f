using Kind = Fennick.CloudStorageKit.CloudChange.Change;

namespace Fennick.CloudStorageKit;

/// <summary>
/// A store in a folder that something else shares between devices, such as a sync client or a network drive. It is available
/// while the folder exists. Every operation has ended when it returns, so what is written on quitting arrives too.
/// </summary>
/// <param name="isSaveFile">
/// Only such files are listed, stored or deleted: the folder may hold the player's other things too.
/// </param>
/// <param name="host">Keeps watching the folder for as long as it lives.</param>
public sealed class FolderCloud(string folder, Func<string, bool> isSaveFile, Behaviour host) : ICloud
{
    private const float WatchIntervalSeconds = 2;

    /// <summary>
    /// The files as we last listed or wrote them. One that has changed since holds progress that we have not seen.
    /// </summary>
    private Dictionary<string, Stamp> seen = [];

    /// <summary>The files as our listeners know them.</summary>
    private Dictionary<string, Stamp> reported = [];

    public event Action<List<CloudChange>>? FileSystemChanged;

    public event Action<bool>? FileSystemAvailabilityChanged;

    public bool FileSystemIsAvailable { get; private set; }

    public bool canDetectChangesPerFile => true;

    public bool requiresWriteTimes => true;

    public IEnumerable Initialize()
    {
        FileSystemIsAvailable = Directory.Exists(folder);
        host.RunRoutine(Watch());
        yield break;
    }

    public IAsyncAction WriteAllBytes(string path, byte[] bytes) =>
        Change(path, file => AtomicFile.Write(file.FullName, stream => stream.Write(bytes)));

    public IAsyncFunction<byte[]> ReadAllBytes(string path) => Attempt(() => File.ReadAllBytes(FileAt(path).FullName));

    public IAsyncAction Delete(string path) => Change(path, file => file.Delete());

    public IAsyncFunction<bool> Exists(string path) => Attempt(() => FileAt(path).Exists);

    /// <summary>A folder holds one version of each file.</summary>
    public IAsyncFunction<bool> HasConflict(string path) => Attempt(() => false);

    public IAsyncAction ResolveConflictToNewestVersion(string path) => Attempt(() => true);

    public IAsyncFunction<List<string>> GetAllFiles() => Attempt(() =>
    {
        seen = Scan();
        reported = new(seen);
        return seen.Keys.ToList();
    });

    public string GetUserSpecificPath(string path) => path;

    private IEnumerator Watch()
    {
        var interval = new WaitRealSeconds(WatchIntervalSeconds);
        while (true)
        {
            yield return interval;
            if (Directory.Exists(folder) != FileSystemIsAvailable)
            {
                FileSystemIsAvailable = !FileSystemIsAvailable;
                FileSystemAvailabilityChanged?.Invoke(FileSystemIsAvailable);
            }
            if (FileSystemIsAvailable && Attempt(Scan) is { Succeeded: true } scan)
                Report(scan.Result);
        }
    }

    private void Report(Dictionary<string, Stamp> files)
    {
        var changes = new List<CloudChange>();
        foreach (var (path, stamp) in files.Except(reported))
            changes.Add(new(path, reported.ContainsKey(path) ? Kind.Changed : Kind.Added, stamp.Time));
        foreach (var path in reported.Keys.Except(files.Keys))
            changes.Add(new(path, Kind.Removed, time: null));
        reported = files;
        if (changes.Count > 0)
            FileSystemChanged?.Invoke(changes);
    }

    private Dictionary<string, Stamp> Scan() => new DirectoryInfo(folder).EnumerateFiles()
        .Where(file => isSaveFile(file.Name))
        .ToDictionary(file => file.Name, file => new Stamp(file));

    private FileInfo FileAt(string path) => new(Path.Combine(folder, path));

    private Outcome<bool> Change(string path, Action<FileInfo> change) => Attempt(() =>
    {
        if (!isSaveFile(path))
            return false;

        var file = FileAt(path);
        if (file.Exists && new Stamp(file) != seen.GetValueOrDefault(path))
            throw new IOException("Another device has changed the file.");

        change(file);
        file.Refresh();
        if (file.Exists)
            seen[path] = reported[path] = new(file);
        else
            reported.Remove(path);
        return true;
    });

    private Outcome<T> Attempt<T>(Func<T> operation)
    {
        try
        {
            // Never make the folder: on a drive that is not mounted, the files would reach nobody.
            return Directory.Exists(folder) ? new(operation(), Error: null) : new(default!, $"There is no folder {folder}.");
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            return new(default!, exception.Message);
        }
    }

    private readonly record struct Stamp(DateTime Time, long Length)
    {
        public Stamp(FileInfo file) : this(file.LastWriteTimeUtc, file.Length) { }
    }

    private sealed record Outcome<T>(T Result, string? Error) : IAsyncFunction<T>
    {
        public bool Completed => true;

        public bool Succeeded => Error is null;
    }
}
