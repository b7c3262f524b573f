// The main menu's buttons on the entries of campaigns and levels. Each finds its entry through the nearest binding.

/// <summary>Selects its campaign, with the first level.</summary>
public sealed class SelectLevelPackageButton : FkButton
{
    private IBinding<LevelPackage> entry = null!;
    private Levels levels = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out entry), GetService(out levels));

    protected override void OnClicked()
    {
        if (entry.Data is { levels: [var first, ..] } package && package != levels.selectedLevelPackage)
            levels.SetSelectedLevelPackageAndLevel(package, first);
    }
}

/// <summary>Selects its level at the first press, and starts it at the second if it is open.</summary>
public sealed class SelectOrStartLevelButton : FkButton
{
    /// <summary>What is shown while the level loads.</summary>
    public string LayerOnLoadLevel = "Windows", StateOnLoadLevel = "LoadingWindow";

    private IBinding<Level> entry = null!;
    private Levels levels = null!;
    private LevelLoader levelLoader = null!;
    private VortaTracker tracker = null!;
    private LayerManager layerManager = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out entry), GetService(out levels),
        GetService(out levelLoader), GetService(out tracker), GetService(out layerManager));

    protected override void OnClicked()
    {
        if (entry.Data is not { } level)
            return;

        if (level != levels.selectedLevel)
        {
            levels.SetSelectedLevelPackageAndLevel(level.levelPackage, level);
        }
        else if (level.isUnlocked)
        {
            tracker.TrackLevelEntered(level);
            levelLoader.LoadLevel(level);
            layerManager.Set(LayerOnLoadLevel, StateOnLoadLevel);
        }
    }
}

/// <summary>Opens its campaign. Whether the player has earned that is up to whatever shows the button.</summary>
public sealed class UnlockLevelPackageButton : FkButton
{
    private IBinding<LevelPackage> entry = null!;
    private VortaTracker tracker = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out entry), GetService(out tracker));

    protected override void OnClicked()
    {
        if (entry.Data is not { isUnlocked: false } package)
            return;

        if (package.levels is [var first, ..])
            tracker.TrackLevelUnlocked(first);
        package.Unlock();
    }
}
