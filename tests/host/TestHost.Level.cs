namespace Trusswright.Tests;

// Getting into a level, and out again.
public sealed partial class TestHost
{
    public LevelState LevelState => Service<LevelStateMachine>().state;

    /// <summary>Unless this is set, the tutorial is switched off on the way into a level.</summary>
    public bool ShowsTutorials { get; set; }

    /// <summary>Goes straight into a level's scene, past the menu.</summary>
    public TestHost OpenLevel(string scene)
    {
        if (Scenes.Find<Options>() is null)
            StartServices();
        Service<Options>().isTutorialEnabled.value &= ShowsTutorials;
        Scenes.Load(scene);
        RunUntilLevel(scene);
        return this;
    }

    /// <summary>
    /// Clicks from the title screen into a level. The levels before it are marked as passed first, where it needs that.
    /// </summary>
    public TestHost EnterLevel(string id)
    {
        var levels = Service<Levels>();
        var level = levels.levels.Single(each => each.configuration.id == id);
        if (level.levelPackage is { isUnlocked: false } package)
            package.Unlock();
        while (!level.isUnlocked)
            levels.PassNextLevel();

        Service<Options>().isTutorialEnabled.value &= ShowsTutorials;
        Click("Play");
        ClickEntry<SelectLevelPackageButton, LevelPackage>(level.levelPackage!);
        if (levels.selectedLevel != level)
            ClickEntry<SelectOrStartLevelButton, Level>(level);
        Click("Start");
        RunUntilLevel(level.configuration.scene);
        return this;
    }

    /// <summary>
    /// Runs until the level has left its start state, and fails on behaviours that are stuck in their start-up.
    /// </summary>
    public void RunUntilLevel(string scene)
    {
        RunUntil(() => Scenes.CurrentName == scene);
        RunUntilStarted();
        RunUntil(() => LevelState is not (LevelState.StartBuild or LevelState.StartDrive or LevelState.StartReplay));
        RunFrames();
    }

    /// <summary>Leaves by the pause menu, and runs until the main menu is up.</summary>
    public void LeaveLevel()
    {
        Click("Pause");
        Click("Exit");
        RunUntilMainMenu();
    }

    /// <summary>Clicks the button on the list entry of a campaign or level, once its screen has slid in.</summary>
    private void ClickEntry<TButton, TEntry>(TEntry entry) where TButton : FkButton where TEntry : class
    {
        Run(1);
        var button = Scenes.FindAll<TButton>().Single(each => each.FindUpward<IBinding<TEntry>>()?.Data == entry);
        Click(PlaceOf(button).Center);
    }
}
