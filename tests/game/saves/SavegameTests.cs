/*
 * Checks how savegames and the profile that names them survive restarts, failed or cut writes, and
 * files that are missing, moved or damaged. A savegame lives in two places: its bytes in a file
 * whose name holds the level and the id, and its name, time and score in a record of the profile.
 * Most tests save something, end the game, change the files behind its back and start the services
 * again. They then compare the lists, the records, the loaded bytes, the log and the notice shown
 * to the player. Objects taken before a restart are only good for comparing, since the accessors
 * fetch the services anew at each use.
 */
using Fennick.Replays;
using System.Text;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class SavegameTests : IDisposable
{
    /// <summary>
    /// The services run before a test's first line, so a test can save at once without opening a
    /// level.
    /// </summary>
    private readonly TestHost host = new TestHost().StartServices();

    private static Level FirstLevel => Service<Levels>().levels[0];

    /// <summary>
    /// The profile's stored side of FirstLevel. The two can differ on purpose: a savegame whose
    /// file is gone leaves the level's list but keeps its record here.
    /// </summary>
    private static SerializedLevel FirstRecord => Service<Profile>().serializedLevels[0];

    private static BridgeSavegameStorage Bridges => Service<BridgeSavegameStorage>();

    private static ReplaySavegameStorage Replays => Service<ReplaySavegameStorage>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each savegame's single byte tells it apart after the restart, as the three bridges share one
    /// name.
    /// </summary>
    [Fact]
    public void SavegamesSurviveARestartUnlessDeletedOrWithoutFile()
    {
        var (kept, deleted, lost) = (SaveBridge([1]), SaveBridge([2]), SaveBridge([3]));
        Bridges.WriteSavegame(FirstLevel.GetOrCreateAutosaveBridgeSavegame(), [4]);
        // The second write replaces the first, because the level has one autosave: 5 is loaded
        // below and 4 is gone.
        Bridges.WriteSavegame(FirstLevel.GetOrCreateAutosaveBridgeSavegame(), [5]);
        Replays.WriteSavegame(FirstLevel.CreateReplaySavegame("Flip", 700, ScoringResult.Success), [6]);
        kept.name = "Renamed";
        FirstLevel.DeleteBridgeSavegame(deleted);
        Bridges.DeleteSavegame(deleted);
        // Only the file goes here, not the record, unlike the deleted savegame, which loses both.
        File.Delete(BridgeSavegameStorage.GetSavegamePath(lost)!);
        Restart();

        var (bridge, replay, loads) = (Assert.Single(FirstLevel.bridgeSavegames), Assert.Single(FirstLevel.replaySavegames), 0);
        Replays.Loaded += () => loads++;
        Assert.Equal(("Renamed", kept.lastWriteTime, 700), (bridge.name, bridge.lastWriteTime, replay.score));
        Assert.Equal([1, 5, 6],
            [.. Bridges.LoadSavegame(bridge), .. Bridges.LoadSavegame(FirstLevel.autosaveBridgeSavegame!),
                .. Replays.LoadSavegame(replay)]);
        // Three savegames were loaded, but the event belongs to the replays' storage and counts
        // just the one replay.
        Assert.Equal(1, loads);
        // The lost bridge is not listed any more, yet its record stays, so that its name is still
        // known should the file come back.
        Assert.Equal([kept.id, lost.id], FirstRecord.serializedBridgeSavegames.Select(record => record.id));
        // The two files are those of the renamed bridge and of the autosave.
        Assert.Equal(2, Directory.GetFiles(host.DataFolder, "*_Bridge_*").Length);
    }

    /// <summary>
    /// What stands in the file's place chooses the notice: nothing gives SavegameMissing, a dead
    /// link SavegameLeadsNowhere with its target, and a folder SavegameBlocked. In each case the
    /// savegame is not listed, but its record is kept.
    /// </summary>
    [Theory]
    [InlineData("a replay", "nothing")]
    [InlineData("a replay", "a folder")]
    [InlineData("a bridge", "a folder")]
    [InlineData("a bridge", "a link that leads nowhere")]
    public void ASavegameWhoseFileHasGoneIsToldAndLoggedAndKeptInTheProfile(string what, string inItsPlace)
    {
        var isFolder = inItsPlace == "a folder";
        var isReplay = what == "a replay";
        Savegame saved = isReplay ? FirstLevel.CreateReplaySavegame("Flip", 700, ScoringResult.Success)
            : FirstLevel.CreateBridgeSavegame("Flip");
        // Add also brings the profile on disk up to date, whereas WriteSavegame leaves that to the
        // automatic saver. The record is therefore stored before the file is taken away.
        Assert.True(isReplay ? Replays.Add((ReplaySavegame)saved, [1]) : Bridges.Add((BridgeSavegame)saved, [1]));
        var path = saved.FilePath!;
        File.Delete(path);
        if (isFolder)
            Directory.CreateDirectory(path);
        else if (inItsPlace != "nothing")
            File.CreateSymbolicLink(path, "gone");
        Restart();

        Assert.Empty(isReplay ? FirstLevel.replaySavegames : FirstLevel.bridgeSavegames);
        Assert.Contains(saved.id, Records().Select(record => record.id));
        Assert.Contains(host.Logged, entry => entry.Level == LogLevel.Warning && entry.Text.Contains(saved.id));
        if (inItsPlace == "nothing")
        {
            Assert.Equal([host.DataFolder, "Level 1-1, \"Flip\""], TakeNotice("SavegameMissing"));
            return;
        }
        if (!isFolder)
        {
            Assert.Equal([host.DataFolder, $"Level 1-1, \"Flip\": {Path.GetFileName(path)} → gone"],
                TakeNotice("SavegameLeadsNowhere"));
            return;
        }
        string[] told = [host.DataFolder, $"Level 1-1, \"Flip\": {Path.GetFileName(path)}"];
        Assert.Equal(told, TakeNotice("SavegameBlocked"));

        // What the player saves while the folder stands goes to files of its own, past the folder and its entry.
        Assert.True(Bridges.Add(FirstLevel.CreateBridgeSavegame("Flip"), [2]));
        Assert.True(Replays.Add(FirstLevel.CreateReplaySavegame("Flip", 800, ScoringResult.Success), [3]));
        Restart();
        // The listing would throw if the folder had been removed, so this shows both that it still
        // stands and that nothing was put into it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(path));
        Assert.Equal([2, 3], [.. Bridges.LoadSavegame(Assert.Single(FirstLevel.bridgeSavegames)),
            .. Replays.LoadSavegame(Assert.Single(FirstLevel.replaySavegames))]);
        Assert.Contains(saved.id, Records().Select(record => record.id));
        // The notice comes again at each start for as long as the folder stands.
        Assert.Equal(told, TakeNotice("SavegameBlocked"));

        // Being a function, it reads the record of the services that run at the time of the call,
        // also after a restart.
        IEnumerable<SerializedSavegame> Records() =>
            isReplay ? FirstRecord.serializedReplaySavegames : FirstRecord.serializedBridgeSavegames;
    }

    /// <summary>Loading a savegame whose file went after it was listed says that it is missing, and where a link leads.</summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("a link that leads nowhere")]
    public void ASavegameWhoseFileGoesAfterItWasListedIsToldAsMissingWhenLoaded(string inItsPlace)
    {
        // There is no restart in this test: the savegame stays listed, and only the attempt to
        // load it finds out that the file is gone.
        var saved = SaveBridge([1]);
        var path = saved.FilePath!;
        File.Delete(path);
        if (inItsPlace != "nothing")
            File.CreateSymbolicLink(path, "/media/player/Bridges/Arch");

        // TryLoadSavegame answers a failed read with null, a logged error and a notice, where
        // LoadSavegame throws.
        Assert.Null(Bridges.TryLoadSavegame(saved));
        host.ExpectError($"Could not read the bridge savegame {saved.id}");
        // For a dead link the detail names the link and its target, because the path alone would
        // point the player to something that seems to be there.
        Assert.Equal([inItsPlace == "nothing" ? path : $"{path} → /media/player/Bridges/Arch"],
            TakeNotice(inItsPlace == "nothing" ? "NotFound" : "NotFoundThroughLink"));
    }

    /// <summary>
    /// A folder that comes to stand in a listed savegame's place while the game runs is told as a folder when the savegame is
    /// watched or loaded, and is left as it is by that and by deleting the savegame.
    /// </summary>
    [Fact]
    public void AFolderThatComesInASavegamesPlaceIsToldAsAFolderAndLeftAsItIs()
    {
        var replay = FirstLevel.CreateReplaySavegame("Flip", 700, ScoringResult.Success);
        var (bridge, other) = (FirstLevel.CreateBridgeSavegame("Arch"), FirstLevel.CreateBridgeSavegame("Beam"));
        Assert.True(Replays.Add(replay, [1]) && Bridges.Add(bridge, [2]) && Bridges.Add(other, [3]));
        // The paths are taken while the files are in place, one for each way of meeting the
        // folder: loading a replay, loading a bridge and removing a bridge.
        string[] folders = [replay.FilePath!, bridge.FilePath!, other.FilePath!];
        foreach (var path in folders)
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
        }

        Assert.Null(Replays.TryLoadSavegame(replay));
        Assert.Equal([host.DataFolder, $"Level 1-1, \"Flip\": {Path.GetFileName(replay.FilePath)}"],
            TakeNotice("SavegameBlocked"));
        host.RunFrames();
        Assert.Null(Bridges.TryLoadSavegame(bridge));
        Assert.Equal([host.DataFolder, $"Level 1-1, \"Arch\": {Path.GetFileName(bridge.FilePath)}"],
            TakeNotice("SavegameBlocked"));
        // Removing succeeds although a folder stands where the file was: the record goes and the
        // folder stays.
        Assert.True(Bridges.Remove(other));
        host.RunFrames();

        // A removal that had tried to delete the folder as a file and failed would show up as this
        // notice.
        var notSaved = Service<Localizer>().Text("LC_SaveTrouble_NotSaved");
        Assert.Null(World.Get<Gui>().FindOnScreen(text => text.StartsWith(notSaved, StringComparison.Ordinal)));
        Assert.All(folders, path => Assert.Empty(Directory.EnumerateFileSystemEntries(path)));
        // Only the removed bridge lost its record. The two that could not be loaded keep theirs.
        Assert.Equal((replay.id, bridge.id),
            (Assert.Single(FirstRecord.serializedReplaySavegames).id, Assert.Single(FirstRecord.serializedBridgeSavegames).id));
    }

    /// <summary>
    /// The file's name gives the level and the id, but the savegame's own name stood only in the
    /// profile. It is therefore listed under a plain localized name, with the file's write time as
    /// its time.
    /// </summary>
    [Theory]
    [InlineData("a bridge cut off before the profile")]
    [InlineData("a replay cut off before the profile")]
    public void ASavegameFileThatTheProfileDoesNotNameIsListedAgainAndTold(string how)
    {
        var isReplay = how.Contains("replay");
        Savegame saved =
            isReplay ? FirstLevel.CreateReplaySavegame("Mine", 700, default) : FirstLevel.CreateBridgeSavegame("Mine");
        var path = saved.FilePath!;
        if (how.Contains("damaged"))
        {
            Assert.True(Bridges.Add((BridgeSavegame)saved, [1]));
            Service<AutomaticProfileSaver>().Enabled = false;
            var profile = File.ReadAllBytes(ProfileStorage.GetSerializedProfilePath());
            var at = profile.AsSpan().IndexOf(Encoding.ASCII.GetBytes(saved.id));
            profile[at] ^= (byte)(saved.id[0] <= '9' ? 0x40 : 0x10);
            File.WriteAllBytes(ProfileStorage.GetSerializedProfilePath(), profile);
        }
        else
        {
            // The game ends after the savegame's file is in place and before the profile names it.
            Assert.True(isReplay
                ? Replays.WriteSavegame((ReplaySavegame)saved, [1])
                : Bridges.WriteSavegame((BridgeSavegame)saved, [1]));
            // With the saver left on, ending the game would write the record after all, and there
            // would be nothing to recover.
            Service<AutomaticProfileSaver>().Enabled = false;
        }
        Restart();

        // Found by its file alone, the savegame has to keep its id, or its path would no longer
        // lead to that file.
        Savegame found = isReplay ? Assert.Single(FirstLevel.replaySavegames) : Assert.Single(FirstLevel.bridgeSavegames);
        var plainName = Service<Localizer>().Text(isReplay ? "LC_SaveReplay_FilePrefix" : "LC_SaveConstruction_FilePrefix");
        Assert.Equal((saved.id, plainName, File.GetLastWriteTimeUtc(path)), (found.id, found.name, found.lastWriteTime));
        Assert.Equal([1], isReplay ? Replays.LoadSavegame((ReplaySavegame)found) : Bridges.LoadSavegame((BridgeSavegame)found));
        Assert.Contains(host.Logged, entry => entry.Level == LogLevel.Warning && entry.Text.Contains(path));
        // The more serious notice stands above the other.
        if (how.Contains("damaged"))
        {
            Assert.Equal([host.DataFolder, "Level 1-1, \"Mine\""], TakeNotice("SavegameDamaged"));
            Assert.Contains(host.Logged, entry => entry.Level == LogLevel.Warning && entry.Text.Contains("damaged id"));
            // A byte damaged in the profile is no older profile put back.
            Assert.DoesNotContain(host.Logged, entry => entry.Text.Contains("holds less than", StringComparison.Ordinal));
        }
        Assert.Equal([host.DataFolder, $"Level 1-1, \"{plainName}\""], TakeNotice("SavegameRecovered"));
    }

    /// <summary>
    /// Without a copy of the profile, a byte put into a savegame's id or taken out of it puts the lengths around it out of
    /// step: the profile is mended where it reads whole so, and the savegames keep their names and the level its progress. A
    /// name mended with nothing to check it against may stay a character off, and is shown as it now reads.
    /// </summary>
    [Theory]
    [InlineData("put into", "the saved bridge's id")]
    [InlineData("taken out of", "the saved bridge's id")]
    [InlineData("put into", "the replay's id")]
    [InlineData("taken out of", "the autosave's id")]
    [InlineData("put into", "the saved bridge's name, its copy kept,")]
    [InlineData("taken out of", "the saved bridge's name, its copy kept,")]
    [InlineData("put into", "the saved bridge's name")]
    [InlineData("taken out of", "the saved bridge's name")]
    public void AProfileWhoseSavegameIdGainedOrLostAByteKeepsItsSavegamesNamed(string how, string where)
    {
        // A bridge, a replay and an autosave fill the three places for savegame records in the
        // level, so a text that is out of step has records around it that could be lost with it.
        var (bridge, replay) = (FirstLevel.CreateBridgeSavegame("Arch"), FirstLevel.CreateReplaySavegame("Flip", 700, default));
        Assert.True(Bridges.Add(bridge, [1]) && Replays.Add(replay, [2]));
        Assert.True(Bridges.WriteSavegame(FirstLevel.GetOrCreateAutosaveBridgeSavegame(), [3]));
        // Gives the level a progress that the mended profile must still hold.
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        var id = where.Contains("name") ? "Arch" : where.Contains("bridge") ? bridge.id : where.Contains("replay") ? replay.id
            : FirstLevel.autosaveBridgeSavegame!.id;
        // The game is ended without starting the services yet, so that the files can be changed
        // while nothing has them in use.
        host.Restart();
        // The backup would supply the right names. Without it a damaged name can only be guessed
        // from its length.
        if (!where.Contains("copy kept"))
            File.Delete(TempFolder.PathOf("Profile.dat.backup"));
        var profile = File.ReadAllBytes(ProfileStorage.GetSerializedProfilePath());
        // The damage falls on the eighth character of an id, or on the last of a shorter text. For
        // "Arch" that is offset 3, which gives "Arcfh" with a byte put in and "Arc" with one taken
        // out.
        var at = profile.AsSpan().IndexOf(Encoding.ASCII.GetBytes(id)) + Math.Min(id.Length - 1, 7);
        // The byte put in is itself a hexadecimal digit, so in an id it does not stand out as
        // foreign. Only the length is wrong.
        profile = how == "put into" ? [.. profile[..at], (byte)'f', .. profile[at..]] : [.. profile[..at], .. profile[(at + 1)..]];
        File.WriteAllBytes(ProfileStorage.GetSerializedProfilePath(), profile);
        host.StartServices();

        host.ExpectError("Deserializ");
        // An id can be checked against the file that bears it, but a name without a copy cannot.
        // Only then does the notice add the name as it now reads.
        var isUnsure = where == "the saved bridge's name";
        var told = TakeNotice(where.Contains("copy kept") ? "ProfileRepairedWithCopy"
            : isUnsure ? "ProfileRepairedNames" : "ProfileRepaired");
        // The first line of the detail is the path of the damaged profile that was set aside,
        // unchanged byte for byte.
        Assert.Equal(profile, File.ReadAllBytes(told[0]));
        Assert.True(FirstLevel.isPassed);
        var name = Assert.Single(FirstLevel.bridgeSavegames).name;
        Assert.Equal(isUnsure ? [told[0], $"Level 1-1, \"{name}\""] : [told[0]], told);
        Assert.Equal((isUnsure ? name : "Arch", "Flip", 700), (name, Assert.Single(FirstLevel.replaySavegames).name,
            FirstLevel.replaySavegames[0].score));
        // The mended name has the length that was stored with it, even where its letters may be
        // off.
        Assert.Equal(4, name.Length);
        // The bytes prove that each record still leads to its own file, and that the autosave was
        // not mixed up with the saved bridge.
        Assert.Equal([1, 2, 3], [.. Bridges.LoadSavegame(FirstLevel.bridgeSavegames[0]),
            .. Replays.LoadSavegame(FirstLevel.replaySavegames[0]), .. Bridges.LoadSavegame(FirstLevel.autosaveBridgeSavegame!)]);
        Assert.Equal((bridge.id, replay.id), (FirstRecord.serializedBridgeSavegames[0].id, FirstRecord.serializedReplaySavegames[0].id));
    }

    /// <summary>
    /// Two bytes put into or taken out of texts of one level's record, without a copy, leave the level its progress and its
    /// savegames their records: the first mended reads further into the record, the second whole.
    /// </summary>
    [Theory]
    [InlineData("the level's id", "the bridge's name")]
    [InlineData("the bridge's name", "the replay's name")]
    public void TwoDamagedTextsInOneLevelsRecordAreMendedWithoutACopy(string first, string second)
    {
        // The damaged texts lie in different parts of one record, so mending the first alone does
        // not make the profile readable to its end.
        Assert.True(Bridges.Add(FirstLevel.CreateBridgeSavegame("Arch"), [1]));
        Assert.True(Replays.Add(FirstLevel.CreateReplaySavegame("Flip", 700, default), [2]));
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        // Kept from before the damage, to compare with the id in the mended record.
        var levelId = FirstLevel.configuration.id;
        host.Restart();
        // With the backup in place the names could be restored from it, and the mending itself
        // would not be tested.
        File.Delete(TempFolder.PathOf("Profile.dat.backup"));
        var profile = File.ReadAllBytes(ProfileStorage.GetSerializedProfilePath());
        // A byte is put into the level's id and the bridge's name, and taken out of the replay's name; the later first.
        var damages = new[] { first, second }.Select(where => where switch
        {
            "the level's id" => (At: profile.AsSpan().IndexOf(Encoding.ASCII.GetBytes(levelId)) + 3, IsPut: true),
            "the bridge's name" => (At: profile.AsSpan().IndexOf("Arch"u8) + 2, IsPut: true),
            _ => (At: profile.AsSpan().IndexOf("Flip"u8) + 2, IsPut: false),
        }).OrderByDescending(damage => damage.At);
        // Sorting reads the whole query before the first round, so the positions all come from the
        // undamaged profile. Working from the highest down leaves the lower ones valid. "Arch"
        // becomes "ArXch" and "Flip" becomes "Flp".
        foreach (var (at, isPut) in damages)
            profile = isPut ? [.. profile[..at], (byte)'X', .. profile[at..]] : [.. profile[..at], .. profile[(at + 1)..]];
        File.WriteAllBytes(ProfileStorage.GetSerializedProfilePath(), profile);
        host.StartServices();

        host.ExpectError("Deserializ");
        var told = TakeNotice("ProfileRepairedNames");
        Assert.Equal(profile, File.ReadAllBytes(told[0]));
        var (bridge, replay) = (Assert.Single(FirstLevel.bridgeSavegames), Assert.Single(FirstLevel.replaySavegames));
        // The level's id has to come back exactly, since the progress hangs on it, while the names
        // are held only to their length.
        Assert.Equal((true, levelId, 700), (FirstLevel.isPassed, FirstRecord.level, replay.score));
        Assert.Equal([1, 2], [.. Bridges.LoadSavegame(bridge), .. Replays.LoadSavegame(replay)]);
        Assert.Equal(4, bridge.name.Length);
        Assert.Equal(4, replay.name.Length);
    }

    /// <summary>A profile gone while its copy cannot be read starts afresh, and takes the copy in once it can be read.</summary>
    [Fact]
    public void AProfileGoneWhileItsCopyCannotBeReadComesBackOnceTheCopyCanBe()
    {
        // The bridge and the pass are what the copy must bring back in the end.
        Assert.True(Bridges.Add(FirstLevel.CreateBridgeSavegame("Arch"), [1]));
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        host.Restart();
        File.Delete(ProfileStorage.GetSerializedProfilePath());
        var copy = TempFolder.PathOf("Profile.dat.backup");
        // Opened without sharing, the copy exists but cannot be read for the whole of this start.
        using (File.Open(copy, FileMode.Open, FileAccess.Write, FileShare.None))
            host.StartServices();
        Assert.StartsWith(copy, Assert.Single(TakeNotice("ProfileGoneCopyUnread")));
        // The level is not passed now: the game runs on a fresh profile and does not wait for the
        // copy.
        Assert.False(FirstLevel.isPassed);

        Restart();
        // The detail names the level that gained something from the copy.
        Assert.Equal(["Level 1-1"], TakeNotice("ProfileCopyTakenIn"));
        Assert.Equal((true, "Arch"), (FirstLevel.isPassed, Assert.Single(FirstLevel.bridgeSavegames).name));
    }

    /// <summary>
    /// A bit flipped in a saved bridge's name leaves the profile whole: the copy, which holds the bridge as saved at the same
    /// time, gives its name back, and the profile as it was is kept.
    /// </summary>
    [Fact]
    public void ASavegamesNameDamagedInAProfileThatStillReadsIsTakenFromTheCopy()
    {
        Assert.True(Bridges.Add(FirstLevel.CreateBridgeSavegame("Arch"), [1]));
        host.Restart();
        var profile = File.ReadAllBytes(ProfileStorage.GetSerializedProfilePath());
        // Flipping this bit turns "Arch" into "ArCh". The length stays right, so the profile reads
        // without an error and only a comparison with the copy shows the difference.
        profile[profile.AsSpan().IndexOf("Arch"u8) + 2] ^= 0x20;
        File.WriteAllBytes(ProfileStorage.GetSerializedProfilePath(), profile);
        host.StartServices();

        var told = TakeNotice("ProfileNamesFromCopy");
        // Even a small repair like this one keeps the profile as it was found, and the notice
        // leads to it.
        Assert.Equal(profile, File.ReadAllBytes(told[0]));
        Assert.Equal("Level 1-1, \"Arch\"", told[1]);
        Assert.Equal("Arch", Assert.Single(FirstLevel.bridgeSavegames).name);
        // The repair has to be stored: the next start finds both names equal and says nothing.
        Restart();
        host.RunFrames(2);
        Assert.False(GuiShows(Service<Localizer>().Text("LC_SaveTrouble_ProfileNamesFromCopy")));
        Assert.Equal("Arch", Assert.Single(FirstLevel.bridgeSavegames).name);
    }

    /// <summary>The plain name that a savegame was listed again under is told though the start that found it was killed.</summary>
    [Fact]
    public void ASavegameListedAgainIsToldAtTheNextStartThoughTheGameIsKilledBeforeItCouldTell()
    {
        var saved = FirstLevel.CreateBridgeSavegame("Mine");
        Assert.True(Bridges.WriteSavegame(saved, [1]));
        // Turned off so that the first session ends without naming the savegame in the profile.
        Service<AutomaticProfileSaver>().Enabled = false;
        Restart();
        // From here on the profile names the savegame under its plain name, so the next start has
        // nothing left to discover. No frame has run that could have shown the notice.
        Assert.True(Service<AutomaticProfileSaver>().Write());
        host.Kill();

        host.StartServices();
        var plainName = Service<Localizer>().Text("LC_SaveConstruction_FilePrefix");
        // The notice must therefore have been kept on disk, apart from the finding itself.
        Assert.Equal([host.DataFolder, $"Level 1-1, \"{plainName}\""], TakeNotice("SavegameRecovered"));
    }

    /// <summary>
    /// The profile ends right behind the replay's id, so the name, the time and the score are gone
    /// but the file can still be matched. This is told as SavegameUnnamed, not as
    /// SavegameRecovered, because a record was there.
    /// </summary>
    [Fact]
    public void ASavegameWhoseRecordWasCutAfterItsIdIsListedUnderThePlainName()
    {
        var replay = FirstLevel.CreateReplaySavegame("Flip", 700, default);
        Assert.True(Replays.Add(replay, [2]));
        Assert.True(Service<AutomaticProfileSaver>().Write());
        host.Restart();
        File.Delete(TempFolder.PathOf("Profile.dat.backup"));
        var profile = File.ReadAllBytes(ProfileStorage.GetSerializedProfilePath());
        // Just past the last character of the id, so that the id itself is still whole.
        var end = profile.AsSpan().IndexOf(Encoding.ASCII.GetBytes(replay.id)) + replay.id.Length;
        File.WriteAllBytes(ProfileStorage.GetSerializedProfilePath(), profile[..end]);
        host.StartServices();

        host.ExpectError("Deserializ");
        // The damage to the profile is told before its result for the one savegame, and has to be
        // clicked away first.
        TakeNotice("ProfileDamaged");
        var plainName = Service<Localizer>().Text("LC_SaveReplay_FilePrefix");
        Assert.Equal([host.DataFolder, $"Level 1-1, \"{plainName}\""], TakeNotice("SavegameUnnamed"));
        var found = Assert.Single(FirstLevel.replaySavegames);
        Assert.Equal((plainName, File.GetLastWriteTimeUtc(found.FilePath!)), (found.name, found.lastWriteTime));
        Assert.Equal([2], Replays.LoadSavegame(found));
    }

    /// <summary>
    /// A copy that could not be read when the profile was found damaged is not taken for an older profile put back once it can
    /// be read: the pass and the replay's record that only it held come back, and it is told once.
    /// </summary>
    [Fact]
    public void ACopyThatCouldNotBeReadWhenTheProfileWasDamagedIsTakenInOnceItCanBeRead()
    {
        // The replay, the autosave and the pass are three things that stand behind the level's id
        // in the profile and are lost with the cut.
        Assert.True(Replays.Add(FirstLevel.CreateReplaySavegame("Flip", 700, default), [2]));
        Assert.True(Bridges.WriteSavegame(FirstLevel.GetOrCreateAutosaveBridgeSavegame(), [3]));
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        var levelId = Encoding.ASCII.GetBytes(FirstLevel.configuration.id);
        host.Restart();
        var profile = File.ReadAllBytes(ProfileStorage.GetSerializedProfilePath());
        // Cut right behind the level's id, the record keeps nothing but whose it is.
        File.WriteAllBytes(ProfileStorage.GetSerializedProfilePath(),
            profile[..(profile.AsSpan().IndexOf(levelId) + levelId.Length)]);
        // The lock lasts only for this start, which has to make do with the damaged profile and
        // the files in the folder.
        using (File.Open(TempFolder.PathOf("Profile.dat.backup"), FileMode.Open, FileAccess.Write, FileShare.None))
            host.StartServices();
        host.ExpectError("Deserializ");
        var plainName = Service<Localizer>().Text("LC_SaveReplay_FilePrefix");
        Assert.Equal((false, plainName), (FirstLevel.isPassed, Assert.Single(FirstLevel.replaySavegames).name));
        // Without a record nothing marks the autosave's file as one, so it is listed as an
        // ordinary bridge for now.
        Assert.Single(FirstLevel.bridgeSavegames);

        // Notices that have not been shown yet are kept in this file, and so would reach the
        // player at a later start.
        Assert.Contains("ProfileLevelsLost", File.ReadAllText(TempFolder.PathOf("Untold.txt")));

        // What that start could not tell of the copy, of the levels lost and of the replay's plain name is no longer so; the
        // damaged file that it kept is told with what is back.
        Restart();
        var told = TakeNotice("ProfileCopyTakenIn");
        Assert.Equal(profile[..(profile.AsSpan().IndexOf(levelId) + levelId.Length)], File.ReadAllBytes(told[0]));
        Assert.Equal("Level 1-1", told[1]);
        host.RunFrames(2);
        var untold = TempFolder.PathOf("Untold.txt");
        // Each of these was true at the last start and is untrue now, so it must be gone from the
        // file as well as from the screen.
        foreach (var kind in (string[])["BackupUnreadable", "ProfileLevelsLost", "SavegameRecovered"])
        {
            Assert.DoesNotContain(kind, File.Exists(untold) ? File.ReadAllText(untold) : "");
            Assert.False(GuiShows(Service<Localizer>().Text($"LC_SaveTrouble_{kind}")));
        }
        // The name and the score come from the copy and replace the plain name that the file alone
        // had given.
        var found = Assert.Single(FirstLevel.replaySavegames);
        Assert.Equal((true, "Flip", 700), (FirstLevel.isPassed, found.name, found.score));
        Assert.Equal([2], Replays.LoadSavegame(found));
        // The autosave listed as a bridge of its own is the autosave again.
        Assert.Empty(FirstLevel.bridgeSavegames);
        Assert.Equal([3], Bridges.LoadSavegame(FirstLevel.autosaveBridgeSavegame!));
        // Another start has nothing more to take in. It must neither repeat the notice nor take
        // the copy for a sign that the profile is an older one.
        Restart();
        host.RunFrames(2);
        foreach (var kind in (string[])["ProfileCopyTakenIn", "ProfileOlder"])
            Assert.False(GuiShows(Service<Localizer>().Text($"LC_SaveTrouble_{kind}")));
        Assert.Equal("Flip", Assert.Single(FirstLevel.replaySavegames).name);
    }

    /// <summary>
    /// A record whose id was damaged in one character, into a hexadecimal digit or into any other byte, or in more, where it is
    /// the level's only such record and its file the only one that no record names.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("q")]
    [InlineData("q\n")]
    public void ASavegameWhoseIdWasDamagedIntoAnotherIdComesBackUnderItsOwnNameAndIsNotMissed(string damage)
    {
        var isNoDigit = damage != "0";
        var saved = FirstLevel.CreateBridgeSavegame("Mine");
        Assert.True(Bridges.Add(saved, [1]));
        // Otherwise the end of this session would write the right id over the damaged one.
        Service<AutomaticProfileSaver>().Enabled = false;
        var profile = File.ReadAllBytes(ProfileStorage.GetSerializedProfilePath());
        var at = profile.AsSpan().IndexOf(Encoding.ASCII.GetBytes(saved.id));
        // The digit must differ from the one it replaces, so an id that starts with 0 gets a 1 and
        // any other a 0. The letter q is no hexadecimal digit at all.
        profile[at] = (byte)(isNoDigit ? 'q' : saved.id[0] == '0' ? '1' : '0');
        // For "q\n" a second character, nine places on, becomes a line break, so more than one
        // character is wrong.
        if (damage.Length > 1)
            profile[at + 9] = (byte)damage[1];
        File.WriteAllBytes(ProfileStorage.GetSerializedProfilePath(), profile);

        // The first start mends the record, and the second shows that this was stored: the same
        // savegame is listed, with nothing left to log.
        for (var start = 0; start < 2; start++)
        {
            Restart();
            var found = Assert.Single(FirstLevel.bridgeSavegames);
            Assert.Equal((saved.id, "Mine"), (found.id, found.name));
            Assert.Equal(saved.id, Assert.Single(FirstRecord.serializedBridgeSavegames).id);
            host.RunFrames(2);
            foreach (var kind in (string[])["SavegameMissing", "SavegameDamaged", "SavegameRecovered"])
            {
                var told = Service<Localizer>().Text($"LC_SaveTrouble_{kind}");
                // A text that is not on screen, or is found with no width, counts as not shown.
                Assert.False(World.Get<Gui>().FindOnScreen(text => text.StartsWith(told, StringComparison.Ordinal)) is
                { Width: > 0 });
            }
            // An id with a foreign character is recognised as damaged. One changed from digit to
            // digit looks valid and is noticed only because its file does not exist.
            Assert.Equal(start == 0, host.Logged.Any(entry => entry.Text.Contains(isNoDigit ? "damaged id" : "does not exist")));
            Assert.Equal(start == 0, host.Logged.Any(entry => entry.Text.Contains("whose id in the profile was damaged")));
            // Emptied so that the second round judges only what the second start logs.
            host.Logged.Clear();
        }
    }

    /// <summary>
    /// A savegame is first written to a hidden temporary file and then renamed. If the temporary
    /// file can be read whole, the rename is made up for, and if not, it is moved to the temp
    /// folder. Where an older save stands under the same name, that one stays and the cut write is
    /// set aside.
    /// </summary>
    [Theory]
    [InlineData("a replay", true)]
    [InlineData("a bridge", true)]
    [InlineData("a bridge", false)]
    [InlineData("a replay", false)]
    [InlineData("a bridge saved before", false)]
    public void ASavegameWhoseWriteWasCutBeforeItsRenameIsFinishedOrSetAsideAndTold(string what, bool isWhole)
    {
        var isReplay = what == "a replay";
        Savegame saved = isReplay ? FirstLevel.CreateReplaySavegame("Mine", 0, default) : FirstLevel.CreateBridgeSavegame("Mine");
        var isSavedBefore = what.EndsWith("saved before");
        // The older content is the byte 4, stored with its record, so the level knows the savegame
        // by name when the cut write is found.
        if (isSavedBefore)
            Assert.True(Bridges.Add((BridgeSavegame)saved, [4]) && Service<AutomaticProfileSaver>().Write());
        Assert.True(BridgeSerializer.SerializeBridge(out var bridge, new()));
        // Whether a leftover is whole is judged by reading it, so the whole ones need real
        // content: an empty replay, packed, or an empty bridge. Three arbitrary bytes stand for a
        // write that was cut off.
        byte[] bytes = (isWhole, isReplay) switch
        {
            (false, _) => [1, 2, 3],
            (true, true) => Lzf.Compress(new TrusswrightSerializer().WriteFile(new ReplayHeader(), new Replay())),
            _ => bridge,
        };
        // The same name that the storage uses for its temporary file: a dot, the file's name and
        // .tmp.
        var leftover = $"{host.DataFolder}/.{Path.GetFileName(saved.FilePath)}.tmp";
        File.WriteAllBytes(leftover, bytes);
        Service<AutomaticProfileSaver>().Enabled = false;
        Restart();

        // The leftover is gone from its place in each case, whether it was finished or set aside.
        Assert.False(File.Exists(leftover));
        Savegame[] listed = isReplay ? [.. FirstLevel.replaySavegames] : [.. FirstLevel.bridgeSavegames];
        if (isSavedBefore)
        {
            // What was saved before stays, and is listed; the notice names it as the player does.
            Assert.Equal([4], Bridges.LoadSavegame((BridgeSavegame)Assert.Single(listed)));
            var line = Assert.Single(TakeNotice("SavegameCutWriteKept"));
            Assert.StartsWith($"Level 1-1, \"Mine\": {host.DataFolder}/temp/{Path.GetFileName(saved.FilePath)}.", line);
        }
        else if (isWhole)
        {
            Assert.Equal(saved.id, Assert.Single(listed).id);
            // The bytes are moved as they are, not read and written anew.
            Assert.Equal(bytes, File.ReadAllBytes(saved.FilePath!));
            Assert.Equal(host.DataFolder, TakeNotice("SavegameRecovered")[0]);
        }
        else
        {
            Assert.Empty(listed);
            Assert.False(File.Exists(saved.FilePath));
            // The file set aside has something added behind its name, so only the beginning of the
            // path is compared, and its content in full.
            var setAside = Assert.Single(TakeNotice("SavegameSetAside"));
            Assert.StartsWith($"{host.DataFolder}/temp/{Path.GetFileName(saved.FilePath)}.", setAside);
            Assert.Equal(bytes, File.ReadAllBytes(setAside));
        }
        Assert.Contains(host.Logged, entry => entry.Level == LogLevel.Warning && entry.Text.Contains(saved.FilePath!));
    }

    /// <summary>
    /// Nothing can be listed for such a file, as either its id or its level is unknown, so it is
    /// reported by its file name and otherwise left alone.
    /// </summary>
    [Theory]
    [InlineData("a damaged id")]
    [InlineData("a level that there is not")]
    public void AFileNamedLikeASavegameWithADamagedIdIsToldAndLeftAsItIs(string damage)
    {
        // The first name has 31 zeros and a g, the right length of 32 but not hexadecimal. The
        // second has a valid id and names a level that does not exist.
        var name = damage == "a damaged id"
            ? $"{Path.GetFileName(ProfileStorage.GetLevelPath(FirstLevel))}_Bridge_{new string('0', 31)}g"
            : $"Meadow_Meadow9_Bridge_{new string('0', 32)}";
        File.WriteAllBytes(Path.Combine(host.DataFolder, name), [1]);
        Restart();

        Assert.Empty(FirstLevel.bridgeSavegames);
        Assert.Equal([host.DataFolder, name], TakeNotice("SavegameFileDamaged"));
        Assert.Contains(host.Logged, entry => entry.Level == LogLevel.Warning && entry.Text.Contains(name));
        Assert.Equal([1], File.ReadAllBytes(Path.Combine(host.DataFolder, name)));
    }

    /// <summary>
    /// A savegame's file whose level's name was damaged in one character, with a record's very id, is that record's: it takes
    /// its name again, is listed under the record's name, and is told once, neither as missing nor as a damaged name.
    /// </summary>
    [Theory]
    [InlineData("a bridge")]
    [InlineData("a replay")]
    public void ASavegameFileWhoseLevelsNameWasDamagedIsPairedWithItsRecordAndToldOnce(string what)
    {
        Savegame saved = what == "a replay" ? FirstLevel.CreateReplaySavegame("Arch", 700, ScoringResult.Success)
            : FirstLevel.CreateBridgeSavegame("Arch");
        Assert.True(saved is ReplaySavegame replay ? Replays.Add(replay, [1]) : Bridges.Add((BridgeSavegame)saved, [1]));
        var path = saved.FilePath!;
        var stem = Path.GetFileName(ProfileStorage.GetLevelPath(FirstLevel))!;
        // One character off from the name of each level of the campaign: the record's id tells whose it is.
        var damaged = $"{stem[..^1]}9{Path.GetFileName(path)[stem.Length..]}";
        // The record now misses its file while a file without a known level lies in the folder.
        // Seen singly, these would be two troubles.
        File.Move(path, Path.Combine(host.DataFolder, damaged));
        Restart();

        Savegame listed = saved is ReplaySavegame ? Assert.Single(FirstLevel.replaySavegames)
            : Assert.Single(FirstLevel.bridgeSavegames);
        Assert.Equal((saved.id, "Arch"), (listed.id, listed.name));
        // The content is found under the right path again, so the file was renamed rather than
        // copied or listed from where it lay.
        Assert.Equal([1], File.ReadAllBytes(path));
        Assert.False(File.Exists(Path.Combine(host.DataFolder, damaged)));
        Assert.Equal([host.DataFolder, $"Level 1-1, \"Arch\": {damaged}"], TakeNotice("SavegameRenamed"));
        host.RunFrames();
        // Pairing the two has to settle both troubles, or the player would be told of one event up
        // to three times.
        foreach (var kind in new[] { "SavegameMissing", "SavegameFileDamaged" })
        {
            var text = Service<Localizer>().Text($"LC_SaveTrouble_{kind}");
            Assert.Null(World.Get<Gui>().FindOnScreen(shown => shown.StartsWith(text, StringComparison.Ordinal)));
        }
    }

    /// <summary>
    /// Covers a savegame that exists, a new one, the autosave and a replay, since each is recorded
    /// in its own way. A failed write must leave the first as it was and the others without a
    /// record.
    /// </summary>
    [Fact]
    public void AFailedWriteStampsNoTimeAndLeavesNoRecordWithoutAFile()
    {
        var existing = SaveBridge([1]);
        var (written, replay) = (existing.lastWriteTime, FirstLevel.CreateReplaySavegame("New", 0, default));
        BridgeSavegame[] bridges =
            [existing, FirstLevel.CreateBridgeSavegame("New"), FirstLevel.GetOrCreateAutosaveBridgeSavegame()];
        // A folder in the place of each temporary file makes the writes fail before they touch the
        // real file.
        foreach (var path in bridges.Select(BridgeSavegameStorage.GetSavegamePath).Append(
            ReplaySavegameStorage.GetSavegamePath(replay)))
            Directory.CreateDirectory($"{host.DataFolder}/.{Path.GetFileName(path)}.tmp");

        Assert.All(bridges, bridge => Assert.False(Bridges.WriteSavegame(bridge, [2])));
        Assert.False(Replays.WriteSavegame(replay, [2]));

        host.ExpectError("Could not write");
        // The time is set only once a write has succeeded, so the old time still belongs to the
        // old content.
        Assert.Equal((written, 1), (existing.lastWriteTime, Bridges.LoadSavegame(existing)[0]));
        Assert.Equal(existing.id, Assert.Single(FirstRecord.serializedBridgeSavegames).id);
        Assert.Null(FirstRecord.autosaveSerializedBridgeSavegame);
        Assert.Empty(FirstRecord.serializedReplaySavegames);
    }

    /// <summary>
    /// An id becomes part of a file path, so one that contains path separators could lead to
    /// another file, here the profile. Deleting, writing and loading must each refuse it.
    /// </summary>
    [Fact]
    public void AForgedIdReachesNoFile()
    {
        // Padded to 32 characters, the length of a real id, so that its length alone does not give
        // it away: 17 zeros and then the 15 characters of the path.
        var id = "/../Profile.dat".PadLeft(32, '0');
        // With this folder in place the forged path really leads to the profile on systems that
        // walk through each part. Otherwise the calls below might fail only because the folder is
        // missing.
        Directory.CreateDirectory($"{ProfileStorage.GetLevelPath(FirstLevel)}_Bridge_{id.Split('/')[0]}");
        FirstRecord.autosaveSerializedBridgeSavegame = new() { id = id, lastWriteTimeTicks = -1 };
        var forged = new BridgeSavegame(FirstRecord.autosaveSerializedBridgeSavegame, FirstLevel);

        Bridges.DeleteSavegame(forged);
        Assert.False(Bridges.WriteSavegame(forged, []));
        Assert.Throws<FileNotFoundException>(() => Bridges.LoadSavegame(forged));
        Assert.NotEmpty(File.ReadAllBytes(ProfileStorage.GetSerializedProfilePath()));
        // Ticks of -1 lie outside the range of DateTime, and give its smallest value instead of an
        // exception.
        Assert.Equal(DateTime.MinValue, forged.lastWriteTime);
        Restart();
        Assert.Null(FirstLevel.autosaveBridgeSavegame);
    }

    /// <summary>
    /// Writing for the test level is refused, and the autosave that was created for the attempt
    /// does not stay on the level.
    /// </summary>
    [Fact]
    public void TheTestLevelHasNoFiles()
    {
        var level = Service<Levels>().testLevel!;
        Assert.False(Bridges.WriteSavegame(level.GetOrCreateAutosaveBridgeSavegame(), [1]));
        Assert.Null(level.autosaveBridgeSavegame);
        Assert.Empty(Directory.GetFiles(host.DataFolder, "*_Bridge_*"));
    }

    [Fact]
    public void ABridgeThatCannotBeBuiltIsRefused()
    {
        // The link starts at (1, 1), so the ends are, in turn, missing, equal to the start and
        // thus of no length, not a number, and infinite.
        foreach (var end in new float2?[] { null, new(1, 1), new(float.NaN, 0), new(0, float.PositiveInfinity) })
        {
            // Such a link can be written without complaint. It is the reading that has to refuse
            // it, as the bytes may come from any file.
            Assert.True(
                BridgeSerializer.SerializeBridge(out var bytes, new() { links = [new() { posFrom = new(1, 1), posTo = end }] }));
            Assert.False(BridgeSerializer.DeserializeBridge(bytes, out _));
            host.ExpectError("Exception during DeserializeBridge");
        }
    }

    private static BridgeSavegame SaveBridge(byte[] bytes)
    {
        // The shared name shows that savegames are told apart by their id and not by what the
        // player called them.
        var savegame = FirstLevel.CreateBridgeSavegame("Same name");
        Assert.True(Bridges.WriteSavegame(savegame, bytes));
        return savegame;
    }

    /// <summary>Clicks the notice away, and returns the lines of its detail.</summary>
    private string[] TakeNotice(string kind)
    {
        var text = Service<Localizer>().Text($"LC_SaveTrouble_{kind}");
        // The notice is a heading, a line break and the detail, so the heading's length plus one
        // skips to the detail. A detail of a folder and one savegame gives two strings.
        return host.ClickNoticeStartingWith(text)[(text.Length + 1)..].Split('\n');
    }

    /// <summary>
    /// Ends the session and starts the next at once. Tests that change files in between call the
    /// two steps themselves.
    /// </summary>
    private void Restart()
    {
        host.Restart();
        host.StartServices();
    }
}
