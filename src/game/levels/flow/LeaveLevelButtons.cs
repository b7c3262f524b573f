using Fennick.AdProviderKit;

/// <summary>Saves the bridge and goes back to the main menu.</summary>
public class ExitLevelButton : FkButton
{
    private AutomaticBridgeSavegameSaver autoSaver = null!;
    private LevelLoader levelLoader = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out autoSaver), GetService(out levelLoader));

    protected override void OnClicked()
    {
        autoSaver.CreateAutosave();
        PrepareMainMenu();
        levelLoader.LoadMainMenu();
    }

    protected virtual void PrepareMainMenu() { }
}

/// <summary>
/// Leaves for the main menu with the following level selected; after a campaign's last, with the next campaign.
/// </summary>
public sealed class NextLevelButton : ExitLevelButton
{
    private Levels levels = null!;
    private NextLevelRequest nextLevelRequest = null!;
    private MainMenuContext mainMenuContext = null!;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out levels), GetService(out nextLevelRequest), GetService(out mainMenuContext));

    protected override void PrepareMainMenu()
    {
        var next = levels.selectedLevel.next;
        if (next is null)
        {
            mainMenuContext.context = MainMenuContext.Context.LevelPackageSelection;
            next = levels.selectedLevelPackage?.next?.levels.FirstOrDefault();
        }
        if (next is not null)
            nextLevelRequest.SetNext(next.levelPackage, next);
        AdProvider.ShowFullscreenAd(AdLocation.LevelFinished);
    }
}
