/*
 * Checks the course of a level: the transitions of LevelStateMachine, what a level's table row
 * decides, loading, failing and the way back to the menu. Most tests open a small scene built from
 * Shared through TestHost, then set the machine's state or use buttons and keys. Setting the state
 * runs the work registered for that transition, sorted by order, before the state changes. An
 * invalid transition is logged and runs none of it.
 */
using static LevelState;

namespace Trusswright.Tests;

public sealed class LevelFlowTests
{
    /// <summary>
    /// The outer brace is left open so that a test can append more objects; BareLevel just closes
    /// it. The ground ends at x = 9 and runs on to the left, so driving right from the start leads
    /// over the edge.
    /// </summary>
    private const string Shared = "children: {Level: {extends: level/Level}, Landscape: {extends: scenery/Meadow}, "
        + "Ground: {Bank: {outline: [[9, 0]], endless: Left}}, Start: {extends: level/Start, with: {x: 0}}";

    private const string BareLevel = Shared + "}";

    private static LevelStateMachine Machine => TestHost.Service<LevelStateMachine>();

    private static Levels Levels => TestHost.Service<Levels>();

    [Fact]
    public void ATransitionRunsItsWorkInOrderBeforeTheStateChangesAndAWrongOneRunsNothing()
    {
        using var host = new TestHost().OpenLevel("Test");
        List<string> calls = [];
        Action late = () => calls.Add($"late in {Machine.state}");
        Action? once = null;
        once = () => Machine.Remove(once!);
        Machine.Add(late, order: 5, (Build, Simulate), (Simulate, Build));
        // late is already registered for this transition, so this second order has no effect: late
        // runs once, after "early" at -10, and so at 5.
        Machine.Add(late, order: -20, (Build, Simulate));
        // once removes itself while the list is being run, right before "early", which must not be
        // skipped because of that.
        Machine.Add(once, order: -11, (Build, Simulate));
        Machine.Add(() => calls.Add("early"), order: -10, (Build, Simulate));

        Machine.state = Simulate;
        Machine.state = Drive;
        host.ExpectError("Invalid LevelStateMachine transition Simulate -> Drive!");
        // This removes late from both of its transitions, so the way back to Build adds nothing to
        // the calls.
        Machine.Remove(late);
        Machine.state = Build;

        Assert.Equal(["early", "late in Build"], calls);
        Machine.Add(late, order: 0, (Build, Build));
        host.ExpectError("Invalid LevelStateMachine transition Build -> Build for");
    }

    [Fact]
    public void WorkAddedDuringATransitionRunsInItWhenItsOrderComesLater()
    {
        using var host = new TestHost().OpenLevel("Test");
        List<string> calls = [];
        Action later = () => calls.Add("later");
        Action earlier = () => calls.Add("earlier");
        Machine.Add(() =>
        {
            calls.Add("adding");
            // The work running has order -20: later, at 20, still gets its turn in this
            // transition, while earlier, at -30, has missed it and first runs in the next one.
            // Both delegates are made outside, so adding them again does not double them.
            Machine.Add(later, order: 20, (Build, Simulate));
            Machine.Add(earlier, order: -30, (Build, Simulate));
        }, order: -20, (Build, Simulate));

        Machine.state = Simulate;
        Assert.Equal(["adding", "later"], calls);
        Machine.state = Build;
        Machine.state = Simulate;
        Assert.Equal(["adding", "later", "earlier", "adding", "later"], calls);
    }

    [Fact]
    public void TheFirstTransitionWaitsForASlowStartUp()
    {
        // LateComer registers its work half a second late. If the first transition did not wait
        // for it, WasCalled would stay false.
        using var host = new TestHost(("scenes/Slow.yaml", Shared + ", Slow: {LateComer: }}")).StartServices().OpenLevel("Slow");

        Assert.True(TestHost.Service<LateComer>().WasCalled);
        Assert.Same(Levels.testLevel, Levels.selectedLevel);
    }

