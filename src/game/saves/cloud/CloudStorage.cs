namespace Fennick.CloudStorageKit;

/// <summary>
/// The coordinator that every save file goes through. It synchronizes at start-up, mirrors changes from then on, and asks the
/// player when the cloud and this device have gone apart. If a synchronization fails, the game runs on its local files and
/// mirrors nothing until one succeeds.
/// </summary>
public sealed partial class CloudStorage : SyncInitializationBehaviour
{
    public const string hasLocalChangesWithoutCloudKnowingKey = "HasLocalChangesWithoutCloudKnowing";

    private CloudContext context;
    private ICloud cloud = null!;
    private CloudSynchronizer? cloudSynchronizer;
    private bool hasToldOfFailure;

    /// <summary>From 0 to 1.</summary>
    public event Action<float>? SynchronizationProgressChanged;

    public enum State
    {
        Unsynchronized,
        Synchronizing,
        Synchronized,
        WaitingForExternalChangeConfirmation,
        WaitingForCloudBecameAvailableDecision,
        Reinitializing,
    }

    public State state
    {
        get;
        private set
        {
            if (field == value)
                return;

            Log.Info($"CloudStorage: CloudStorage changed state {field} -> {value}");
            field = value;
            if (value != State.Synchronized)
                StopMirroring();
        }
    }

    /// <summary>Whether the game may be played. That is also so after a failed synchronization, which ends as an error.</summary>
    public bool IsSynchronized => state == State.Synchronized;

    /// <summary>Null until <see cref="Initialize"/> has run; file operations are plainly local until then.</summary>
    public DualStorage? DualStorage { get; private set; }

    /// <summary>Set by every local change, and cleared once the cloud has confirmed them all. It outlasts the process.</summary>
    public bool HasLocalChangesWithoutCloudKnowing
    {
        get => PreferenceStore.Current.GetBool(hasLocalChangesWithoutCloudKnowingKey);
        set
        {
            PreferenceStore.Current.SetInt(hasLocalChangesWithoutCloudKnowingKey, value ? 1 : 0);
            PreferenceStore.Current.Save();
        }
    }

    private bool UserMustDecide => cloud.FileSystemIsAvailable && HasLocalChangesWithoutCloudKnowing;

    public static CloudSynchronizer.Mode getCloudModeBySyncMode(SyncMode mode) => mode switch
    {
        SyncMode.Mine => CloudSynchronizer.Mode.ForceLocalIntoCloud,
        SyncMode.Theirs => CloudSynchronizer.Mode.ForceCloudIntoLocal,
        _ => CloudSynchronizer.Mode.Auto,
    };

    public static SyncMode getSyncModeByCloudMode(CloudSynchronizer.Mode mode) => mode switch
    {
        CloudSynchronizer.Mode.ForceLocalIntoCloud => SyncMode.Mine,
        CloudSynchronizer.Mode.ForceCloudIntoLocal => SyncMode.Theirs,
        _ => SyncMode.Auto,
    };

    /// <summary>
    /// Sets up and synchronizes for the first time. A dialog's routine must end only once the player has answered.
    /// </summary>
    public IEnumerable Initialize(
        Func<IEnumerable> beforeReinitialization,
        Func<IEnumerable> afterReinitialization,
        Func<CloudBecameAvailableDialogResult, IEnumerable> showCloudBecameAvailableDialog,
        Func<IEnumerable> showExternalChangeDialog)
    {
        Log.Info("CloudStorage: Initializing");
        context = Require<CloudStorageConfiguration>().Context;
        cloud = context.cloud;
        cloud.FileSystemChanged += OnFileSystemChanged;
        cloud.FileSystemAvailabilityChanged += OnFileSystemAvailabilityChanged;
        yield return cloud.Initialize();
        Log.Info($"CloudStorage: Cloud is available: {cloud.FileSystemIsAvailable}");
        if (!cloud.FileSystemIsAvailable && cloud is not UnavailableCloud)
            TellOfFailure("CloudStorage: The configured cloud cannot be reached.");

        DualStorage = new(context);
        DualStorage.LocalChanged += () => HasLocalChangesWithoutCloudKnowing = true;
        DualStorage.CaughtUp += () =>
        {
            HasLocalChangesWithoutCloudKnowing = false;
            hasToldOfFailure = false;
        };
        DualStorage.MirroringFailed += () => TellOfFailure(reason: null);
        cloudSynchronizer = new(context);
        cloudSynchronizer.ProgressChanged += progress => SynchronizationProgressChanged?.Invoke(progress);
        hooks = new(beforeReinitialization, afterReinitialization, showCloudBecameAvailableDialog, showExternalChangeDialog);

        if (UserMustDecide)
            yield return LetUserDecideUnlessASideIsEmpty();
        else
            StartSyncronization(SyncMode.Auto);
        yield return WaitForServiceSync(this);
    }

    public bool FileExists(string path) => DualStorage?.FileExists(path) ?? WrappedSystemIO.File.Exists(path);

    public byte[] ReadAllBytes(string path) => DualStorage?.ReadAllBytes(path) ?? WrappedSystemIO.File.ReadAllBytes(path);

    public void WriteAllBytes(string path, byte[] bytes)
    {
        if (DualStorage is null)
            WrappedSystemIO.File.WriteAllBytes(path, bytes);
        else
            DualStorage.WriteAllBytes(path, bytes);
    }

    public void FileDelete(string path)
    {
        if (DualStorage is null)
            WrappedSystemIO.File.Delete(path);
        else
            DualStorage.FileDelete(path);
    }

    /// <summary>Keeps all changes local until the next successful synchronization.</summary>
    public void StopMirroring() => DualStorage?.StopMirroring();

    /// <summary>For testers: the relative paths of the files that are synchronized.</summary>
    public List<string> Cheat_GetLocalFiles() =>
        cloudSynchronizer?.GetLocalFiles($"{DualStorage.GetPersistentDataPath()}/") ?? [];

    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();
        if (EntryScene.IsRunningFromEntryScene())
            yield break;

        // Nobody will call Initialize, and the storages wait for a synchronization to end.
        state = State.Synchronized;
        StartSyncronization(SyncMode.Auto);
    }

    protected override IEnumerable Sync(SyncMode mode)
    {
        Log.Info($"Waiting for Cloud sync --> Mode: {mode}");
        state = State.Synchronizing;
        while (DualStorage is { IsBusy: true })
            yield return null;
        if (cloudSynchronizer is not null)
            yield return cloudSynchronizer.Synchronize(getCloudModeBySyncMode(mode));
        state = State.Synchronized;

        if (cloudSynchronizer is { HasFailed: true })
        {
            TellOfFailure(reason: null);
            throw new IOException("CloudStorage: The synchronization failed. Going on with the local files.");
        }
        if (cloudSynchronizer is { HasSucceeded: true })
        {
            (HasLocalChangesWithoutCloudKnowing, hasToldOfFailure) = (false, false);
            DualStorage!.StartMirroring();
        }
        Log.Info("SYNCED!");
    }

    /// <summary>
    /// Tells the player that their progress stays on this device, and which folder failed, once until the cloud works again.
    /// </summary>
    private void TellOfFailure(string? reason)
    {
        if (reason is not null)
            Log.Warning(reason, this);
        if (!hasToldOfFailure)
            SaveTrouble.Report(SaveTrouble.Kind.CloudFailed,
                DeploymentSettings.Current[TrusswrightCloudStorageConfiguration.FolderSetting] is { Length: > 0 } folder ? folder : null);
        hasToldOfFailure = true;
    }
}
