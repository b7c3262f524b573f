namespace Fennick.CloudStorageKit;

/// <summary>Whose progress the player chose to keep.</summary>
public sealed class CloudBecameAvailableDialogResult
{
    public enum Value { ForceLocalToCloud, ForceCloudToLocal }

    public Value value;
}

// What happens when the cloud and this device go apart: the player is asked, and the game starts afresh around a synchronization.
public sealed partial class CloudStorage
{
    private Hooks hooks = null!;

    /// <summary>The player is about to be asked. What is not on the disk after this is not part of the local progress.</summary>
    public event Action? DecisionBegan;

    public IEnumerable LetUserDecide()
    {
        Log.Info("CloudStorage: Displaying dialog to let user decide how to proceed "
            + "after cloud became available with local changes. ");
        state = State.WaitingForCloudBecameAvailableDecision;
        DecisionBegan?.Invoke();

        var result = new CloudBecameAvailableDialogResult();
        var dialog = StartRoutine(hooks.ShowCloudBecameAvailableDialog(result));
        yield return UntilFinished(dialog);
        if (dialog.State == YieldState.Error)
        {
            yield return Reinitialize(mode: null);
            yield break;
        }

        Log.Info($"CloudStorage: User chose {result.value}");
        yield return Reinitialize(result.value == CloudBecameAvailableDialogResult.Value.ForceCloudToLocal
            ? CloudSynchronizer.Mode.ForceCloudIntoLocal
            : CloudSynchronizer.Mode.ForceLocalIntoCloud);
    }

    /// <summary>
    /// With no files on one side there is nothing to choose between: the automatic synchronization then fills the empty side
    /// with every file of the other. A cloud that cannot be listed counts as holding files, so the player is asked.
    /// </summary>
    public IEnumerable LetUserDecideUnlessASideIsEmpty()
    {
        var (cloudFiles, isListed) = (new List<string>(), true);
        yield return CloudSyncOperations.Catching(CloudScanner.Scan(context, cloudFiles), _ => isListed = false);
        var localFiles = cloudSynchronizer!.GetLocalFiles($"{DualStorage.GetPersistentDataPath()}/");
        if (!isListed || (cloudFiles.Count > 0 && localFiles.Count > 0))
        {
            yield return LetUserDecide();
        }
        else if (cloudFiles.Count == 0)
        {
            Log.Info("CloudStorage: The cloud holds no file, so it receives this device's without asking.");
            StartSyncronization(SyncMode.Auto);
        }
        else
        {
            // What arrives must be loaded.
            Log.Info("CloudStorage: This device holds no file, so it receives the cloud's without asking.");
            yield return Reinitialize(CloudSynchronizer.Mode.Auto);
        }
    }

    public IEnumerable LetUserConfirmExternalChange()
    {
        Log.Info("CloudStorage: Displaying dialog to notify user about cloud changes. ");
        state = State.WaitingForExternalChangeConfirmation;
        var dialog = StartRoutine(hooks.ShowExternalChangeDialog());
        yield return UntilFinished(dialog);
        yield return Reinitialize(dialog.State == YieldState.Error ? null : CloudSynchronizer.Mode.Auto);
    }

    /// <summary>Unlike yielding the routine, this also ends when it fails.</summary>
    private static IEnumerable UntilFinished(RoutineEx routine)
    {
        while (!routine.IsFinished())
            yield return null;
    }

    /// <param name="mode">Null if the player gave no answer: both sides then stay as they are.</param>
    private IEnumerable Reinitialize(CloudSynchronizer.Mode? mode)
    {
        Log.Info("CloudStorage: Reinitializing...");
        state = State.Reinitializing;
        yield return UntilFinished(StartRoutine(hooks.BeforeReinitialization()));
        if (mode is { } chosen)
        {
            StartSyncronization(getSyncModeByCloudMode(chosen));
        }
        else
        {
            AbortSyncronization();
            state = State.Synchronized;
        }

        // The hook reloads the profile, so the files must have arrived.
        yield return WaitForServiceSync(this);
        yield return hooks.AfterReinitialization();
    }

    private void OnFileSystemChanged(List<CloudChange> changes)
    {
        Log.Info($"{DateTime.UtcNow.ToSortableUtcStringFast()} CloudStorage: {changes.Count} changes detected");
        if (!IsSynchronized)
            Log.Info($"CloudStorage: CloudStorage is in state {state}, ignoring cloud change.");
        else if (IsExternal(changes))
            StartRoutine(HasLocalChangesWithoutCloudKnowing ? LetUserDecide() : LetUserConfirmExternalChange());
        else if (changes.Exists(change => change.change == CloudChange.Change.Removed))
            StartRoutine(RefillIfEmptied());
    }

    /// <summary>
    /// A cloud that has been emptied, by hand or by a sync client, would otherwise hold only what is saved from now on, and
    /// another device would find its profile without the files that it names.
    /// </summary>
    private IEnumerable RefillIfEmptied()
    {
        var (cloudFiles, isListed) = (new List<string>(), true);
        yield return CloudSyncOperations.Catching(CloudScanner.Scan(context, cloudFiles), _ => isListed = false);
        if (isListed && cloudFiles.Count == 0 && IsSynchronized)
        {
            Log.Info("CloudStorage: The cloud has been emptied, so it receives every file of this device again.");
            StartSyncronization(SyncMode.Auto);
        }
    }

    private void OnFileSystemAvailabilityChanged(bool isAvailable)
    {
        Log.Info(isAvailable ? "CloudStorage: Cloud became available" : "CloudStorage: Cloud became unavailable");
        if (isAvailable)
            hasToldOfFailure = false;
        else
            TellOfFailure(reason: null);
        if (isAvailable && !IsSynchronized)
            Log.Warning($"CloudStorage: In state {state}, ignoring availability change.");
        else if (isAvailable && UserMustDecide)
            StartRoutine(LetUserDecideUnlessASideIsEmpty());
    }

    private sealed record Hooks(
        Func<IEnumerable> BeforeReinitialization,
        Func<IEnumerable> AfterReinitialization,
        Func<CloudBecameAvailableDialogResult, IEnumerable> ShowCloudBecameAvailableDialog,
        Func<IEnumerable> ShowExternalChangeDialog);
}