    /// <summary>
    /// The first row allows wood and the second cable, whose yes in the last column, AirControl,
    /// also selects the larger set of controls. The third has no material and starts in Drive.
    /// </summary>
    [Theory]
    [InlineData("yes,yes,no,100,0,0,0,0,no,no,no", Build, BridgeLinkType.Wood, ControlVariantSetting.ThrottleBrake)]
    [InlineData("no,no,yes,100,0,0,0,0,no,no,yes", Build, BridgeLinkType.Cable,
        ControlVariantSetting.ThrottleBrakeAirControlAngularAcceleration)]
    [InlineData("no,no,no,0,0,0,0,0,no,yes,no", Drive, BridgeLinkType.None, ControlVariantSetting.ThrottleBrake)]
    public void ALevelStartsAsItsRowSays(string row, LevelState state, BridgeLinkType material, ControlVariantSetting controls)
    {
        using var host = new TestHost(("scenes/Only.yaml", BareLevel), TableOfOneLevel(row)).OpenLevel("Only");

        Assert.Equal((state, material), (host.LevelState, TestHost.Service<BridgeBuilder>().currentBridgeLinkType));
        Assert.Equal(controls, TestHost.Service<LevelController>().controlsVariant);
        Assert.Equal(state == Drive, TestHost.Service<LayerManager>().IsSet("Screens", "DriveMode"));
    }

    [Fact]
    public void ASceneWithoutAnyRowLeadsBackToTheMenu()
    {
        // The table holds only the row for the scene Only, so Stray has none.
        using var host =
            new TestHost(("scenes/Stray.yaml", BareLevel), TableOfOneLevel("yes,no,no,0,0,0,0,0,no,no,no")).StartGame();

        Scenes.Load("Stray");
        host.RunUntilMainMenu();

        host.ExpectError("no row for the scene \"Stray\"");
    }

    [Fact]
    public void OnlyTheFirstOfTwoRequestsIsLoadedAndAFailedLoadGivesTheMenuBack()
    {
        using var host = new TestHost(TableOfOneLevel("yes,no,no,0,0,0,0,0,no,no,no")).StartGame();
        var layers = TestHost.Service<LayerManager>();
        // The loading window is opened by hand, so that the last assertion can show that the
        // failed load closes it.
        layers.Set("Windows", "LoadingWindow");

        // Only has a row but no scene file. The error about it proves that the first request was
        // carried out and the one for the menu dropped.
        TestHost.Service<LevelLoader>().LoadLevel(Levels.levels[0]);
        TestHost.Service<LevelLoader>().LoadMainMenu();
        host.Run(1);

        host.ExpectError("There is no scene \"Only\"");
        Assert.True(layers.Exists() && layers.IsSet("Windows", ""));
    }

    /// <summary>
    /// Meadow3 follows within the same campaign, so the level list opens. Canyon1 begins another
    /// campaign, and after Harbour4 or the test level nothing follows; these open the choice of
    /// campaigns.
    /// </summary>
    [Theory]
    [InlineData("Meadow2", "Meadow3", "LevelSelection")]
    [InlineData("Meadow4", "Canyon1", "LevelPackageSelection")]
    [InlineData("Harbour4", "Harbour4", "LevelPackageSelection")]
    [InlineData("Test", null, "LevelPackageSelection")]
    public void TheNextLevelButtonOpensTheMenuOnWhatFollows(string scene, string? selected, string screen)
    {
        const string withButton = "children: {Level: {extends: level/Level, children: {Canvas: {children: "
            + "{Onward: {extends: ui/IconButton, UIRect: {at: [300, 0]}, NextLevelButton: }}}}}}";
        using var host = new TestHost(($"scenes/{scene}.yaml", withButton)).StartGame();
        host.WaitForControl("Play");
        // Test has no row of its own, so the lookup falls back to testLevel.
        var level = Levels.levels.FirstOrDefault(each => each.configuration.id == scene) ?? Levels.testLevel!;
        TestHost.Service<LevelLoader>().LoadLevel(level);
        host.RunUntilLevel(scene);

        host.Click("Onward");
        host.RunUntilMainMenu();

        Assert.True(TestHost.Service<LayerManager>().IsSet("Screens", screen));
        if (selected is not null)
            Assert.Equal(selected, Levels.selectedLevel.configuration.id);
    }

