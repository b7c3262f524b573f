/*
 * Plays the save and load dialogs as a player does, by clicks, keys and typed text on a running
 * course, and then checks the level's lists and the files in the data folder. Each test gets its
 * own StuntCourse, whose host carries the input and lets game time pass. The dialogs react over
 * frames, so the tests run some time between steps that open, close or reload something. What the
 * screen shows is checked first, and what was stored after it.
 */
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class SavegameScreenTests : IDisposable
{
    private readonly StuntCourse course = new();

    private TestHost host => course.Host;

    private static Level Level => StuntCourse.Level;

    public void Dispose() => course.Dispose();

    /// <summary>
    /// Two savegames with different link counts, 2 and 3, tell by the loaded bridge which one was
    /// taken, once while building and once in the middle of a paused drive.
    /// </summary>
    [Fact]
    public void ABridgeIsSavedByNameAndLoadedWhileBuildingOrDriving()
    {
        host.Click("Save Bridge");
        host.RunFrames(2);
        host.Type("Discarded");
        host.AssertScreenIsTidy();
        Assert.True(host.Shows("Discarded"));
        // Escape has to drop the typed name as well as the dialog: the next save is accepted
        // untouched and is listed as "Bridge", not as "Discarded".
        host.Tap(Key.Escape);
        host.Click("Save Bridge");
        host.Click(UIRect.ScreenAreaAt(host.WaitForControl("Accept").Transform).Center);
        // The second click lands where Accept was a moment ago. The list compared below holds one
        // "Bridge" only, so a double click must not save twice.
        host.Click(Input.MousePosition);
        host.Run(0.4);
        host.DragLink((34, 0), (36, 2));
        // In a verbatim string the backslash and the n are two characters. The name has to come
        // back with both, not with a line break.
        course.SaveAs("Save Bridge", @"Мост\n1");
        Assert.Equal(["Bridge", @"Мост\n1"], Level.bridgeSavegames.Select(savegame => savegame.name));

        Load("Bridge");
        Assert.Equal(2, host.Bridge.Links.Count);

        course.DriveBriefly(1);
        var vehicle = StuntCourse.Truck;
        host.Click("Pause");
        host.AssertScreenIsTidy();
        host.Click("Saved Bridges");
        host.Click("Card/Close");
        Load(@"Мост\n1");
        // Loading from the pause menu goes straight on driving with the clock at normal speed, and
        // the truck is a new one, not the one that had already moved.
        Assert.Equal((3, LevelState.Drive, 1), (host.Bridge.Links.Count, host.LevelState, Time.Scale));
        Assert.NotSame(vehicle, StuntCourse.Truck);

        void Load(string name)
        {
            host.Run(0.4);
            host.Click("Saved Bridges");
            host.Click(name);
            host.Click("Load");
            host.Run(0.4);
        }
    }

    [Theory]
    [InlineData("Saved Bridges", "en-US")]
    [InlineData("Saved Replays", "de-DE")]
    [InlineData("Replays", "de-DE")]
    public void ABrowserWorksByKeyboardWhenEmptyAndWhenFull(string button, string culture)
    {
        // The first two buttons are used inside the level. "Replays" is reached only after a
        // restart and a game start.
        var isForBridges = button == "Saved Bridges";
        Application.Culture = new(culture);
        if (button == "Replays")
        {
            host.Restart();
            host.StartGame();
        }
        host.Click(button);
        host.AssertScreenIsTidy();
        // With an empty list these keys have nothing to act on, and Load must stay unusable after
        // them.
        foreach (var key in (Key[])[Key.Down, Key.Enter, Key.R, Key.Delete])
            host.Tap(key);
        Assert.False(host.WaitForControl("Load").IsUsable);
        host.Tap(Key.Escape);

        // Four awkward names (very wide, two other scripts, empty) and "No. 5" to "No. 200" make
        // 200 entries.
        string[] names = [new('W', 24), "Γέφυρα", "橋", "", .. Enumerable.Range(5, 196).Select(number => $"No. {number}")];
        foreach (var name in names)
        {
            if (isForBridges)
                Service<BridgeSavegameStorage>().WriteSavegame(Level.CreateBridgeSavegame(name), [0]);
            else
                Service<ReplaySavegameStorage>().WriteSavegame(Level.CreateReplaySavegame(name, 999999, default), [0]);
        }
        host.Run(0.4);
        host.Click(button);
        host.AssertScreenIsTidy();

        // End selects "No. 200", and a page of five and one more step up lead to "No. 194".
        Strike(Key.End, Key.PageUp, Key.Up);
        host.WaitForControl("No. 194");
        Strike(Key.R);
        host.AssertScreenIsTidy();
        host.Type("Forgotten");
        // Escape gives up "Forgotten". In the second rename End moves behind the old name, so the
        // result is "No. 194!".
        Strike(Key.Escape, Key.R, Key.End);
        host.Type("!");
        Strike(Key.Enter);
        host.WaitForControl("No. 194!");

        Strike(Key.Home, Key.Delete);
        host.AssertScreenIsTidy();
        // Of the two rounds through the delete dialog just one deletes: only the first name is
        // missing from the list below.
        Strike(Key.Down, Key.Enter, Key.Delete, Key.Enter);
        host.WaitForControl("Γέφυρα");

        host.Restart();
        host.StartServices();
        IEnumerable<ISavegame> kept = isForBridges ? Level.bridgeSavegames : Level.replaySavegames;
        Assert.Equal(names[1..].Select(name => name == "No. 194" ? "No. 194!" : name), kept.Select(savegame => savegame.name));
        // 200 files were written and one was deleted. The autosave's file matches the pattern too
        // and is left out of the count.
        Assert.Equal(199, Directory.GetFiles(host.DataFolder, "Meadow_*")
            .Count(file => !file.EndsWith(Level.autosaveBridgeSavegame!.id, StringComparison.Ordinal)));

        void Strike(params Key[] keys)
        {
            foreach (var key in keys)
            {
                host.Tap(key);
                host.Run(0.3);
            }
        }
    }

    [Fact]
    public void AFailedSaveIsToldKeepsTheDialogOpenAndLeavesNothingBehind()
    {
        // A folder under the name of the profile's temporary file makes writing the profile fail
        // until it is deleted.
        var obstacle = Directory.CreateDirectory($"{host.DataFolder}/.Profile.dat.tmp");
        course.SaveAs("Save Bridge", "Lost");

        host.ExpectError("Could not write");
        Assert.EndsWith($"\n{ProfileStorage.GetSerializedProfilePath()}",
            host.ClickGuiStartingWith(Service<Localizer>().Text("LC_SaveTrouble_NotSaved")));
        Assert.Empty(Level.bridgeSavegames);
        Assert.Empty(Directory.GetFiles(host.DataFolder, "*_Bridge_*"));

        obstacle.Delete();
        // The dialog is still open with its name, so accepting again is enough to save "Lost".
        host.Click("Accept");
        Assert.Equal("Lost", Assert.Single(Level.bridgeSavegames).name);
    }

    /// <summary>
    /// A selection that belongs to another level has to be dropped when a level opens, for bridges
    /// as for replays.
    /// </summary>
    [Fact]
    public void ASavegameThatIsNotListedIsNeverSelected()
    {
        var levels = Service<Levels>();
        levels.selectedBridgeSavegame = Level.CreateBridgeSavegame("Of the first level");
        host.OpenLevel("Meadow2");
        Assert.Null(levels.selectedBridgeSavegame);

        levels.selectedReplaySavegame = levels.levels[0].CreateReplaySavegame("Chosen in the menu", 0, default);
        host.OpenLevel("Meadow2").Run(0.1);
        Assert.Null(levels.selectedReplaySavegame);
    }
}
