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
            StartRoutine(LetUserDecide());
    }

    private sealed record Hooks(
        Func<IEnumerable> BeforeReinitialization,
        Func<IEnumerable> AfterReinitialization,
        Func<CloudBecameAvailableDialogResult, IEnumerable> ShowCloudBecameAvailableDialog,
        Func<IEnumerable> ShowExternalChangeDialog);
}