    [Fact]
    public void AFallFailsTheRunOnceUnlessItIsRestartedInTimeAndEscapeLeavesTheCard()
    {
        const string second = ", Deeper: {extends: level/FailVolume, OnPlane: {at: [0, -9]}}}";
        using var host = new TestHost(("scenes/Cliff.yaml", Shared + second)).OpenLevel("Cliff");
        var (failures, music) = (0, TestHost.Service<MusicSelection>());
        TestHost.Service<Scoring>().LevelFailed += () => failures++;
        Assert.Equal(music.currentBuildMusic, music.lastPlayedMusic);

        DriveIntoTheWater();
        // Restarting right after the fall cancels the pending failure: two seconds later the run
        // is still in Drive, and the final count of 1 comes from the second fall alone.
        Machine.state = Drive;
        host.Run(2);
        Assert.Equal((Drive, music.currentDriveMusic), (host.LevelState, music.lastPlayedMusic));

        DriveIntoTheWater();
        host.Run(4);
        Assert.Equal((LevelFinish, 1), (host.LevelState, failures));

        // As the card's way back does.
        host.Tap(Key.Escape);
        host.RunUntilMainMenu();

        void DriveIntoTheWater()
        {
            Machine.state = Drive;
            host.Run(0.2);
            host.Press(Key.Right);
            host.RunUntil(() => TestHost.Service<DriveCameraMover>().GetVehiclePlanePosition().Y < -5);
            host.Release(Key.Right);
        }
    }

    [Fact]
    public void TheTutorialsGatesShutTheirButtonsInTheSameFrame()
    {
        using var host = new TestHost().OpenLevel("Test");
        var (gates, pause) = (TestHost.Service<TutorialActionNotificator>(), host.WaitForControl("Pause"));

        // Spaces and upper case don't matter in a notification, and a name without a value means
        // true. The order counts: AllInputs shuts every gate checked here, then Wood opens its
        // own.
        gates.Notify("AllInputs : FALSE");
        gates.Notify("Wood");
        host.RunFrames();
        Assert.Equal((true, false, false), (gates.woodEnabled, gates.moveJointEnabled, pause.isInteractable));

        // Neither a bad value nor an unknown name stops the gates; both are logged, and the next
        // valid notification still works.
        gates.Notify("MainMenu:maybe");
        gates.Notify("Fly");
        host.ExpectError("neither true nor false");
        host.ExpectError("Action Not Found: Fly");
        gates.Notify("MainMenu:true");
        host.RunFrames();
        Assert.True(pause.isInteractable);
    }

    /// <summary>The row goes on from the column of wood.</summary>
    private static (string, string) TableOfOneLevel(string row)
    {
        // The header comes from the shipped table, so the rows given by the tests must follow its
        // columns: four fields are filled in here and eleven come from the test.
        var header = File.ReadLines(Path.Combine(GameContent.Folder, "tables", "levels.csv")).First();
        return ("tables/levels.csv", $"{header}\nOnly,Meadow,Only,PickupTruck,{row}\n");
    }

    public sealed class LateComer : InitializationBehaviour
    {
        public bool WasCalled { get; private set; }

        protected override IEnumerable AwakeEx()
        {
            // The work is registered only once the machine has been found and the half second is
            // over, while this behaviour is still starting up.
            yield return WaitAll(GetService(out LevelStateMachine machine), new WaitSeconds(0.5f));
            machine.Add(() => WasCalled = true, order: 0, (StartBuild, Build));
        }
    }
}
