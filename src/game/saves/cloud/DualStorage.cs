using System.Globalization;

namespace Fennick.CloudStorageKit;

/// <summary>Reads files from the disk, and makes each change on the disk and then in the cloud. Paths are absolute.</summary>
public sealed class DualStorage(CloudContext context)
{
    /// <summary>The latest change of each file that the cloud has not confirmed, by relative path.</summary>
    private readonly Dictionary<string, Func<IAsyncAction>> unconfirmed = [];

    private readonly HashSet<string> filesUnderWay = [];

    /// <summary>Raised after each change on the disk, before the cloud hears of it.</summary>
    public event Action? LocalChanged;

    /// <summary>The cloud has confirmed every change.</summary>
    public event Action? CaughtUp;

    /// <summary>A change has not reached the cloud, and stays on this device.</summary>
    public event Action? MirroringFailed;

    /// <summary>
    /// While false, changes stay on the disk: they could replace progress in the cloud that this device has not seen.
    /// </summary>
    public bool IsMirroring { get; private set; }

    /// <summary>Whether the cloud is still working on a change.</summary>
    public bool IsBusy => filesUnderWay.Count > 0;

    private ICloud Cloud => context.cloud;

    public static string GetPersistentDataPath() =>
        World.Get<State>().DataPath ??= LocalScanner.FixSlashes(Application.DataFolder);

    public static void SetPersistentDataPath(string path) => World.Get<State>().DataPath = LocalScanner.FixSlashes(path);

    public static string GetRelativePath(string path) => MakeRelative(path);

    public static string MakeRelative(string path) =>
        LocalScanner.FixSlashes(Path.GetRelativePath(GetPersistentDataPath(), path));

    public static string MakeAbsolute(string relativePath) => $"{GetPersistentDataPath()}/{relativePath}";

    public static string FormatDateTime(DateTime time) => time.ToUniversalTime().ToString("u", CultureInfo.InvariantCulture);

    /// <summary>For when the disk and the cloud have just been brought in line.</summary>
    public void StartMirroring()
    {
        unconfirmed.Clear();
        IsMirroring = true;
    }

    public void StopMirroring() => IsMirroring = false;

    public bool FileExists(string path) => WrappedSystemIO.File.Exists(Cloud.GetUserSpecificPath(path));

    public byte[] ReadAllBytes(string path) => WrappedSystemIO.File.ReadAllBytes(Cloud.GetUserSpecificPath(path));

    public void WriteAllBytes(string path, byte[] bytes)
    {
        var userPath = Cloud.GetUserSpecificPath(path);
        WrappedSystemIO.File.WriteAllBytes(userPath, bytes);
        if (Cloud.requiresWriteTimes)
            WriteTimes.SetWriteTime(GetRelativePath(path), DateTime.UtcNow);
        FireLocalChanged();

        var file = GetRelativePath(userPath);
        Mirror(file, () => Cloud.WriteAllBytes(file, bytes));
    }

    public void FileDelete(string path)
    {
        var userPath = Cloud.GetUserSpecificPath(path);
        if (!WrappedSystemIO.File.Exists(userPath))
            return;

        WrappedSystemIO.File.Delete(userPath);
        FireLocalChanged();

        var file = GetRelativePath(userPath);
        Mirror(file, () =>
        {
            Log.Info($"Cloud: Deleting {StringHelper.Quoted(file)} {DateTime.Now.ToString(Application.Culture)}");
            return Cloud.Delete(file);
        });
    }

    public void DirectoryCreate(string path)
    {
        WrappedSystemIO.Directory.CreateDirectory(Cloud.GetUserSpecificPath(path));
        FireLocalChanged();

        // The cloud knows only files, so there is nothing for it to confirm.
        ReportIfCaughtUp();
    }

    public void FireLocalChanged() => LocalChanged?.Invoke();

    private bool CanMirror() => IsMirroring && Cloud.FileSystemIsAvailable;

    private void Mirror(string file, Func<IAsyncAction> change)
    {
        unconfirmed[file] = change;
        if (CanMirror() && filesUnderWay.Add(file))
            context.behaviour.RunRoutine(Send(file));
    }

    /// <summary>One change of a file at a time, so that an older one cannot overtake a newer.</summary>
    private IEnumerator Send(string file)
    {
        Func<IAsyncAction>? sent = null;
        while (CanMirror() && unconfirmed.TryGetValue(file, out var latest) && latest != sent)
        {
            sent = latest;
            var sending = Retry.Execute(
                latest, _ => Confirm(file, latest), failure => WarnOfFailure(file, failure.Error), context.attempts);
            yield return CloudSyncOperations.Catching(sending, failure => WarnOfFailure(file, failure.Message));
        }
        filesUnderWay.Remove(file);
    }

    private void WarnOfFailure(string file, string? reason)
    {
        Log.Warning($"CloudStorage: The change of {StringHelper.Quoted(file)} did not reach the cloud, reason: {reason}");
        MirroringFailed?.Invoke();
    }

    private void Confirm(string file, Func<IAsyncAction> change)
    {
        if (unconfirmed.GetValueOrDefault(file) == change)
            unconfirmed.Remove(file);
        ReportIfCaughtUp();
    }

    private void ReportIfCaughtUp()
    {
        if (unconfirmed.Count == 0 && CanMirror())
            CaughtUp?.Invoke();
    }

    private sealed class State
    {
        public string? DataPath;
    }
}
