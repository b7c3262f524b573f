/*
 * Plays out what can befall the player's profile on disk, such as a kill, damaged bytes or an
 * older file put back, and checks what the next start keeps and tells the player. A typical test
 * starts the services, passes levels, saves, ends the run with Restart or Kill, alters files while
 * no game runs, and starts again. Profile.dat, its spare copy Profile.dat.backup and the dated
 * files set aside in temp/ carry the state from run to run. ExpectNotice clicks a notice away and
 * returns its detail, which often names the file to compare.
 */
using System.Diagnostics;
using System.Text;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class ProfileTests : IDisposable
{
    private readonly TestHost host = new();

    private static string ProfilePath => ProfileStorage.GetSerializedProfilePath();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ASecondCopyOfTheGameOnTheSameFilesChangesNoneAndSaysSoUntilTheFirstHasEnded()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The other copy is played by a program of Linux.");
        host.StartServices();
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        var (profile, lockPath) = (File.ReadAllBytes(ProfilePath), Path.Combine(host.DataFolder, DataFolderLock.FileName));
        // With --close the sleeping child does not inherit the lock, so flock alone holds it. The
        // 60 seconds only have to outlast the test.
        using var other = Process.Start("flock", ["--close", lockPath, "sleep", "60"]);
        // The other program starts in its own time, which the game's frames do not measure.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // Until the other program is ready this call may win the lock itself. The using gives
            // it back at once, or the test would shut out the very program it waits for.
            using var taken = DataFolderLock.TryTake(host.DataFolder, out var isHeldElsewhere);
            return isHeldElsewhere;
        }, TimeSpan.FromSeconds(10)), "The other copy did not take the lock within 10 s.");
        // Empties the reports gathered so far, so that the first one read below comes from the
        // refused claim.
        SaveTrouble.TakeAll();

        Assert.Null(SoleCopy.Claim(host.DataFolder));
        Assert.Equal((SaveTrouble.Kind.AlreadyRunning, host.DataFolder), SaveTrouble.TakeAll()[0]);
        // A further pass gives the saver something new to write. Without it an unchanged file
        // would prove little.
        Service<Levels>().PassNextLevel();
        Assert.False(Service<AutomaticProfileSaver>().Write());
        host.ExpectError("another copy of the game is running");
        Assert.Equal(profile, File.ReadAllBytes(ProfilePath));
        // Told again as what it is, not as a disk that may be full.
        Assert.Equal([(SaveTrouble.Kind.AlreadyRunning, host.DataFolder)], SaveTrouble.TakeAll());

        // The lock is the operating system's: it ends with the process that held it, however that ended.
        other.Kill(entireProcessTree: true);
        // Kill only asks for the end. The lock is surely free once the process has exited, so the
        // claim must wait for that.
        other.WaitForExit();
        // Takes away any file step gate that is still provided, so that the second claim and its
        // file steps meet none.
        World.Provide<IFileStepGate>(null);
        using var folderLock = SoleCopy.Claim(host.DataFolder);
        Assert.NotNull(folderLock);
        Assert.DoesNotContain(SaveTrouble.TakeAll(), trouble => trouble.Kind == SaveTrouble.Kind.AlreadyRunning);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ProgressIsWrittenOnQuittingOrPausingAndSurvivesARestart(bool isKilledWhilePaused)
    {
        host.StartServices();
        // The start has already written a profile, so there are bytes to compare with before any
        // progress is made.
        var (profile, fresh) = (Service<Profile>(), File.ReadAllBytes(ProfilePath));
        Service<Levels>().PassNextLevel();
        profile.statistics.airTime += TimeSpan.FromSeconds(3);
        profile.ratingButtonClicked = true;
        profile.SetTutorialState("A", false);
        profile.SetTutorialState("A", true);
        // Coming back from a pause is no reason to save: the file still holds the bytes of the
        // start. Only the pause itself, further down, writes.
        host.World.NotifyPause(isPaused: false);
        Assert.Equal(fresh, File.ReadAllBytes(ProfilePath));

        if (isKilledWhilePaused)
        {
            host.World.NotifyPause(isPaused: true);
            // With the saver off, the quit inside Restart cannot write. What the next run finds
            // can then only come from the save made at the pause.
            Service<AutomaticProfileSaver>().Enabled = false;
        }
        host.Restart();
        host.StartServices();

        // The profile is fetched again because the object held so far belongs to the run that has
        // ended.
        profile = Service<Profile>();
        Assert.True(Service<Levels>().levels[1].isUnlocked && profile.ratingButtonClicked && profile.IsTutorialFinished("A"));
        // "B" was never set. A state that is absent has to stay apart from one that is stored as
        // false, as "A" was at first.
        Assert.False(profile.HasTutorialState("B"));
        Assert.Equal(3, Service<StatisticsBinding>().airTime.TotalSeconds);
    }

    [Theory]
    [InlineData("")]
    [InlineData("02000000080200000000")]
    [InlineData("020000000801FF000000")]
    public void AProfileThatCannotBeDecodedIsSetAsideBeforeItIsReplaced(string hex)
    {
        // The bytes are in place before the first start, so this run has neither earlier progress
        // nor a spare copy to go on from.
        File.WriteAllBytes(ProfilePath, Convert.FromHexString(hex));
        host.StartServices();

        host.ExpectError("Deserializ");
        var setAside = ExpectNotice("ProfileSetAside");
        // Names set aside go on with a date, as in Profile.dat.20261230-093800-1. The pattern's 2
        // catches those and leaves out Profile.dat.backup.
        Assert.Equal(setAside, Assert.Single(Directory.GetFiles(TempFolder.PathOf(""), "Profile.dat.2*")));
        Assert.Equal(Convert.FromHexString(hex), File.ReadAllBytes(setAside));
        // The start has put a readable profile in the place of the broken one, and that only after
        // the old bytes were kept.
        Assert.True(Service<ProfileSerializer>().Deserialize(File.ReadAllBytes(ProfilePath), out _));
    }

    [Theory]
    [InlineData("zeroed body length", true, "ProfileRepairedWithCopy")]
    [InlineData("zeros", true, "ProfileRestored")]
    [InlineData("zeroed body length", false, "ProfileRepaired")]
    [InlineData("zeros", false, "ProfileDamaged")]
    [InlineData("a field that no record knows", true, "ProfileRestored")]
    [InlineData("a field that no record knows", false, "ProfileDamaged")]
    public void AProfileWhoseLengthsWereDamagedIsSetAsideAndTheLastCopyReadWholeTakesItsPlace(string damage, bool hasCopy,
        string notice)
    {
        host.StartServices();
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        // Ends the run before the files are touched, since a game still running would save over
        // the damage when it quits.
        host.Restart();
        if (!hasCopy)
            File.Delete(TempFolder.PathOf("Profile.dat.backup"));
        // Read after the quit, whose own save may have changed the file since the explicit Write.
        var good = File.ReadAllBytes(ProfilePath);
        // Bytes 6 to 9 hold the body's length. Zeroing them leaves the body itself intact, which
        // is why that case can be repaired even without a copy, while a file of nothing but zeros
        // has nothing left to read.
        byte[] damaged = damage == "zeros" ? new byte[good.Length] : [.. good[..6], 0, 0, 0, 0, .. good[10..]];
        if (damage.StartsWith("a field"))
        {
            // The first level's pass, its field 5, becomes a field 13.
            damaged = [.. good];
            damaged[good.AsSpan().IndexOf((byte[])[5 << 3, 1])] = 13 << 3;
        }
        // A field 13 keeps the wire type of field 5, a varint: the tag goes from 40 to 104. The
        // bytes can thus still be walked through, and only the field's number gives the damage
        // away.
        File.WriteAllBytes(ProfilePath, damaged);

        host.StartServices();
        if (damage.StartsWith("a field"))
            host.ExpectError("Deserializ");
        ExpectNotice(notice);
        // Only the two cases without a copy that end in ProfileDamaged lose the pass. In the other
        // four the second level stays unlocked.
        var isKept = notice != "ProfileDamaged";
        Assert.Equal(isKept, Service<Levels>().levels[1].isUnlocked);
        // Exactly one file is set aside, and it holds the damaged bytes as they were found, not a
        // repaired form of them.
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(TempFolder.PathOf(""), "Profile.dat.2*"))));
        // A second start has to find the same progress, which shows that the outcome of the
        // recovery was saved and not just held in memory.
        host.Restart();
        host.StartServices();
        Assert.Equal(isKept, Service<Levels>().levels[1].isUnlocked);
    }

    /// <summary>
    /// Without a copy to go on from, what lies before the damage is still the player's progress, and so is what lies after a
    /// value that is merely out of range; a level before one passed was passed too.
    /// </summary>
    [Theory]
    [InlineData("cut inside the second level's name", "1000")]
    [InlineData("cut after the third level's pass", "1110")]
    [InlineData("a byte in a name that is no UTF-8", "1110")]
    [InlineData("a pass that is neither true nor false", "1110")]
    [InlineData("a byte gone from the second level's name", "1110")]
    [InlineData("a byte put into the second level's name", "1110")]
    [InlineData("the lengths of the first and the third level's names", "1100")]
    [InlineData("the length of the second level's name gone", "1110")]
    [InlineData("the length of the second level's name changed", "1110")]
    [InlineData("the header's version changed", "1110")]
    [InlineData("the header's length changed", "1110")]
    public void AProfileWithoutACopyThatCannotBeReadWholeKeepsWhatCanBeRead(string damage, string passes)
    {
        host.StartServices();
        var levels = Service<Levels>();
        for (var i = 0; i < 3; i++)
            levels.PassNextLevel();
        // Three passes are saved, so the first four levels read "1110" where nothing is lost.
        Assert.True(Service<AutomaticProfileSaver>().Write());
        host.Restart();
        // Without the spare copy, what is found later can only come from the damaged bytes
        // themselves.
        File.Delete(TempFolder.PathOf("Profile.dat.backup"));
        var bytes = File.ReadAllBytes(ProfilePath);
        // Points at the first letter of the name. The byte before it is the name's length, 7 for
        // "Meadow2", which the cases below change or take out by way of second - 1.
        var second = bytes.AsSpan().IndexOf("Meadow2"u8);
        var third = bytes.AsSpan().IndexOf("Meadow3"u8);
        // A level's pass is its field 5, a varint.
        byte[] pass = [5 << 3, 1];
        // The order of these tests matters: the UTF-8 case begins with "a byte" too, but is told
        // by its ending before the bytes gone or put in are looked for. A cut at second + 3 leaves
        // "Mea". The byte 0xE5 opens a sequence of three bytes that the letters after it do not
        // continue. A length of 0x47 claims 71 bytes and one of 0x7F claims 127, both far beyond a
        // name of seven.
        if (damage.StartsWith("cut inside"))
            bytes = bytes[..(second + 3)];
        else if (damage.StartsWith("cut after"))
            bytes = bytes[..(third + bytes.AsSpan(third).IndexOf(pass) + pass.Length)];
        else if (damage.Contains("UTF-8"))
            bytes[second + 1] = 0xE5;
        else if (damage.StartsWith("a byte gone"))
            bytes = [.. bytes[..(second + 1)], .. bytes[(second + 2)..]];
        else if (damage.StartsWith("a byte put"))
            bytes = [.. bytes[..(second + 1)], 0, .. bytes[(second + 1)..]];
        else if (damage.StartsWith("the lengths"))
            (bytes[bytes.AsSpan().IndexOf("Meadow1"u8) - 1], bytes[third - 1]) = (0x7F, 0x7F);
        else if (damage.EndsWith("name gone"))
            bytes = [.. bytes[..(second - 1)], .. bytes[second..]];
        else if (damage.EndsWith("name changed"))
            bytes[second - 1] = 0x47;
        else if (damage.StartsWith("the header's version"))
            bytes[5] = 0xFE;
        else if (damage.StartsWith("the header's length"))
            bytes[0] = 0xFD;
        else
            bytes[second + bytes.AsSpan(second).IndexOf(pass) + 1] = 7;
        // Written between two runs, so the start below is the first to meet the damage.
        File.WriteAllBytes(ProfilePath, bytes);

        host.StartServices();
        host.ExpectError("Deserializ");
        // A byte that is no UTF-8 is one taken out and one put in.
        var isMended = damage.StartsWith("a byte") || damage.StartsWith("the length of") || damage.StartsWith("the header");
        // The prefix "the length of", with its space, leaves out "the lengths of", where two
        // records are hurt at once. That case, both cuts and the odd pass value end in
        // ProfileDamaged; the rest are mended and told as ProfileRepaired. Either way the notice
        // names a file with the damaged bytes.
        Assert.Equal(bytes, File.ReadAllBytes(ExpectNotice(isMended ? "ProfileRepaired" : "ProfileDamaged")));
        // Every level has a record once built: one that the damage took is named.
        if (damage.StartsWith("cut inside"))
            Assert.StartsWith("Level 1-2\nLevel 1-3\n", ExpectNotice("ProfileLevelsLost"));
        // One digit per level, the fourth never having been passed. With the lengths of the first
        // and third names broken the result is "1100": the second level's record is read, and the
        // first counts as passed because a later one was.
        Assert.Equal(passes, string.Concat(Service<Levels>().levels.Take(4).Select(level => level.isPassed ? '1' : '0')));
        // What was recovered must also be what was saved, so a further start is asked the same
        // question.
        host.Restart();
        host.StartServices();
        Assert.Equal(passes, string.Concat(Service<Levels>().levels.Take(4).Select(level => level.isPassed ? '1' : '0')));
    }

    /// <summary>A campaign whose record the damage took is unlocked again where its levels were passed.</summary>
    [Fact]
    public void ACampaignWhoseRecordWasDamagedIsUnlockedWhereItsLevelsWerePassed()
    {
        host.StartServices();
        var levels = Service<Levels>();
        // Goes on until two levels of the second campaign are passed, however many levels the
        // first one has.
        while (levels.levelPackages[1].levels.Count(level => level.isPassed) < 2)
            levels.PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        var package = Encoding.ASCII.GetBytes(levels.levelPackages[1].configuration.id);
        host.Restart();
        // Takes the spare copy away, which would otherwise supply the campaign's record whole.
        File.Delete(TempFolder.PathOf("Profile.dat.backup"));
        // The search further down includes the length byte before the id, so that a longer name
        // that merely begins with it is not hit. The byte before that is the field's tag: setting
        // its lowest bit turns wire type 2, bytes with a length, into 3.
        var bytes = File.ReadAllBytes(ProfilePath);
        // The campaign's name, its field 1, becomes a field of another wire type.
        bytes[bytes.AsSpan().IndexOf([(byte)package.Length, .. package]) - 1] |= 1;
        File.WriteAllBytes(ProfilePath, bytes);

        host.StartServices();
        host.ExpectError("Deserializ");
        ExpectNotice("ProfileDamaged");
        // The campaign's own record can no longer say that it was unlocked, so this follows from
        // the passes of its levels.
        Assert.True(Service<Levels>().levelPackages[1].isUnlocked);
        Assert.True(Service<Levels>().levelPackages[1].levels[1].isPassed);
    }

    /// <summary>
    /// A damaged profile and its copy each give what they still hold: a copy older than the profile, as one that could not
    /// be written since, and a copy damaged as well. A saved bridge's record cut off before its id gives way to the whole one.
    /// </summary>
    [Theory]
    [InlineData("older", "a pass that is neither true nor false", "ProfileRestored", "1011")]
    [InlineData("cut after the third level's pass", "cut inside the second level's name", "ProfileDamaged", "1110")]
    [InlineData("cut after the third level's pass", "cut before the saved bridge's id", "ProfileDamaged", "1110")]
    [InlineData("whole", "a score whose last byte goes on", "ProfileRestored", "1111")]
    [InlineData("whole", "a statistic whose last byte goes on", "ProfileRestored", "1111")]
    [InlineData("cut after the third level's pass", "a byte in the saved bridge's name that is no UTF-8", "ProfileRepaired", "1111")]
    [InlineData("cut after the third level's pass", "a byte in the saved bridge's id that is no UTF-8", "ProfileRepaired", "1111")]
    public void WhatTheCopyOrTheDamagedProfileLacksIsTakenFromTheOther(
        string copyDamage, string damage, string notice, string passes)
    {
        host.StartServices();
        var levels = Service<Levels>();
        // One pass, the two statistics and a save make up the older state. The three passes and
        // the bridge that follow exist only in the newer one.
        levels.PassNextLevel();
        (Service<Profile>().statistics.collectedGreenStars, Service<Profile>().statistics.destructionScore) = (4, 571);
        Assert.True(Service<AutomaticProfileSaver>().Write());
        // Kept for the case "older", in which the copy knows the first level's pass and nothing
        // later.
        var older = File.ReadAllBytes(ProfilePath);
        for (var i = 0; i < 3; i++)
            levels.PassNextLevel();
        var bridge = levels.levels[1].CreateBridgeSavegame("Arch");
        // The bridge belongs to the second level. Its record lets the test see which file's
        // version wins when one of them is cut inside it.
        Assert.True(Service<BridgeSavegameStorage>().Add(bridge, [1]));
        host.Restart();
        // Both files are derived from this one state, so whatever the copy and the profile lack is
        // what the test took out.
        var bytes = File.ReadAllBytes(ProfilePath);
        var second = bytes.AsSpan().IndexOf("Meadow2"u8);
        var third = bytes.AsSpan().IndexOf("Meadow3"u8);
        byte[] pass = [5 << 3, 1];
        // The cut copy still holds the first three passes but nothing of the fourth level. It
        // gives "1110" where the profile adds nothing, and "1111" where the profile still has the
        // fourth.
        var copy = copyDamage == "older" ? older
            : copyDamage == "whole" ? [.. bytes]
            : bytes[..(third + bytes.AsSpan(third).IndexOf(pass) + pass.Length)];
        // Replaces the copy that the game kept, so the test decides what the second source knows.
        File.WriteAllBytes(TempFolder.PathOf("Profile.dat.backup"), copy);
        // Setting the top bit of a varint's last byte makes it run on into the next field. The 4
        // green stars become 0x84, and the tag 4 << 3, which is 32, is taken in as well: 4 + 32 ×
        // 128 = 4100 stars. The cut before the bridge's id goes two bytes further back and so
        // takes the id's tag and length too. "id that is no UTF-8" is asked before plain "UTF-8",
        // which would match it as well.
        if (damage.StartsWith("a pass"))
            bytes[second + bytes.AsSpan(second).IndexOf(pass) + 1] = 7;
        else if (damage.Contains("id that is no UTF-8"))
            bytes[bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(bridge.id)) + 5] = 0xC7;
        else if (damage.Contains("UTF-8"))
            bytes[bytes.AsSpan().IndexOf("Arch"u8) + 1] = 0xE5;
        else if (damage.Contains("name"))
            bytes = bytes[..(second + 3)];
        else if (damage.StartsWith("a score"))
            bytes[second + bytes.AsSpan(second).IndexOf((byte)(3 << 3)) + 2] |= 0x80;
        else if (damage.StartsWith("a statistic"))
            bytes[bytes.AsSpan().IndexOf((byte[])[3 << 3, 4, 4 << 3]) + 1] |= 0x80;
        else
            bytes = bytes[..(bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(bridge.id)) - 2)];
        File.WriteAllBytes(ProfilePath, bytes);

        host.StartServices();
        host.ExpectError("Deserializ");
        // The detail has one item per line. Files set aside stand at its end, the profile's before
        // the copy's.
        var setAside = ExpectNotice(notice).Split('\n');
        // With ProfileRestored only the profile was set aside, so it is the last line. With the
        // other notices the damaged copy was kept as well and takes the last line, which moves the
        // profile up to the one before.
        Assert.Equal(bytes, File.ReadAllBytes(setAside[^(notice == "ProfileRestored" ? 1 : 2)]));
        // The next save replaces the damaged copy.
        if (notice != "ProfileRestored")
            Assert.Equal(copy, File.ReadAllBytes(setAside[^1]));
        // The first round looks at the run that recovered the data, the second at a run that reads
        // what was saved from it.
        for (var start = 0; start < 2; start++)
        {
            levels = Service<Levels>();
            // In the case "older" the profile gives the first, third and fourth passes. The second
            // level's pass reads 7 there, and the copy was made before that level was passed, so
            // "1011" keeps a gap.
            Assert.Equal(passes, string.Concat(levels.levels.Take(4).Select(level => level.isPassed ? '1' : '0')));
            // The bridge is in both files in some cases, and must be listed once, under its own
            // name.
            Assert.Equal(["Arch"], levels.levels[1].bridgeSavegames.Select(each => each.name));
            // A value that the damage put out of step is not taken for the player's.
            Assert.Equal(levels.levels[0].score, levels.levels[1].score);
            // Here the copy is untouched, so the true 4 is to be had, and not the 4100 that the
            // run-on byte would give.
            if (copyDamage == "whole")
                Assert.Equal(4, Service<Profile>().statistics.collectedGreenStars);
            // A bridge whose id was hurt in one file is matched with its whole record in the
            // other, so nothing is logged of a damaged id.
            Assert.DoesNotContain(host.Logged, entry => entry.Text.Contains("damaged id", StringComparison.Ordinal));
            host.Restart();
            host.StartServices();
        }
    }

    [Fact]
    public void AProfileThatIsGoneWhileItsCopyStaysIsTheCopyAndTheCopyIsKept()
    {
        host.StartServices();
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        host.Restart();
        // Another start and quit on the saved profile come before the copy is read, so it stems
        // from a run that found the pass already on disk.
        host.StartServices().Restart();
        var copy = File.ReadAllBytes(TempFolder.PathOf("Profile.dat.backup"));
        // Only the profile goes. Its copy stays, which is what sets this apart from a first start
        // in an empty folder.
        File.Delete(ProfilePath);

        host.StartServices();
        ExpectNotice("ProfileGone");
        Assert.True(Service<Levels>().levels[1].isUnlocked);
        host.Restart();
        host.StartServices();
        Assert.True(Service<Levels>().levels[1].isUnlocked);
        // Neither going on from the copy nor the start after it may alter the copy's bytes.
        Assert.Equal(copy, File.ReadAllBytes(TempFolder.PathOf("Profile.dat.backup")));
    }

    [Fact]
    public void GoingOnFromAnOlderCopyListsTheLaterSavegamesAgainAndSaysHowOldTheCopyIs()
    {
        host.StartServices().Restart();
        var copy = TempFolder.PathOf("Profile.dat.backup");
        // This copy comes from a run without any pass or savegame, so all that the next run adds
        // is unknown to it.
        var older = File.ReadAllBytes(copy);
        host.StartServices();
        var levels = Service<Levels>();
        levels.PassNextLevel();
        var bridge = levels.levels[0].CreateBridgeSavegame("Later");
        Assert.True(Service<BridgeSavegameStorage>().Add(bridge, [1]));
        host.Restart();
        // As a copy that could not be written since stays.
        File.WriteAllBytes(copy, older);
        // A set time makes the date in the notice predictable. It is given as local time, since
        // the notice shows it so.
        File.SetLastWriteTime(copy, new DateTime(2026, 12, 24, 18, 30, 0, DateTimeKind.Local));
        // Zeros of the same length leave nothing to read in the profile, which forces the game
        // back to the older copy.
        File.WriteAllBytes(ProfilePath, new byte[File.ReadAllBytes(ProfilePath).Length]);

        host.StartServices();
        var detail = ExpectNotice("ProfileRestored").Split('\n');
        // The first line says how old the copy is, by the time its file was last written. The
        // second names the file in temp/ that the damaged profile was moved to.
        Assert.Equal("2026-12-24 18:30", detail[0]);
        Assert.StartsWith(TempFolder.PathOf("Profile.dat."), detail[1]);
        // The name "Later" stood only in the lost record. The savegame's file brings back its
        // level and its id, and the entry gets the plain name "Bridge".
        Assert.Equal($"{host.DataFolder}\nLevel 1-1, \"Bridge\"", ExpectNotice("SavegameRecovered"));
        var found = Assert.Single(Service<Levels>().levels[0].bridgeSavegames);
        Assert.Equal(bridge.id, found.id);
        // The pass itself was in the profile alone. With the older copy it is gone, and the second
        // level is locked again.
        Assert.False(Service<Levels>().levels[1].isUnlocked);
    }

    /// <summary>A copy that is a link that leads nowhere, as to a disk that is not there, is told so, and stays a link.</summary>
    [Theory]
    [InlineData("a file in the place of temp")]
    [InlineData("a copy that is a link that leads nowhere")]
    public void ACopyThatCannotBeKeptIsToldAndTheProgressIsStillSaved(string trouble)
    {
        host.StartServices().Restart();
        // The path is joined by hand because in one case a file, not a folder, will stand there.
        var temp = Path.Combine(host.DataFolder, TempFolder.Name);
        var (copy, target) = (Path.Combine(temp, "Profile.dat.backup"), "/media/player/Backup/Profile.dat.backup");
        if (trouble.Contains("link"))
        {
            File.Delete(copy);
            File.CreateSymbolicLink(copy, target);
        }
        else
        {
            // An empty file under the folder's name keeps the folder from being made, and with it
            // any copy.
            Directory.Delete(temp, recursive: true);
            File.WriteAllBytes(temp, []);
        }

        host.StartServices();
        if (trouble.Contains("link"))
            Assert.Equal($"{copy} → {target}", ExpectNotice("BackupLeadsNowhere"));
        else
            Assert.Equal(temp, ExpectNotice("BackupNotKept"));
        // The failure is logged a single time, though the notice and the log both tell of it.
        Assert.Single(host.Logged, entry => entry.Text.StartsWith("Could not keep a copy", StringComparison.Ordinal));
        Service<Levels>().PassNextLevel();
        // The copy is an extra: that it cannot be kept must not stop the profile from being saved.
        Assert.True(Service<AutomaticProfileSaver>().Write());
        // Had the game replaced the link by a plain file, LinkTarget would be null, and the
        // player's own arrangement would be lost.
        if (trouble.Contains("link"))
            Assert.Equal(target, new FileInfo(copy).LinkTarget);
    }

    [Fact]
    public void ADataFolderDeletedWhileTheGameRunsIsMadeAgainByTheNextSave()
    {
        host.StartServices();
        Service<Levels>().PassNextLevel();
        // The folder goes while the game still holds its progress in memory, so the next write has
        // to make the folder before its file.
        Directory.Delete(host.DataFolder, recursive: true);
        Assert.True(Service<AutomaticProfileSaver>().Write());

        host.Restart();
        host.StartServices();
        Assert.True(Service<Levels>().levels[1].isUnlocked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AProfileThatCannotBeReadOrSetAsideIsNeverOverwritten(bool isLocked)
    {
        // An empty profile cannot be decoded. The game would want to replace it, and may do so
        // only once the old file is kept elsewhere.
        File.WriteAllBytes(ProfilePath, []);
        // Either the profile itself is held with no sharing, so the start cannot read it, or a
        // file is created where temp/ should be, so it cannot be set aside. Create empties an
        // existing file, which costs nothing here as the profile is empty already.
        using (File.Open(isLocked ? ProfilePath : $"{host.DataFolder}/temp", FileMode.Create, FileAccess.Write, FileShare.None))
            host.StartServices();

        // A profile that temp/ does not take is told so, and not as one that cannot be read.
        host.ExpectError(isLocked ? "Could not load" : "could not be set aside");
        if (!isLocked)
            host.ExpectError("Deserializing");
        ExpectNotice(isLocked ? "ProfileUnreadable" : "ProfileNotSetAside");
        Assert.True(Service<Levels>().isLoaded);
        // The handle was closed after the start, and the save is refused nevertheless. What the
        // start found holds for the rest of the run.
        Assert.False(Service<AutomaticProfileSaver>().Write());
        host.Restart();
        // Not even the quit inside Restart wrote to the file: it is as empty as it was made.
        Assert.Empty(File.ReadAllBytes(ProfilePath));
    }

    /// <summary>A copy that cannot be read leaves a damaged profile read as far as it can be, and is told as the copy's.</summary>
    [Fact]
    public void ACopyThatCannotBeReadLeavesTheDamagedProfileReadAsFarAsItCanBe()
    {
        host.StartServices();
        Service<Levels>().PassNextLevel();
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        host.Restart();
        var bytes = File.ReadAllBytes(ProfilePath);
        // The cut leaves "Mea" of the third level's name, with the records of the two passed
        // levels whole before it.
        File.WriteAllBytes(ProfilePath, bytes[..(bytes.AsSpan().IndexOf("Meadow3"u8) + 3)]);
        var copy = TempFolder.PathOf("Profile.dat.backup");
        // The copy is held without sharing for the length of the start only, so the start finds it
        // there but cannot read it.
        using (File.Open(copy, FileMode.Open, FileAccess.Write, FileShare.None))
            host.StartServices();
        host.ExpectError("Deserializ");
        // The copy may hold what the profile lost: it is told at the next start though this one ends before it could tell.
        Assert.Contains("BackupUnreadable", File.ReadAllText(TempFolder.PathOf("Untold.txt")));
        ExpectNotice("ProfileDamaged");
        // The copy gets a notice of its own after the profile's. The detail begins with its path,
        // and the reason may follow.
        Assert.StartsWith(copy, ExpectNotice("BackupUnreadable"));
        Assert.True(Service<Levels>().levels[1].isPassed);
    }

    /// <summary>A damaged profile that cannot be written over is found again at every start, and kept in temp/ once.</summary>
    [Fact]
    public void ADamagedProfileFoundAgainIsKeptInTempOnce()
    {
        host.StartServices();
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        host.Restart();
        File.Delete(TempFolder.PathOf("Profile.dat.backup"));
        // Sixty bytes are a cut profile: its beginning is there, and the rest is missing.
        File.WriteAllBytes(ProfilePath, File.ReadAllBytes(ProfilePath)[..60]);
        // A folder under the name that the save writes to first makes each write of the profile
        // fail, so the damaged file stays for the next start to find.
        Directory.CreateDirectory($"{host.DataFolder}/.Profile.dat.tmp");
        for (var start = 0; start < 2; start++)
        {
            host.StartServices();
            host.ExpectError("Deserializ");
            host.Restart();
            // The failed writes are taken out of the log in each round and checked there, so that
            // the second round sees only its own.
            Assert.Contains(host.TakeErrors(), entry => entry.Text.StartsWith("Could not write", StringComparison.Ordinal));
        }
        // Two starts met the same bytes, and a single file in temp/ holds them. Otherwise a
        // profile that cannot be replaced would add one at each start.
        Assert.Single(Directory.GetFiles(TempFolder.PathOf(""), "Profile.dat.2*"));
    }

    [Fact]
    public void AFailedWriteIsReportedAndTheNextOneCanSucceed()
    {
        host.StartServices();
        // The write goes to a temporary name before the rename. A folder of that name stops it at
        // its first step, with the profile itself untouched.
        var obstacle = Directory.CreateDirectory($"{host.DataFolder}/.Profile.dat.tmp");
        Assert.False(Service<AutomaticProfileSaver>().Write());
        host.ExpectError("Could not write");
        ExpectNotice("NotSaved");

        obstacle.Delete();
        // A failed write leaves nothing behind that blocks the next: once the obstacle is gone,
        // the same saver succeeds.
        Assert.True(Service<AutomaticProfileSaver>().Write());
    }

    [Theory]
    [InlineData("bytes written over it")]
    [InlineData("an older copy put back")]
    public void AProfileChangedWhileTheGameRunsIsSetAsideByTheNextSaveAndTold(string change)
    {
        host.StartServices();
        var (levels, saver) = (Service<Levels>(), Service<AutomaticProfileSaver>());
        levels.PassNextLevel();
        Assert.True(saver.Write());
        // A valid profile with one pass. Put back later, it can be read without fault, so it is
        // only by comparing with what was last saved that the change is noticed.
        var older = File.ReadAllBytes(ProfilePath);
        levels.PassNextLevel();
        Assert.True(saver.Write());

        // The other change writes 50 letters x over the start of the file, which no longer reads
        // as a profile. Both kinds have to be kept and told alike.
        var changed = change == "an older copy put back" ? older : [.. new byte[50].Select(_ => (byte)'x'), .. older[50..]];
        File.WriteAllBytes(ProfilePath, changed);
        levels.PassNextLevel();
        Assert.True(saver.Write());
        // The foreign bytes are kept as they were, and the save still goes through: the player
        // loses neither version.
        Assert.Equal(changed, File.ReadAllBytes(ExpectNotice("ProfileChanged")));

        // What the game wrote itself is replaced without a word.
        Assert.True(saver.Write());
        // The second save replaces what the first one wrote. A report here would mean that the
        // game takes its own file for a stranger's.
        Assert.False(SaveTrouble.HasReports);
        host.Restart();
        host.StartServices();
        // Three passes are there after the restart, so the progress in memory won over the file
        // that was put in its place.
        Assert.True(Service<Levels>().levels[3].isUnlocked);
    }

    /// <summary>The save as the game quits is the last that could find it, and only the next start can tell it.</summary>
    [Fact]
    public void AnOlderProfilePutBackBetweenRunsLeavesWhatTheGameLastSavedInTempAndIsTold()
    {
        host.StartServices();
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        host.Restart();
        // This state has the first level's pass alone. It is put back later over one with a
        // bridge, a second pass and an extra record.
        var older = File.ReadAllBytes(ProfilePath);
        host.StartServices();
        // The bridge is saved under the first level, which was passed before. That level is listed
        // in the notice because of its savegame, not its pass.
        Assert.True(Service<BridgeSavegameStorage>().Add(Service<Levels>().levels[0].CreateBridgeSavegame("Gamma"), [1]));
        Service<Levels>().PassNextLevel();
        // The record of a level that the tables no longer have, as an earlier version of the game may leave.
        Service<Profile>().AddLevel(new() { package = "Meadow", level = "Gone", score = 5 });
        Assert.True(Service<AutomaticProfileSaver>().Write());
        host.Restart();
        // Read after the quit, so that it is the very last thing the game saved, and what temp/
        // must hold later.
        var newer = File.ReadAllBytes(ProfilePath);

        // A start after the game's own save finds what it saved, and says nothing.
        host.StartServices();
        var text = Service<Localizer>().Text("LC_SaveTrouble_ProfileOlder");
        host.RunFrames();
        // A plain restart is checked first. Without it, a notice that came at each start would
        // pass the rest of the test.
        Assert.False(GuiShows(text));
        host.Restart();
        File.WriteAllBytes(ProfilePath, older);

        host.StartServices();
        // A savegame's record holds its name, which its file alone does not. A level goes by the name that the player knows.
        var detail = ExpectNotice("ProfileOlder").Split('\n');
        // The first line of the detail is the path of the newer profile kept in temp/. The other
        // lines name the levels where the profile in place has less.
        Assert.Equal(newer, File.ReadAllBytes(detail[0]));
        Assert.Equal(["Level 1-1", "Level 1-2", "Gone"], detail[1..]);
        // The profile put back stays in force: one pass, not two. The newer one is offered in
        // temp/, not merged in.
        Assert.Equal(1, Service<Levels>().levels.Count(each => each.isPassed));
        // A bridge saved since keeps its name, its file being there.
        Assert.Equal(["Gamma"], Service<Levels>().levels[0].bridgeSavegames.Select(each => each.name));
        host.Restart();
        host.StartServices();
        // The notice has had its one showing. The start after it finds the older profile again and
        // must not tell the same thing twice.
        host.RunFrames();
        Assert.False(GuiShows(text));
    }

    /// <summary>A copy cut short holds less than the profile, though the record that it was cut in seems to hold more.</summary>
    [Fact]
    public void ACopyCutInsideASavegamesRecordIsNoOlderProfilePutBack()
    {
        host.StartServices();
        var bridge = Service<Levels>().levels[0].CreateBridgeSavegame("Arch");
        Assert.True(Service<BridgeSavegameStorage>().Add(bridge, [1]));
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        host.Restart();
        var copy = File.ReadAllBytes(TempFolder.PathOf("Profile.dat.backup"));
        var id = copy.AsSpan().IndexOf(Encoding.ASCII.GetBytes(bridge.id));
        // Ten bytes into the id, the savegame's record breaks off. A broken id matches no bridge
        // in the profile, which could look like one that the profile lacks.
        File.WriteAllBytes(TempFolder.PathOf("Profile.dat.backup"), copy[..(id + 10)]);

        host.StartServices();
        host.RunFrames();
        host.ExpectError("Deserializ");
        // The profile holds all that can be read in the cut copy, so nothing may be logged or
        // shown of an older profile.
        Assert.DoesNotContain(host.Logged, entry => entry.Text.Contains("holds less than", StringComparison.Ordinal));
        Assert.False(GuiShows(Service<Localizer>().Text("LC_SaveTrouble_ProfileOlder")));
        Assert.Equal(["Arch"], Service<Levels>().levels[0].bridgeSavegames.Select(each => each.name));
    }

    [Fact]
    public void AProfileChangedJustBeforeTheGameQuitsIsToldAtTheNextStart()
    {
        host.StartServices();
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        var changed = File.ReadAllBytes(ProfilePath);
        // The first ten bytes are the header and the body's length. With them gone the file cannot
        // be read as it stands.
        changed.AsSpan(0, 10).Fill((byte)'Z');
        File.WriteAllBytes(ProfilePath, changed);
        Service<Levels>().PassNextLevel();
        // The quit saves the new pass over the changed file and is the first to find the change,
        // too late for a notice in that run.
        host.Restart();

        host.StartServices();
        // The report had to outlast the process. The notice still leads to the changed bytes,
        // which were set aside by the quit.
        Assert.Equal(changed, File.ReadAllBytes(ExpectNotice("ProfileChanged")));
        Assert.True(Service<Levels>().levels[1].isPassed);
        host.Restart();
        host.StartServices();
        // Told once, the report is gone from disk as well. A further start has nothing to say.
        Assert.False(SaveTrouble.HasReports);
    }

    /// <summary>A save killed between its bytes and its rename leaves the newest progress beside the file.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASaveCutBeforeItsRenameIsFinishedWhereItsBytesAreWhole(bool isWhole)
    {
        host.StartServices();
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        Service<Levels>().PassNextLevel();
        // Serializes the newer progress without saving it, so the test can lay the bytes out as a
        // cut save would have left them: complete, but under the temporary name.
        Assert.True(Service<Profile>().Serialize(Service<ProfileSerializer>(), out var newer));
        File.WriteAllBytes(Path.Combine(host.DataFolder, ".Profile.dat.tmp"), isWhole ? newer : newer[..^3]);
        // A quit would save the second pass itself and hide what the leftover gave, so the run is
        // killed.
        host.Kill();

        // Taking the data folder is the step that finishes or clears leftovers. The lock is given
        // back at once, as only that effect is wanted.
        SoleCopy.Claim(host.DataFolder)?.Dispose();
        Assert.False(File.Exists(Path.Combine(host.DataFolder, ".Profile.dat.tmp")));
        host.StartServices();
        // The second pass exists in the leftover alone. It survives if the leftover is whole;
        // three bytes short, the profile from before stays in force.
        Assert.Equal(isWhole, Service<Levels>().levels[1].isPassed);
        Assert.True(Service<Levels>().levels[0].isPassed);
    }

    /// <summary>
    /// A copy being set aside in temp/ when the game was killed leaves nothing hidden there: its bytes are kept under a name
    /// and told, or go where the file that they copy holds them still.
    /// </summary>
    [Theory]
    [InlineData("a copy of a profile written over since", "Profile.dat.20261230-093800-1")]
    [InlineData("a spare copy whose bytes the profile holds", null)]
    [InlineData("a spare copy whose name another copy has", "Profile.dat.backup.")]
    public void ACopyCutBeforeItsRenameInTempIsKeptAndToldOrGoesWhereItsBytesAreKept(string copy, string? keptAs)
    {
        host.StartServices();
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        host.Kill();
        var temp = Path.Combine(host.DataFolder, TempFolder.Name);
        // Either the same bytes as the profile, which make the leftover superfluous, or bytes
        // found nowhere else, which must not be lost.
        var bytes = copy.Contains("holds") ? File.ReadAllBytes(ProfilePath) : [1, 2, 3];
        var name = copy.Contains("written over") ? "Profile.dat.20261230-093800-1" : "Profile.dat.backup";
        // Lies in temp/ under the hidden name that an atomic write uses before its rename to the
        // name above.
        File.WriteAllBytes(Path.Combine(temp, AtomicFile.TemporaryName(name)), bytes);

        SoleCopy.Claim(host.DataFolder)?.Dispose();
        Assert.Empty(AtomicFile.Leftovers(temp));
        // Taken as a list now, so that what the next start logs does not mix with the messages of
        // the claim.
        var logged = host.Logged.ToList();
        host.StartServices();
        Assert.True(Service<Levels>().levels[0].isPassed);
        var text = Service<Localizer>().Text("LC_SaveTrouble_SetAsideFinished");
        if (keptAs is null)
        {
            // Lets the start show what it has to show before the test says that no notice came.
            // The log alone records that the bytes are kept elsewhere.
            host.RunFrames();
            Assert.Null(World.Get<Gui>().FindOnScreen(shown => shown.StartsWith(text, StringComparison.Ordinal)));
            Assert.Contains(logged, entry => entry.Text.Contains("its bytes are kept in", StringComparison.Ordinal));
            return;
        }
        var kept = ExpectNotice("SetAsideFinished");
        // A dated name is free and is used as it stands. Profile.dat.backup is taken already, so
        // that leftover gets something added after a further dot, and the copy in place is not
        // overwritten.
        Assert.StartsWith(Path.Combine(temp, keptAs), kept);
        Assert.Equal(bytes, File.ReadAllBytes(kept));
    }

    [Theory]
    [InlineData("changed while the game runs", "ProfileChanged")]
    [InlineData("damaged, and gone on from its copy", "ProfileRestored")]
    public void AProfileSetAsideIsToldAtTheNextStartThoughTheGameIsKilledBeforeItCouldTell(string setAside, string notice)
    {
        host.StartServices();
        var changed = File.ReadAllBytes(ProfilePath);
        changed.AsSpan(0, 10).Fill((byte)'Z');
        File.WriteAllBytes(ProfilePath, changed);
        // In the first case the running game's own save finds the changed bytes. In the second the
        // game is killed first, and the next start finds a profile that it cannot read.
        if (setAside.StartsWith("changed"))
        {
            Service<Levels>().PassNextLevel();
            Assert.True(Service<AutomaticProfileSaver>().Write());
        }
        else
        {
            // The start that finds it is killed before its notice has stood its time, once it has saved what it went on with.
            host.Kill();
            host.StartServices();
            host.ExpectError("Deserializ");
            Assert.True(Service<AutomaticProfileSaver>().Write());
        }
        // Killed, not quit, so the report must have been on disk from the moment the file was set
        // aside.
        host.Kill();

        host.StartServices();
        // ProfileRestored has the copy's date before the path, ProfileChanged the path alone. The
        // last line is the file in both.
        Assert.Equal(changed, File.ReadAllBytes(ExpectNotice(notice).Split('\n')[^1]));
        host.Restart();
        host.StartServices();
        Assert.False(SaveTrouble.HasReports);
    }

    /// <summary>
    /// A flipped byte in a level's or campaign's name leaves the file whole, and its progress would be kept where no level shows
    /// it, or be taken for that of the level whose name it now has. The notice names it as the player knows it.
    /// </summary>
    [Theory]
    [InlineData("Meadow2", "Mead5w2", 2, "Level 1-2")]
    [InlineData("Meadow2", "Meadow3", 2, "Level 1-2")]
    [InlineData("Meadow3", "Meadow2", 3, "Level 1-3")]
    [InlineData("Canyon1", "Canyan1", 5, "Level 2-1")]
    [InlineData("Meadow", "Meadaw", 1, "Campaign 1")]
    public void ARecordWhoseLevelNameIsDamagedInOneCharacterIsMendedAndTold(string name, string damaged, int passed, string told)
    {
        host.StartServices();
        var levels = Service<Levels>();
        // Passes just enough levels for the named one to be the last, as 5 for "Canyon1", which is
        // the fifth level in all and the first of the second campaign.
        for (var i = 0; i < passed; i++)
            levels.PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        host.Restart();
        var bytes = File.ReadAllBytes(ProfilePath);
        // The first place where the name stands is altered. For "Meadow" that is the campaign's
        // record, as the notice for that case shows.
        var at = bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(name));
        // Old and new name are equally long, so no length in the file goes wrong and the decoder
        // has nothing to object to. Only the names that the game knows can show the damage.
        Encoding.ASCII.GetBytes(damaged).CopyTo(bytes, at);
        File.WriteAllBytes(ProfilePath, bytes);

        host.StartServices();
        Assert.Equal(told, ExpectNotice("ProfileMended"));
        // The copy of the last save holds no more than the mended profile, and is no older profile put back.
        Assert.DoesNotContain(host.Logged, entry => entry.Text.Contains("holds less than", StringComparison.Ordinal));
        // No pass is lost and none is counted twice, also where the damaged name is that of
        // another level and two records claim it.
        Assert.Equal(passed, Service<Levels>().levels.Count(each => each.isPassed));
        Assert.True(Service<Levels>().levels[passed - 1].isPassed);
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link that leads nowhere")]
    public void AFolderInThePlaceOfTheProfileStaysAndTheGameGoesOnFromTheCopy(string blocker)
    {
        host.StartServices();
        var levels = Service<Levels>();
        levels.PassNextLevel();
        Assert.True(Service<BridgeSavegameStorage>().Add(levels.levels[0].CreateBridgeSavegame("Arch"), [1]));
        host.Restart();
        // One more start and quit, so that the copy holds the bridge as well as the pass before
        // the profile is taken away.
        host.StartServices().Restart();
        File.Delete(ProfilePath);
        // A folder and a dead link are told as different things. For the link the cause names
        // where it leads and why that fails.
        var (kind, cause) = blocker == "a folder" ? ("ProfileBlocked", ProfilePath)
            : ("ProfileUnreadableCopy", $"{ProfilePath} → gone: {FileLink.NothingWhereItLeads}");
        if (blocker == "a folder")
            Directory.CreateDirectory(ProfilePath);
        else
            File.CreateSymbolicLink(ProfilePath, "gone");

        host.StartServices();
        host.ExpectError("Could not load");
        // The second line of the detail gives the cause, which is what the player has to remove.
        Assert.Equal(cause, ExpectNotice(kind).Split('\n')[1]);
        levels = Service<Levels>();
        Assert.True(levels.levels[1].isUnlocked);
        // The bridge has its own name, so its record came from the copy and was not made up from
        // the savegame's file.
        Assert.Equal("Arch", Assert.Single(levels.levels[0].bridgeSavegames).name);
        Assert.False(Service<AutomaticProfileSaver>().Write());

        // A save that fails for it says so again, and not that the disk may be full. The autosave is not written either: the
        // next start would list it under a plain name.
        Service<BridgeSavegameStorage>().Add(levels.levels[0].CreateBridgeSavegame("Beam"), [1]);
        // The result of the save is not looked at. What counts is that its notice repeats the
        // cause and does not call the disk full.
        Assert.Equal(cause, ExpectNotice(kind).Split('\n')[1]);
        var autosave = levels.levels[1].GetOrCreateAutosaveBridgeSavegame();
        var autosavePath = autosave.FilePath;
        Assert.False(Service<BridgeSavegameStorage>().WriteSavegame(autosave, [2]));
        // The file must not exist either: a refused autosave that left one behind would be found
        // without a record.
        Assert.False(File.Exists(autosavePath));
        host.Restart();
        // Neither the start, the failed saves nor the quit removed what stands there. The folder
        // is still a folder, and the link still leads to "gone".
        Assert.Equal(blocker == "a folder", Directory.Exists(ProfilePath));
        Assert.Equal(blocker == "a folder" ? null : "gone", new FileInfo(ProfilePath).LinkTarget);
    }

    [Fact]
    public void AFolderInThePlaceOfTheProfileWithoutACopyIsToldAsAFolder()
    {
        Directory.CreateDirectory(ProfilePath);
        host.StartServices();
        host.ExpectError("Could not load");
        // With no copy to go on from, the kind is a different one and the detail is the path
        // alone.
        Assert.Equal(ProfilePath, ExpectNotice("ProfileFolder"));
        Assert.False(Service<AutomaticProfileSaver>().Write());
        host.Restart();
        Assert.True(Directory.Exists(ProfilePath));
    }

    [Fact]
    public void ALockFileThatRefusesWritesIsNoSecondCopyAndTheGameSavesOn()
    {
        // The link made below leads to the program that runs this test. Linux refuses to open a
        // running program for writing, which even a privileged user cannot get round as he could a
        // file's permissions.
        Assert.SkipUnless(OperatingSystem.IsLinux(), "A running program stands for a file that cannot be written.");
        host.StartServices();
        // A program that runs cannot be opened for writing, as a file on a read-only disk or of another user cannot.
        File.CreateSymbolicLink(Path.Combine(host.DataFolder, DataFolderLock.FileName), Environment.ProcessPath!);
        SaveTrouble.TakeAll();

        // The claim has to tell "cannot be opened" from "held by another". Only the second may
        // refuse it, or a player with such a file could not save at all.
        using var folderLock = SoleCopy.Claim(host.DataFolder);
        Assert.NotNull(folderLock);
        Assert.Empty(SaveTrouble.TakeAll());
        Service<Levels>().PassNextLevel();
        Assert.True(Service<AutomaticProfileSaver>().Write());
        // Neither the claim nor the save left a temporary file behind in the data folder.
        Assert.Empty(AtomicFile.Leftovers(host.DataFolder));
    }

    [Fact]
    public void ACounterTellsItsListenersAndTheProfilesDependants()
    {
        host.StartServices();
        var (profile, heard) = (Service<Profile>(), new List<string>());
        profile.statistics.FlipsChanged += () => heard.Add($"flips {profile.statistics.flips}");
        profile.Changed += _ => heard.Add("profile");

        profile.statistics.flips += 2;
        profile.statistics.destructionScore += 5;
        // The counter's own listeners hear of a change before the profile's do. The score has no
        // listener of its own here, so it adds just one "profile".
        Assert.Equal(["flips 2", "profile", "profile"], heard);
    }

    [Fact]
    public void TheConsolesPreferencesKeepTheirTypesApartAndSurviveARestart()
    {
        var preferences = StartPreferences();
        preferences.SetInt("a", 1);
        preferences.SetInt("a", -1);
        preferences.SetBool("b", false);
        Assert.True(preferences.Write());

        host.Restart();
        preferences = StartPreferences();
        // A value is found only under the type it was stored with: "a" as a float and "b" as a
        // string give null, not a converted value. Of the two writes to "a" the later one counts.
        Assert.Equal((-1, null, false, null),
            (preferences.GetInt("a"), preferences.GetFloat("a"), preferences.GetBool("b"), preferences.GetString("b")));

        // Builds the three components anew for each run, since a restart ends the ones before. The
        // preferences can be used once RunUntilStarted has let them start.
        XBoxPlayerPrefsProfile StartPreferences()
        {
            host.StartServices();
            var holder = new SceneObject("Preferences");
            holder.Add<XBoxPlayerPrefsStorage>();
            holder.Add<XBoxPlayerPrefsProfileSerializer>();
            var store = holder.Add<XBoxPlayerPrefsProfile>();
            host.RunUntilStarted();
            return store;
        }
    }

    /// <summary>Clicks the notice away, and returns its detail.</summary>
    private string ExpectNotice(string kind)
    {
        var text = Service<Localizer>().Text($"LC_SaveTrouble_{kind}");
        // Looks for the notice by its localized opening words and gets back the whole text shown,
        // of which the part after those words varies.
        var shown = host.ClickNoticeStartingWith(text);
        host.RunFrames();
        // The whole text is looked for, not just its opening, so another notice of the same kind
        // waiting behind it does not fail the check.
        Assert.False(GuiShows(shown));
        // What follows the fixed text is the detail, often of several lines. Only the line breaks
        // before it are cut, so callers can split the rest and count from either end.
        return shown[text.Length..].TrimStart('\n');
    }
}
