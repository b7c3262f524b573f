/*
 * Plays several devices against one real folder that serves as the cloud, and checks what is
 * mirrored, asked, refused and told. A temporary root holds the shared folder and the parked data
 * folders of the devices not playing. Start quits the running game, swaps the data folders and
 * loads the game again, so one test can move between a laptop and a desktop. SaveElsewhere writes
 * into the shared folder behind the game's back, as another device would.
 */
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class FolderCloudTests : CloudTestBase
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("trusswright-");
    /// <summary>
    /// Names the device whose files now lie in the host's data folder. Start needs it to know where
    /// to park them.
    /// </summary>
    private string device = "laptop";

    public FolderCloudTests() => Directory.CreateDirectory(Folder);

    private string Folder => Path.Combine(root.FullName, "shared");

    private string CloudProfile => Path.Combine(Folder, ProfileFile);

    public override void Dispose()
    {
        // The game is shut down first, as it may still use the folder that is deleted next.
        base.Dispose();
        root.Delete(recursive: true);
    }

    [Fact]
    public void WhatOneDeviceSavesAppearsOnTheOtherAndRaisesNoDialog()
    {
        Start("laptop").RunUntilMainMenu();
        var (bridges, doomed) = (Service<BridgeSavegameStorage>(), FirstLevel.CreateBridgeSavegame("Doomed"));
        bridges.WriteSavegame(doomed, [0]);
        bridges.WriteSavegame(FirstLevel.CreateBridgeSavegame("Arch"), [1]);
        Service<ReplaySavegameStorage>().WriteSavegame(FirstLevel.CreateReplaySavegame("Flip", 5, default), [2]);
        Host.Run(5);
        bridges.DeleteSavegame(doomed);
        Host.Run(5);
        Assert.True(Coordinator.IsSynchronized);
        // Set in memory without a save. The next Start quits the game, and that quit must store
        // and mirror it for the desktop to see 100.
        FirstLevel.score = 100;

        Start("desktop").RunUntilMainMenu();
        Assert.Equal(100, FirstLevel.score);
        Assert.Equal([1], Service<BridgeSavegameStorage>().LoadSavegame(Assert.Single(FirstLevel.bridgeSavegames)));
        Assert.Equal([2], Service<ReplaySavegameStorage>().LoadSavegame(Assert.Single(FirstLevel.replaySavegames)));
        // The profile, one bridge and one replay: the deleted bridge must be gone from the cloud
        // too.
        Assert.Equal(3, Directory.GetFiles(Folder).Length);
        FirstLevel.score = 200;

        Start("laptop").RunUntilMainMenu();
        Assert.Equal(200, FirstLevel.score);
    }

    [Fact]
    public void AChangeWhileTheGameRunsIsAnnouncedAndLoaded()
    {
        Start("laptop").RunUntilMainMenu();
        var levels = Service<Levels>();
        levels.PassNextLevel();
        // The second level is selected on purpose: the profile from elsewhere knows just the first
        // one, so the selection has to fall back to it.
        levels.SetSelectedLevelPackageAndLevel(levels.levelPackages[0], levels.levels[1]);
        // A minute ahead puts the file well past the few seconds within which a change passes as
        // the game's own write.
        SaveElsewhere(300, DateTime.UtcNow.AddMinutes(1));

        Answer(Continue);
        Assert.Equal(300, FirstLevel.score);
        Assert.Same(FirstLevel, levels.selectedLevel);
        Host.Restart();
        // Quitting after the reload must not put the old score back into the cloud.
        Assert.Equal(300, ScoreIn(File.ReadAllBytes(CloudProfile)));
    }

    [Fact]
    public void NoSavegameOfAReplacedProfileStaysSelected()
    {
        Start("laptop").RunUntilMainMenu();
        var levels = Service<Levels>();
        levels.selectedBridgeSavegame = FirstLevel.CreateBridgeSavegame("Bridge");
        levels.selectedReplaySavegame = FirstLevel.CreateReplaySavegame("Run", 0, default);
        SaveElsewhere(300, DateTime.UtcNow.AddMinutes(1));

        Answer(Continue);
        Assert.Equal(300, levels.selectedLevel.score);
        // These savegames belonged to the replaced profile, so keeping them selected would point
        // at objects the loaded one does not have.
        Assert.Null(levels.selectedBridgeSavegame);
        Assert.Null(levels.selectedReplaySavegame);
    }

    [Theory]
    [InlineData(KeepLocal, 100, false)]
    [InlineData(KeepCloud, 200, true)]
    public void WithChangesOnBothSidesEitherAnswerGivesWhatItSays(string answer, int score, bool isCloudsBridgeKept)
    {
        Start("laptop").RunUntilMainMenu();
        SaveElsewhere(200, DateTime.UtcNow);
        // The bridge is named like a save file and is subject to the answer. The letter is not, so
        // it must stay in the cloud and not be downloaded, whichever answer is given.
        var (bridge, letter) =
            (Path.Combine(Folder, $"Meadow_Meadow2_Bridge_{Guid.NewGuid():N}"), Path.Combine(Folder, "Letter.txt"));
        File.WriteAllBytes(bridge, [1]);
        File.WriteAllBytes(letter, [1]);
        // Renaming the folder takes the cloud away, and the run lets the game notice before it
        // saves.
        Directory.Move(Folder, $"{Folder} offline");
        Host.Run(3);
        SaveScore(50);
        // Newer than the saved 50 and only in memory. Both answers must work with this 100, either
        // uploading it or setting it aside.
        FirstLevel.score = 100;
        Directory.Move($"{Folder} offline", Folder);

        Answer(answer);
        Assert.Equal((score, score), (FirstLevel.score, ScoreIn(File.ReadAllBytes(CloudProfile))));
        Assert.Equal((isCloudsBridgeKept, true, false),
            (File.Exists(bridge), File.Exists(letter), WrappedSystemIO.File.Exists("Letter.txt")));
        Assert.False(Coordinator.HasLocalChangesWithoutCloudKnowing);

        // What the choice replaced or deleted, on either side, is kept on this device, and the notice says where.
        var temp = Path.Combine(Host.DataFolder, "temp");
        var notice = Service<Localizer>().Text("LC_SaveTrouble_CloudSetAside");
        // The notice is followed by a line with the folder and then one line per file. The extra 1
        // skips the line break after the notice.
        var lines = Host.ClickGuiStartingWith(notice)[(notice.Length + 1)..].Split('\n');
        Assert.Equal(temp, lines[0]);
        // Anything not named Profile is taken for the bridge. ToDictionary throws on a repeated
        // key, so two copies of one kind would fail the test.
        var kept = lines[1..].ToDictionary(name => name.Split('.')[0] == "Profile" ? "Profile" : "Bridge",
            name => File.ReadAllBytes(Path.Combine(temp, name)));
        // Keeping the cloud replaces just the local profile (100). Keeping the local files
        // replaces the cloud's profile (200) and deletes its bridge, which makes two.
        Assert.Equal(isCloudsBridgeKept ? 1 : 2, kept.Count);
        Assert.Equal(isCloudsBridgeKept ? 100 : 200, ScoreIn(kept["Profile"]));
        if (!isCloudsBridgeKept)
            Assert.Equal([1], kept["Bridge"]);
    }

    [Fact]
    public void ASaveElsewhereAtTheSameMomentIsNotOverwritten()
    {
        Start("laptop").RunUntilMainMenu();
        SaveElsewhere(200, DateTime.UtcNow);
        // No frame runs between the two writes, so the game has had no chance to notice the 200
        // before it saves its own 100.
        SaveScore(100);
        Host.Run(5);

        Start("laptop");
        // That the next start asks at all shows that the 100 was held back as unconfirmed instead
        // of being written over the 200.
        Answer(KeepCloud);
        Assert.Equal(200, FirstLevel.score);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACloudThatCannotBeReachedIsToldOnceAndTheProgressStaysHere(bool isGoneAtStart)
    {
        // Works without the recursive option because the constructor leaves the folder empty.
        // After a start it holds files, so the other case needs it.
        if (isGoneAtStart)
            Directory.Delete(Folder);
        Start("laptop").RunUntilMainMenu();
        if (!isGoneAtStart)
        {
            Directory.Delete(Folder, recursive: true);
            Host.Run(3);
        }

        var notice = Service<Localizer>().Text("LC_SaveTrouble_CloudFailed");
        Assert.Equal($"{notice}\n{Folder}", Host.ClickGuiStartingWith(notice));
        SaveScore(300);
        Host.Run(3);
        // The second save meets the missing folder again, but the notice was already dismissed and
        // must not return.
        Assert.False(GuiShows($"{notice}\n{Folder}"));
        Assert.Equal(300, ScoreIn(File.ReadAllBytes(Path.Combine(Host.DataFolder, ProfileFile))));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEmptyCloudFolderReceivesEveryFileWithoutAQuestion(bool isEmptiedWhileRunning)
    {
        Start("laptop", isCloudUsed: isEmptiedWhileRunning).RunUntilMainMenu();
        Assert.True(Service<BridgeSavegameStorage>().Add(FirstLevel.CreateBridgeSavegame("Arch"), [1]));
        Assert.True(Service<ReplaySavegameStorage>().Add(FirstLevel.CreateReplaySavegame("Flip", 5, default), [2]));
        Host.Run(3);
        if (isEmptiedWhileRunning)
        {
            // Empties the folder but leaves it in place, so the cloud is still reachable and has
            // to be filled again from this device.
            Array.ForEach(Directory.GetFiles(Folder), File.Delete);
        }
        else
        {
            // Progress made before there was a cloud is a change that no cloud has confirmed.
            Assert.True(Coordinator.HasLocalChangesWithoutCloudKnowing);
            Start("laptop").RunUntilMainMenu();
        }
        Host.Run(5);

        Assert.Equal(3, SaveFilesIn(Folder).Count);
        // Compares sorted names, not contents.
        Assert.Equal(SaveFilesIn(Host.DataFolder), SaveFilesIn(Folder));
        Assert.False(Coordinator.HasLocalChangesWithoutCloudKnowing);
    }

    /// <summary>
    /// The data folder mirrored into itself, or into a folder inside it or around it, would take its own files for another
    /// device's: such a cloud folder is refused at the start that reads it, and the player is told why, however its path is
    /// spelled. Only Linux tells two names apart by their case.
    /// </summary>
    [Theory]
    [InlineData("{data}", true)]
    [InlineData("{data}/", true)]
    [InlineData("{data}/Sync/..", true)]
    [InlineData("{data}/../data/Sync", true)]
    [InlineData("{data}/..", true)]
    [InlineData("{data} link", true)]
    [InlineData("{DATA}", null)]
    [InlineData("{data} sync", false)]
    public void ACloudFolderThatIsTheDataFolderOrLiesInItOrAroundItIsRefusedAndTold(string spelling, bool? isRefused)
    {
        var data = Host.DataFolder;
        var upper = Path.Combine(Path.GetDirectoryName(data)!, Path.GetFileName(data).ToUpperInvariant());
        var cloud = spelling.Replace("{data}", data).Replace("{DATA}", upper).Replace('/', Path.DirectorySeparatorChar);
        // The path as the notice shows it: absolute, without dots or a closing separator, but with
        // a link left unresolved.
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(cloud));
        var refused = isRefused ?? !OperatingSystem.IsLinux();
        // The link points at the data folder's path, which stays valid when Start moves the folder
        // away and back. Other refused folders are not created, so the refusal must not depend on
        // their existing.
        if (spelling.EndsWith(" link", StringComparison.Ordinal))
            Directory.CreateSymbolicLink(cloud, data);
        else if (!refused)
            Directory.CreateDirectory(cloud);

        // Told at every start, and never as a cloud that failed.
        for (var start = 0; start < 2; start++)
        {
            Start("laptop", cloudFolder: cloud).RunUntilMainMenu();
            var (refusal, failure) = (Text("LC_SaveTrouble_CloudFolderRefused"), Text("LC_SaveTrouble_CloudFailed"));
            SaveScore(100 + start);
            Host.Run(5);
            if (refused)
                Assert.Equal($"{refusal}\n{full}\n{data}", Host.ClickGuiStartingWith(refusal));
            Assert.Null(World.Get<Gui>().FindOnScreen(shown => shown.StartsWith(failure, StringComparison.Ordinal)));
            // When both paths resolve to the same folder, the profile lies there anyway and proves
            // no mirroring, so that case is excluded first.
            var isMirrored = FileLink.Resolved(full) != FileLink.Resolved(data)
                && File.Exists(Path.Combine(full, ProfileFile));
            Assert.Equal(!refused, isMirrored);
        }
    }

    private static string Text(string id) => Service<Localizer>().Text(id);

    /// <summary>
    /// Leaves out names that begin with a dot and sorts the rest, since the order of a directory
    /// listing is not fixed.
    /// </summary>
    private static List<string> SaveFilesIn(string folder) =>
        [.. Directory.GetFiles(folder).Select(Path.GetFileName).OfType<string>().Where(name => name[0] != '.').Order()];

    private void SaveElsewhere(int score, DateTime time)
    {
        File.WriteAllBytes(CloudProfile, ProfileWith(score));
        // Set after writing, because the write itself stamps the file with the current time.
        File.SetLastWriteTimeUtc(CloudProfile, time);
    }

    /// <summary>Quits, and starts the game with the data folder of the given device, and the cloud or none.</summary>
    private TestHost Start(string nextDevice, bool isCloudUsed = true, string? cloudFolder = null)
    {
        // The old game has to quit first, so that its last save still goes to its own data folder
        // and cloud.
        Host.Restart();
        Directory.Move(Host.DataFolder, Path.Combine(root.FullName, device));
        // The data folder's path must be free before this move, hence the parking above. From
        // laptop to desktop, the files go to root/laptop and root/desktop takes their place,
        // created empty if that device has not played yet.
        Directory.Move(root.CreateSubdirectory(device = nextDevice).FullName, Host.DataFolder);
        DeploymentSettings.Current[TrusswrightCloudStorageConfiguration.FolderSetting] = isCloudUsed ? cloudFolder ?? Folder : "";
        Scenes.Load(0);
        return Host;
    }
}
