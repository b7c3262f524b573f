using Fennick.CloudStorageKit;

/// <summary>
/// Keeps the player's work without being asked: when the game ends, when it goes to the background, and before the player
/// chooses between this device's progress and the cloud's.
/// </summary>
public abstract class AutomaticSaver : InitializationBehaviour
{
    private TrusswrightApplication trusswrightApplication = null!;
    private CloudStorage? cloudStorage;

    protected abstract void Save();

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out trusswrightApplication), TryGetService(out cloudStorage));

    protected override void OnEnableEx()
    {
        trusswrightApplication.ApplicationQuitEvent += Save;
        trusswrightApplication.ApplicationPauseEvent += OnMyApplicationPause;
        cloudStorage?.DecisionBegan += Save;
    }

    protected override void OnDisableEx()
    {
        trusswrightApplication.ApplicationQuitEvent -= Save;
        trusswrightApplication.ApplicationPauseEvent -= OnMyApplicationPause;
        cloudStorage?.DecisionBegan -= Save;
    }

    private void OnMyApplicationPause(bool isPaused)
    {
        if (isPaused && cloudStorage?.IsSynchronized != false)
            Save();
    }
}
