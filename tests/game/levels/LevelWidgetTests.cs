/*
 * Checks widgets that show, hide or caption something according to the selected level. Show builds
 * a scene with one widget below the two selection bindings, a test selects a level through the
 * Levels service, and after a few frames the scene is searched for the outcome.
 */
namespace Trusswright.Tests;

public sealed class LevelWidgetTests
{
    /// <summary>
    /// Canyon1 turns from false to true because the campaign before it gets passed in between.
    /// Harbour1 stays false, as Canyon is still unfinished, and Meadow1 is true from the start
    /// because no campaign comes before it.
    /// </summary>
    [Theory]
    [InlineData("IsUnlockItemCollectedVisibility: ", "Meadow1", false, true)]
    [InlineData("IsPreviousPackageFinishedVisibility: ", "Meadow1", true, true)]
    [InlineData("IsPreviousPackageFinishedVisibility: ", "Canyon1", false, true)]
    [InlineData("IsPreviousPackageFinishedVisibility: ", "Harbour1", false, false)]
    [InlineData("LevelConfigurationVehicleVisibility: {vehicle: PickupTruck}", "Meadow1", true, true)]
    [InlineData("LevelConfigurationVehicleVisibility: {vehicle: CargoVan}", "Meadow1", false, false)]
    public void AVisibilityFollowsTheSelectionThroughTheFirstCampaign(string widget, string id, bool atFirst, bool afterwards)
    {
        using var host = Show($"Widget: {{{widget}, children: {{Mark: {{}} }} }}");
        var levels = TestHost.Service<Levels>();
        var level = levels.levels.Single(each => each.configuration.id == id);
        levels.SetSelectedLevelPackageAndLevel(level.levelPackage, level);
        host.RunFrames(2);
        Assert.Equal(atFirst, Scenes.FindByName("Mark") is not null);

        // PassNextLevel takes no level, so one call for each level of the package passes the whole
        // package.
        foreach (var _ in levels.levelPackages[0].levels)
            levels.PassNextLevel();
        host.RunFrames(2);
        Assert.Equal(afterwards, Scenes.FindByName("Mark") is not null);
    }

    /// <summary>
    /// The break belongs to the star or score line itself, so it stays even when nothing follows,
    /// as for Meadow4. Flips and finish lines end without one.
    /// </summary>
    [Theory]
    [InlineData("Meadow1", "Reach the finish")]
    [InlineData("Meadow4", "Collect a star\n")]
    [InlineData("Canyon3", "Score 6000 points\n")]
    [InlineData("Canyon4", "Land 2 flips")]
    [InlineData("Harbour4", "Collect a star\nScore 12000 points\nLand a flip")]
    public void TheObjectivesTextEndsEachStarsAndScoreLineWithABreak(string id, string text)
    {
        using var host = Show("Objectives: {UIRect: , Label: , LevelObjectivesText: }");
        var levels = TestHost.Service<Levels>();
        var level = levels.levels.Single(each => each.configuration.id == id);
        levels.SetSelectedLevelPackageAndLevel(level.levelPackage, level);
        host.RunFrames(2);

        Assert.Equal(text, PhysicsScene.Named<Label>("Objectives").Text);
    }

    [Fact]
    public void TheReplayCaptionMentionsNoSharingWhereThereIsNone()
    {
        using var host = Show("Caption: {UIRect: , Label: , "
            + "LevelFinishWindowReplayButtonText: {key: Share, keyWithoutVideoSharing: LC_Finish_Next} }");

        Assert.Equal(TestHost.Service<Localizer>().Text("LC_Finish_Next"), PhysicsScene.Named<Label>("Caption").Text);
    }

    /// <summary>
    /// The widget text is pasted into a YAML flow mapping, so it must be one or more "Name: {...}"
    /// entries.
    /// </summary>
    private static TestHost Show(string widget)
    {
        var scene = $$"""
            children:
              Selection:
                SelectedLevelBinding:
                SelectedLevelPackageBinding:
                children: { {{widget}} }
            """;
        var host = new TestHost(("scenes/Widgets.yaml", scene)).StartServices();
        Scenes.Load("Widgets");
        host.Run(0.1);
        return host;
    }
}
