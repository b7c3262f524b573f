/*
 * Checks when the game saves the player's bridge by itself and what survives restarts, bad files
 * and a cloud conflict. Tests put a bridge in place with Build, trigger a save by leaving,
 * driving, pausing or restarting, and then look either at the reopened level or, through
 * SavedLinks, at the stored file. The scene comes with a built-in bridge of one link, so tests use
 * other link counts to tell a loaded autosave from it.
 */
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class AutosaveTests : IDisposable
{
    private const string Scene = "Meadow2";

    private readonly TestHost host = new(
        ($"scenes/{Scene}.yaml", """
            children:
              Level: {extends: level/Level}
              Ground: {Bank: {outline: [[-4, 0]], endless: Left}}
              Landscape: {extends: scenery/Meadow}
              Start: {extends: level/Start}
              Plans: {Bridges: {bridges: [{name: Default, plan: [wood road: [[0, 0], [2, 0]]]}]}}
            """),
        ("tables/tutorial.csv", ""));

    private static BridgeController Bridge => Service<BridgeController>();

    /// <summary>
    /// The test scene is the second level. This is null as long as no autosave has been made for
    /// it.
    /// </summary>
    private static BridgeSavegame? Autosave => Service<Levels>().levels[1].autosaveBridgeSavegame;

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheBuiltInBridgeStandsUntilThePlayerHasLeftOneOfTheirOwn()
    {
        host.OpenLevel(Scene);
        Assert.Single(Bridge.Links);

        Build(links: 3);
        host.LeaveLevel();
        host.OpenLevel(Scene);
        Assert.Equal(3, Bridge.Links.Count);

        // An empty bridge counts as the player's own work: after the restart the built-in link
        // must not come back.
        Build(links: 0);
        Reopen();
        Assert.Empty(Bridge.Links);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARunSavesOnlyWithoutACloudAndAPauseSavesTheBridgeAsBuilt(bool hasCloud)
    {
        if (hasCloud)
            new ScriptedCloud().Install();
        host.StartGame().OpenLevel(Scene);
        Build(links: 2);
        Service<LevelStateMachine>().state = LevelState.Drive;
        // Without a cloud the start of the run has already saved; with one, nothing is saved until
        // the pause below.
        Assert.Equal(hasCloud, Autosave is null);

        host.Run(0.5);
        host.World.NotifyPause(isPaused: true);
        // After half a second of driving the joint between the two links may have moved. A height
        // of 0 shows that the built shape was saved and not the bent one.
        Assert.All(SavedLinks(), link => Assert.Equal(0, link.posFrom!.y));
        Assert.Equal(2, SavedLinks().Count);
    }

    [Fact]
    public void EditsAfterWatchingAReplayAreSaved()
    {
        host.OpenLevel(Scene);
        foreach (var state in new[] { LevelState.Drive, LevelState.Replay, LevelState.Build })
            Service<LevelStateMachine>().state = state;
        // The reset must reach the autosave even after a replay; otherwise the built-in link would
        // be back on reopening.
        Bridge.ResetBridge();
        Reopen();
        Assert.Empty(Bridge.Links);
    }

    [Fact]
    public void QuittingWhileTheLevelStartsKeepsTheAutosave()
    {
        host.OpenLevel(Scene);
        Build(links: 3);
        // Each round cuts the level's start short after 0, 1, 2 or more frames. The count is read
        // after the next restart, so it judges the round before.
        for (var frames = 0; frames < 6; frames++)
        {
            host.Restart();
            host.StartServices();
            Assert.Equal(3, SavedLinks().Count);
            Scenes.Load(Scene);
            host.RunFrames(frames);
        }
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("locked")]
    [InlineData("a folder")]
    public void AnAutosaveThatDoesNotLoadIsToldAndNotLostAndTheLevelGoesOn(string trouble)
    {
        // Opening and leaving the level creates the autosave whose path is needed next.
        host.OpenLevel(Scene).LeaveLevel();
        var path = BridgeSavegameStorage.GetSavegamePath(Autosave!)!;
        File.WriteAllBytes(path, [1, 2, 3]);
        if (trouble == "a folder")
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
            host.Restart();
        }
        // The lock lasts just while the level opens, so the later save can write. A null resource
        // is allowed in a using statement.
        using (trouble == "locked" ? File.Open(path, FileMode.Open, FileAccess.Read, FileShare.None) : null)
            host.OpenLevel(Scene);
        host.ExpectError(trouble == "damaged" ? "Exception during DeserializeBridge" : "Could not load the autosave");
        var kind = trouble == "damaged" ? "AutosaveNotLoaded" : "AutosaveNotRead";
        var notice = host.ClickGuiStartingWith(Service<Localizer>().Text($"LC_SaveTrouble_{kind}"));
        // A damaged file has been moved to the temp folder, and Single demands exactly one copy
        // there. A locked file or a folder stays put, so the notice names the usual path.
        Assert.EndsWith(trouble == "damaged" ? Directory.GetFiles(TempFolder.PathOf(""), "*_Bridge_*").Single() : path, notice);

        Build(links: 2);
        Reopen();
        Assert.Equal(2, Bridge.Links.Count);
        // The three bytes may have moved, so they are sought by content in the whole data folder.
        var bridgeFiles = Directory.GetFiles(host.DataFolder, "*_Bridge_*", SearchOption.AllDirectories);
        Assert.True(trouble == "a folder"
            ? Directory.Exists(path)
            : bridgeFiles.Any(file => File.ReadAllBytes(file).SequenceEqual(new byte[] { 1, 2, 3 })));
    }

    [Fact]
    public void AFolderThatComesInTheAutosavesPlaceIsLeftAsItIsAndTheBridgeIsSavedBesideIt()
    {
        host.OpenLevel(Scene);
        Build(links: 2);
        Service<AutomaticBridgeSavegameSaver>().CreateAutosave();
        var path = BridgeSavegameStorage.GetSavegamePath(Autosave!)!;
        File.Delete(path);
        Directory.CreateDirectory(path);

        Build(links: 3);
        host.World.NotifyPause(isPaused: true);
        host.RunFrames();
        var notSaved = Service<Localizer>().Text("LC_SaveTrouble_NotSaved");
        // The save must succeed at another path, so no failure notice may appear and the folder
        // must stay empty.
        Assert.Null(World.Get<Gui>().FindOnScreen(text => text.StartsWith(notSaved, StringComparison.Ordinal)));
        Assert.Empty(Directory.EnumerateFileSystemEntries(path));
        Reopen();
        Assert.Equal(3, Bridge.Links.Count);
    }

    [Fact]
    public void KeepingThisDevicesProgressKeepsTheBridgeOnThePlane()
    {
        var cloud = new ScriptedCloud();
        cloud.Install();
        host.StartGame().OpenLevel(Scene);
        // The profile is written while the cloud is away, which leads to the choice that is
        // answered below once the cloud is back.
        cloud.FileSystemIsAvailable = false;
        Service<AutomaticProfileSaver>().Write();
        Build(links: 3);
        cloud.FileSystemIsAvailable = true;

        host.ClickGui("Keep this device's");
        host.RunUntilMainMenu();
        Assert.Equal(3, SavedLinks().Count);
        Assert.Contains(cloud.Files.Keys, path => path.EndsWithFast(Autosave!.id));
    }

    /// <summary>
    /// Lays links of length 1 end to end at height 0: three links run from (0, 0) through (1, 0)
    /// and (2, 0) to (3, 0), and zero links give an empty bridge.
    /// </summary>
    private static void Build(int links) => Bridge.SetBridgeFromSaveData(new()
    {
        links = [.. Enumerable.Range(0, links)
            .Select(x => new BridgeLinkSaveData(BridgeLinkType.Wood, new(x, 0), new(x + 1, 0), BuildTrackMode.Track))],
    });

    /// <summary>
    /// Reads the stored file and not the scene, so it also works before the level is open. It needs
    /// an existing autosave.
    /// </summary>
    private static List<BridgeLinkSaveData> SavedLinks()
    {
        Assert.True(BridgeSerializer.DeserializeBridge(Service<BridgeSavegameStorage>().LoadSavegame(Autosave!), out var bridge));
        return bridge.links;
    }

    private void Reopen()
    {
        host.Restart();
        host.OpenLevel(Scene);
    }
}
