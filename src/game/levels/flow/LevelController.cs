/// <summary>
/// Sets a level's scene up: it selects the level that the scene belongs to, the first material, and the controls.
/// </summary>
public sealed class LevelController : InitializationBehaviour, IGuiDrawer
{
    private const float KeepAwakeSeconds = 40;

    private static readonly GuiStyle TestLevelStyle = new() { TextColor = new(1, 0, 0) };

    private TrusswrightApplication application = null!;
    private Levels levels = null!;

    public ControlVariantSetting controlsVariant { get; private set; } =
        ControlVariantSetting.ThrottleBrakeAirControlAngularAcceleration;

    /// <summary>The level that the current scene plays, if the table has one.</summary>
    public static Level? LevelOfScene(Levels levels) =>
        levels.levels.FirstOrDefault(level => level.configuration.scene == Scenes.CurrentName);

    public BridgeLinkType GetInitialMaterial() => levels.selectedLevel.materials.FirstOrDefault(BridgeLinkType.None);

    void IGuiDrawer.OnGui(Gui gui)
    {
        if (Cheat.isGuiVisible && levels.selectedLevel == levels.testLevel)
            gui.Label(new(10, 0, 200, 50), "Test Level", TestLevelStyle);
    }

    protected override IEnumerable AwakeEx()
    {
        // The selection comes first, so that the scene's other services start with the right level.
        yield return GetService(out levels);
        while (!levels.isLoaded)
            yield return null;
        if ((LevelOfScene(levels) ?? levels.testLevel) is not { } level)
        {
            Log.Error($"The level table has no row for the scene \"{Scenes.CurrentName}\", and no test level.", this);
            yield return WaitAll(GetService(out application), GetService(out LevelLoader levelLoader));
            levelLoader.LoadMainMenu();
            yield break;
        }
        levels.SetSelectedLevelPackageAndLevel(level.levelPackage, level);
        if (!level.configuration.airControl)
            controlsVariant = ControlVariantSetting.ThrottleBrake;

        yield return WaitAll(GetService(out application), GetService(out BridgeBuilder builder),
            GetService(out LayerManager layerManager));
        builder.SetCurrentBuildType(GetInitialMaterial());
        if (level.configuration.onlyDriving)
            layerManager.Set("Screens", "DriveMode");
    }

    protected override void OnStart()
    {
        if (application.combineStaticMeshesAtRuntime)
            StaticBatchingUtilityExtensions.CombineAllLighmappedObjects();
        PreventSleeping.duration = KeepAwakeSeconds;
    }

    protected override void OnDestroyEx() => PreventSleeping.duration = 0;
}
