/*
 * Runs one synchronization at a time. Synchronize checks that the store is available and then
 * drives Run, which lists the files of both sides, settles conflicts and hands the lists to the
 * routine of the chosen mode. The forced modes first set aside what they would overwrite or
 * delete, and only then copy. An exception ends the run and shows in HasFailed instead of reaching
 * the caller, who must enumerate Synchronize to its end before reading the outcome.
 */
namespace Fennick.CloudStorageKit;

/// <summary>Brings the data folder and the store in line. No mode deletes a local file.</summary>
public sealed class CloudSynchronizer(CloudContext context)
{
    /// <summary>
    /// The divisor in UpdateProgress and the number of the last step: 1 and 2 are the listings, 3
    /// and 4 the conflicts, 5 belongs to the mode, 6 is the end.
    /// </summary>
    public const int totalSteps = 6;

    /// <summary>From 0 to 1.</summary>
    public event Action<float>? ProgressChanged;

    /// <summary>In <see cref="Auto"/> the cloud wins if it holds any file, and is filled otherwise.</summary>
    public enum Mode { Auto, ForceLocalIntoCloud, ForceCloudIntoLocal }

    public bool isSynchronizationPending { get; private set; }

    /// <summary>Whether the last run reached the store and copied every file. Its failures are in the log.</summary>
    public bool HasSucceeded { get; private set; }

    /// <summary>Set if the last run broke off. One that found the store unavailable has neither failed nor succeeded.</summary>
    public bool HasFailed { get; private set; }

    /// <summary>
    /// Names of the copies kept, gathered file by file in SetAside and cleared once TellOfSetAside
    /// has put them into one report.
    /// </summary>
    private readonly List<string> setAside = [];

    private static string LocalDirectory => $"{DualStorage.GetPersistentDataPath()}/";

    /// <summary>
    /// An iterator: nothing here runs, not even the check for a second run, until the caller
    /// enumerates it.
    /// </summary>
    public IEnumerable Synchronize(Mode mode)
    {
        UpdateProgress(0);
        if (isSynchronizationPending)
            throw new InvalidOperationException("CloudStorage: Already synching!");

        HasSucceeded = HasFailed = false;
        if (!context.cloud.FileSystemIsAvailable)
        {
            UpdateProgress(totalSteps);
            yield break;
        }

        isSynchronizationPending = true;
        // Catching swallows the exception, so the lines below run after a failure too and clear
        // the pending flag for the next run.
        yield return CloudSyncOperations.Catching(Run(mode), failure =>
        {
            Log.Error(failure.Message, context.behaviour);
            HasFailed = true;
        });
        HasSucceeded = !HasFailed;
        isSynchronizationPending = false;
    }

    /// <summary>
    /// The directory must end in a slash, since Scan cuts off exactly its length: under "/data/"
    /// the file "/data/a/b" becomes "a/b". It is created first because listing a missing one
    /// throws.
    /// </summary>
    public List<string> GetLocalFiles(string localDirectory)
    {
        var directory = context.cloud.GetUserSpecificPath(localDirectory);
        Log.Info($"CloudStorage: Retrieving local files from path {directory}");
        WrappedSystemIO.Directory.CreateDirectory(directory);
        var files = new List<string>();
        LocalScanner.Scan(directory, files);
        return files;
    }

    private static void LogFiles(string name, List<string> files) =>
        Log.Info($"CloudStorage: {files.Count} {name} files:\n{string.Concat(files.Order().Select(file => $"  {file}\n"))}");

    private IEnumerator Run(Mode mode)
    {
        Log.Info($"CloudStorage: Synchronizing with mode {mode}...");
        var localFiles = GetLocalFiles(LocalDirectory);
        LogFiles("local", localFiles);
        UpdateProgress(1);

        Log.Info("CloudStorage: Retrieving cloud files...");
        var cloudFiles = new List<string>();
        yield return CloudScanner.Scan(context, cloudFiles);
        LogFiles("cloud", cloudFiles);
        UpdateProgress(2);

        Log.Info("CloudStorage: Retrieving conflicting files...");
        var conflicts = new List<string>();
        yield return CloudConflicts.CheckForConflict(context, cloudFiles, conflicts);
        LogFiles("conflicting", conflicts);
        UpdateProgress(3);

        // Settled before any copying, so that later reads get the newest version wherever
        // resolving worked.
        if (conflicts.Count > 0)
        {
            Log.Info("CloudStorage: Resolving conflicting files to newest versions...");
            Log.Info("CloudStorage: Resolving conflicts to current...");
            yield return ForEach(conflicts, file => CloudConflicts.ResolveConflictToNewest(context, file));
        }
        UpdateProgress(4);

        yield return mode switch
        {
            Mode.ForceLocalIntoCloud => ForceLocalIntoCloud(localFiles, cloudFiles),
            Mode.ForceCloudIntoLocal => ForceCloudIntoLocal(localFiles, cloudFiles),
            _ => SynchronizeAutomatically(localFiles, cloudFiles),
        };
        UpdateProgress(totalSteps);
        Log.Info("CloudStorage: Synchronization completed.");
    }

    private IEnumerator SynchronizeAutomatically(List<string> localFiles, List<string> cloudFiles)
    {
        Log.Info("CloudStorage: Starting automatic synchronization...");
        // Ignored files are not in the list, so a store that holds nothing else counts as empty
        // and is filled. This mode sets nothing aside.
        yield return cloudFiles.Count > 0 ? CopyAllFilesToLocal(cloudFiles) : CopyAllFilesToCloud(localFiles);
        UpdateProgress(5);
    }

