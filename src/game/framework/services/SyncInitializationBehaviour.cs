namespace Fennick;

public enum SyncState { Unknown, Sync, Done, Error }

/// <summary>Gets its meaning from the service that synchronizes.</summary>
public enum SyncMode { None, Auto, Mine, Theirs }

public interface ISync
{
    event Action<SyncState>? StateChanged;

    SyncState SyncState { get; }
}

/// <summary>A request to synchronize. The supervision stops when <paramref name="behaviour"/>, if given, is disabled.</summary>
public readonly record struct SyncContainer(SyncMode mode, InitializationBehaviour? behaviour = null);

/// <summary>
/// A service with a second phase after its start-up: a synchronization that can be repeated, interrupted or aborted.
/// </summary>
public abstract class SyncInitializationBehaviour : InitializationBehaviour, ISync
{
    private RoutineEx? supervision;
    private RoutineEx? syncRoutine;
    private SyncContainer? earlyRequest;

    public event Action<SyncState>? StateChanged;

    public SyncState SyncState
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            SetChanged();
            StateChanged?.Invoke(value);
        }
    }

    public void StartSyncronization(SyncMode mode = SyncMode.Auto, InitializationBehaviour? behaviour = null) =>
        StartSyncronization(new SyncContainer(mode, behaviour));

    /// <summary>Of the requests made before the start-up has ended, the last is carried out then.</summary>
    public void StartSyncronization(SyncContainer container)
    {
        earlyRequest = null;
        if (!this.IsInitialized())
        {
            earlyRequest = container;
            this.WhenInitialized(static self => self.StartEarlyRequest());
        }
        else if (SyncState == SyncState.Sync)
        {
            Log.Info("Already syncing!", this);
        }
        else
        {
            SyncState = SyncState.Sync;
            (container.behaviour.Exists() ? container.behaviour : this).StartRoutine(Supervise(container.mode), out supervision!);
        }
    }

    public void InterruptAndResetSyncronization() => StopSyncing(SyncState.Unknown);

    public void AbortSyncronization() => StopSyncing(SyncState.Error);

    protected abstract IEnumerable Sync(SyncMode mode);

    private void StartEarlyRequest()
    {
        var request = earlyRequest;
        earlyRequest = null;
        if (request is { } container && this.IsInitialized())
            StartSyncronization(container);
    }

    private IEnumerable Supervise(SyncMode mode)
    {
        var routine = syncRoutine = StartRoutine(Sync(mode));
        while (routine.State == YieldState.Yielding)
            yield return null;

        // Cleared first: a listener may start the next synchronization.
        supervision = syncRoutine = null;
        SyncState = routine.State == YieldState.Error ? SyncState.Error : SyncState.Done;
    }

    private void StopSyncing(SyncState outcome)
    {
        syncRoutine?.Stop();
        supervision?.Stop();
        supervision = syncRoutine = null;
        SyncState = outcome;
    }
}