    /// <summary>
    /// With a and b local, and b and c in the cloud: b is kept if the two differ, c is kept in
    /// either case, a and b are uploaded, and then c is deleted.
    /// </summary>
    private IEnumerator ForceLocalIntoCloud(List<string> localFiles, List<string> cloudFiles)
    {
        // Upload first: a run that is cut short must not leave the cloud empty.
        Log.Info("CloudStorage: Forcing local files into cloud...");
        yield return ForEach(cloudFiles, file => KeepCloudFile(file, isReplaced: localFiles.Contains(file)));
        // Comes before the copying, so the report goes out even if an upload then fails.
        TellOfSetAside();
        yield return CopyAllFilesToCloud(localFiles);
        UpdateProgress(5);
        Log.Info("CloudStorage: Deleting the remaining cloud files...");
        // Reached only when every upload has succeeded, as WaitAll throws otherwise.
        yield return ForEach([.. cloudFiles.Except(localFiles)], file => CloudSyncOperations.DeleteFromCloud(context, file));
    }

    private IEnumerator ForceCloudIntoLocal(List<string> localFiles, List<string> cloudFiles)
    {
        Log.Info("CloudStorage: Forcing cloud files into local...");
        // Only a name on both sides can lose local bytes: a file that is only in the cloud
        // replaces nothing.
        yield return ForEach([.. cloudFiles.Intersect(localFiles)], KeepLocalFile);
        TellOfSetAside();
        UpdateProgress(5);
        yield return CopyAllFilesToLocal(cloudFiles);
    }

    /// <summary>
    /// Keeps in this device's temporary folder a cloud file that the run is about to replace or delete, unless this device's
    /// is the same. The run breaks off if that fails, so that nothing goes without a copy.
    /// </summary>
    private IEnumerator KeepCloudFile(string file, bool isReplaced) => Retry.Execute(
        () => context.cloud.ReadAllBytes(file),
        read => SetAside(file, "cloud", read.Result, isReplaced ? ReadLocal(file) : null),
        read => throw new IOException(
            $"CloudStorage: Could not read {StringHelper.Quoted(file)} to keep a copy, reason: {read.Error}"),
        context.attempts);

    /// <summary>The same for a file of this device that the cloud's is about to replace.</summary>
    private IEnumerator KeepLocalFile(string file) => Retry.Execute(
        () => context.cloud.ReadAllBytes(file),
        read => SetAside(file, "device", ReadLocal(file), read.Result),
        read => throw new IOException(
            $"CloudStorage: Could not read {StringHelper.Quoted(file)} to keep a copy, reason: {read.Error}"),
        context.attempts);

    /// <summary>
    /// A null replacement means that nothing takes the file's place, so its bytes are kept without
    /// comparing. The cloud's "a/b.sav" is named "a_b.sav.cloud", which is flat and shows its side.
    /// </summary>
    private void SetAside(string file, string side, byte[] bytes, byte[]? replacement)
    {
        if (replacement is not null && bytes.AsSpan().SequenceEqual(replacement))
            return;

        var kept = TempFolder.Keep($"{file.Replace('/', '_')}.{side}", bytes);
        Log.Info($"CloudStorage: {StringHelper.Quoted(file)} of the {side} is kept as {kept}.");
        setAside.Add(Path.GetFileName(kept));
    }

    private byte[] ReadLocal(string file) =>
        WrappedSystemIO.File.ReadAllBytes(CloudSyncOperations.LocalPath(context, LocalDirectory, file));

    private void TellOfSetAside()
    {
        if (setAside.Count > 0)
            SaveTrouble.Report(SaveTrouble.Kind.CloudSetAside,
                $"{Path.Combine(Application.DataFolder, TempFolder.Name)}\n{SaveTrouble.Lines(setAside)}");
        setAside.Clear();
    }

    /// <summary>
    /// Not an iterator itself: the write times are set as soon as this is called, before the first
    /// copy starts.
    /// </summary>
    private IEnumerator CopyAllFilesToCloud(List<string> localFiles)
    {
        UpdateWriteTimes("local", localFiles);
        Log.Info("CloudStorage: Copying files to cloud...");
        return ForEach(localFiles, file => CloudSyncOperations.CopyToCloud(context, LocalDirectory, file));
    }

    private IEnumerator CopyAllFilesToLocal(List<string> cloudFiles)
    {
        UpdateWriteTimes("cloud", cloudFiles);
        Log.Info("CloudStorage: Copying files to local...");
        return ForEach(cloudFiles, file => CloudSyncOperations.CopyToLocal(context, LocalDirectory, file));
    }

    /// <summary>
    /// An empty list ends at once without an error, so Auto succeeds when both sides are empty.
    /// </summary>
    private IEnumerator ForEach(List<string> files, Func<string, IEnumerator> routineFor) =>
        CloudSyncOperations.WaitAll(context.behaviour, files, routineFor);

    private void UpdateWriteTimes(string name, List<string> files)
    {
        if (!context.cloud.requiresWriteTimes)
            return;

        var now = DateTime.UtcNow;
        Log.Info($"CloudStorage: Updating last write times for all {name} files to {now.ToSortableUtcStringFast()}");
        foreach (var file in files)
            WriteTimes.SetWriteTime(file, now);
    }

    /// <summary>
    /// The cast avoids whole-number division: step 3 gives 0.5, not 0. A run that fails stops short
    /// of 1, so a listener cannot rely on 1 to learn that a run is over.
    /// </summary>
    private void UpdateProgress(int step) => ProgressChanged?.Invoke((float)step / totalSteps);
}
