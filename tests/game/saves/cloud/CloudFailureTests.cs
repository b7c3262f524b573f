/*
 * Runs the game's start, synchronization and saving against a scripted cloud that fails, stalls or
 * is cut off by quitting, and checks that no progress is lost unasked. The local profile starts
 * with 100 and the cloud's with 200, so the scores show which side won. A test sets the cloud's
 * behaviour, calls Start, answers the dialog if one is due, and then compares both stored
 * profiles. The preference for unconfirmed local changes decides whether a start asks the player.
 */
using Fennick.CloudStorageKit;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

public sealed class CloudFailureTests : CloudTestBase
{
    private const int LocalScore = 100;
    private const int CloudScore = 200;

    private readonly ScriptedCloud cloud = new();

    public CloudFailureTests()
    {
        WrappedSystemIO.File.WriteAllBytes(ProfileFile, ProfileWith(LocalScore));
        cloud.Files[ProfileFile] = ProfileWith(CloudScore);
    }

    /// <summary>
    /// Reads the stored bytes on both sides, not the score in memory, so it shows what would
    /// survive a quit.
    /// </summary>
    private (int Local, int Cloud) Scores =>
        (ScoreIn(WrappedSystemIO.File.ReadAllBytes(ProfileFile)), ScoreIn(cloud.Files[ProfileFile]));

    /// <summary>
    /// A null answer stands for a start without local changes, where no dialog comes and the
    /// cloud's profile would be downloaded.
    /// </summary>
    [Theory]
    [InlineData("GetAllFiles", null)]
    [InlineData("ReadAllBytes", null)]
    [InlineData("GetAllFiles", KeepLocal)]
    [InlineData("WriteAllBytes", KeepLocal)]
    [InlineData("ReadAllBytes", KeepCloud)]
    public void AFailedSynchronizationLeavesBothSidesAndTheGamePlayable(string failing, string? answer)
    {
        cloud.Fails = operation => operation.StartsWithFast(failing);
        Start(hasLocalChanges: answer is not null);
        Finish(answer);
        Host.ExpectError("CloudStorage: ");
        Host.ClickGuiStartingWith(Service<Localizer>().Text("LC_SaveTrouble_CloudFailed"));
        // Even in the Error state the game counts as synchronized, which lets it go on with the
        // local score.
        Assert.Equal((SyncState.Error, true, LocalScore), (Coordinator.SyncState, Coordinator.IsSynchronized, FirstLevel.score));

        cloud.Fails = _ => false;
        SaveScore(LocalScore + 1);
        Host.Run(1);
        // The cloud works again, yet the save stays local (101 against 200): after a failed
        // synchronization nothing is uploaded over a cloud state the player has not decided on.
        Assert.Equal((LocalScore + 1, CloudScore), Scores);

        // A change from elsewhere meets the unconfirmed local 101, so the player is asked, and
        // keeping the cloud brings 201.
        cloud.SaveElsewhere(ProfileFile, ProfileWith(CloudScore + 1));
        Answer(KeepCloud);
        Assert.Equal((SyncState.Done, CloudScore + 1), (Coordinator.SyncState, FirstLevel.score));
    }

    [Theory]
    [InlineData("HasConflict")]
    [InlineData("ResolveConflictToNewestVersion")]
    [InlineData("Delete")]
    public void AFailureThatLosesNothingIsPassedOver(string failing)
    {
        // The extra file gives KeepLocal something to delete, without which the "Delete" case
        // would not fail at all.
        cloud.Files["Extra"] = [];
        cloud.Conflicts.Add(ProfileFile);
        cloud.Fails = operation => operation.StartsWithFast(failing);
        Start(hasLocalChanges: true);
        Answer(KeepLocal);

        Host.ExpectError("CloudStorage: Failed to");
        Assert.Equal((SyncState.Done, (LocalScore, LocalScore)), (Coordinator.SyncState, Scores));
        // The conflict outlives a failure to detect or resolve it, and is gone when just the
        // deletion fails.
        Assert.Equal(failing != "Delete", cloud.Conflicts.Count > 0);
    }

    [Theory]
    [InlineData(null, CloudScore)]
    [InlineData(KeepCloud, CloudScore)]
    [InlineData(KeepLocal, LocalScore)]
    public void QuittingAtAnyFrameOfASynchronizationLosesNothingUnchosen(string? answer, int winner)
    {
        // Each pass starts afresh and quits one frame later than the pass before. The loop ends
        // after the first pass that reached the main menu, so every earlier frame has been a
        // quitting point.
        for (var (frames, wasDone) = (0, false); !wasDone; frames++)
        {
            WrappedSystemIO.File.WriteAllBytes(ProfileFile, ProfileWith(LocalScore));
            cloud.Files[ProfileFile] = ProfileWith(CloudScore);
            // Clears what the previous pass remembered. It has to come before Start, which sets
            // the flag for local changes again.
            PreferenceStore.Current.DeleteAll();
            Start(hasLocalChanges: answer is not null);
            if (answer is not null)
                Host.ClickGui(Service<Localizer>().Text(answer));
            Host.RunFrames(frames);
            wasDone = Scenes.CurrentName == "MainMenu";
            Host.Restart();

            // The winning side must hold its score at every quitting point, while the other side
            // may hold either score.
            Assert.Equal(winner, answer == KeepLocal ? Scores.Local : Scores.Cloud);
            // Bounds the loop: a synchronization that never reaches the menu fails here instead of
            // hanging the test.
            Assert.InRange(frames, 0, 200);
            // As long as the sides differ, the flag must survive the quit, or the next start would
            // not know to ask.
            if (answer is not null && Scores.Local != Scores.Cloud)
                Assert.Equal(1, PreferenceStore.Current.GetInt(CloudStorage.hasLocalChangesWithoutCloudKnowingKey));
        }
        Assert.Equal((winner, winner), Scores);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeepingTheLocalFilesDeletesOnlyTheExtrasAndOnlyOnceAllIsUploaded(bool uploadFails)
    {
        var deletions = new List<(string Operation, int CloudScore)>();
        cloud.Files["Extra"] = [];
        // The callback doubles as a probe: it notes the cloud's score at the moment of each
        // deletion. A score of 100 there proves that the local profile had been uploaded before
        // "Extra" was deleted.
        cloud.Fails = operation =>
        {
            if (operation.StartsWithFast("Delete"))
                deletions.Add((operation, Scores.Cloud));
            return uploadFails && operation.StartsWithFast("WriteAllBytes");
        };
        Start(hasLocalChanges: true);
        Answer(KeepLocal);

        if (uploadFails)
            Host.ExpectError("CloudStorage: ");
        Assert.Equal(uploadFails ? [] : [("Delete Extra", LocalScore)], deletions);
    }

    [Fact]
    public void AFileSavedDuringItsUploadKeepsTheNewerBytes()
    {
        var isUploading = false;
        WrappedSystemIO.File.WriteAllBytes("Bridge", [1]);
        cloud.Files.Clear();
        // Ten frames per operation leave time for the second local write while the first upload is
        // still under way.
        cloud.FramesPerOperation = 10;
        cloud.Fails = operation =>
        {
            isUploading |= operation == "WriteAllBytes Bridge";
            return false;
        };
        Start().RunUntil(() => isUploading);
        WrappedSystemIO.File.WriteAllBytes("Bridge", [2]);
        Host.RunUntilMainMenu();

        // The upload delivers the bytes it started with, and finishing it must not put them back
        // over the newer local ones.
        Assert.Equal([1], cloud.Files["Bridge"]);
        Assert.Equal([2], WrappedSystemIO.File.ReadAllBytes("Bridge"));
    }

    [Fact]
    public void QuittingAtADialogAnswersNothing()
    {
        cloud.FramesPerOperation = 0;
        Start().RunUntilMainMenu();
        cloud.SaveElsewhere(ProfileFile, ProfileWith(CloudScore + 1));
        // The first round quits at the dialog raised while the game runs, the second at the one
        // the next start raises. Both must leave 200 here and 201 in the cloud.
        for (var round = 0; round < 2; round++)
        {
            Host.RunUntil(() => Scenes.CurrentName == "Empty");
            Host.Restart();
            Assert.Equal((CloudScore, CloudScore + 1), Scores);
            Start();
        }
        Answer(KeepCloud);
        Assert.Equal(CloudScore + 1, FirstLevel.score);
    }

    [Fact]
    public void ADialogThatFailsIsNoAnswer()
    {
        Start(hasLocalChanges: true);
        Host.RunUntil(() => Scenes.CurrentName == "Empty");
        // Destroying the dialog makes the wait for an answer fail. The game goes on, but saves
        // locally and keeps the flag, so the question stays open.
        Service<CloudBecameAvailableDialog>().Destroy();
        Host.RunUntilMainMenu();
        SaveScore(LocalScore);
        Host.Run(1);

        Host.ExpectError("no CloudBecameAvailableDialog");
        Assert.Equal((LocalScore, CloudScore), Scores);
        Assert.True(Coordinator.HasLocalChangesWithoutCloudKnowing);
    }

    [Fact]
    public void AChangeIsRememberedUntilTheCloudConfirmsIt()
    {
        Start().RunUntilMainMenu();
        // Just the profile's upload fails. The bridge saved after it gets through, and that
        // success must not clear the flag for the profile.
        cloud.Fails = operation => operation == $"WriteAllBytes {ProfileFile}";
        SaveScore(1);
        Service<BridgeSavegameStorage>().WriteSavegame(FirstLevel.CreateBridgeSavegame("Arch"), [1]);
        Host.Run(1);
        Assert.True(Coordinator.HasLocalChangesWithoutCloudKnowing);
        Assert.Equal(2, Host.Logged.Count(entry => entry.Text == "CloudStorage: An operation failed, retrying."));

        // The slow write must not land after the quick one.
        (cloud.Fails, cloud.FramesPerOperation) = (_ => false, 20);
        SaveScore(2);
        cloud.FramesPerOperation = 1;
        SaveScore(3);
        // Ten frames are fewer than the 20 of the first write, so the change cannot be confirmed
        // yet.
        Host.RunFrames(10);
        Assert.True(Coordinator.HasLocalChangesWithoutCloudKnowing);
        Host.Run(1);
        Assert.Equal(((3, 3), false), (Scores, Coordinator.HasLocalChangesWithoutCloudKnowing));
    }

    [Fact]
    public void ACloudThatWasNeverSynchronizedIsNotWrittenTo()
    {
        cloud.FileSystemIsAvailable = false;
        Start().RunUntilMainMenu();
        cloud.FileSystemIsAvailable = true;
        SaveScore(LocalScore);
        // The cloud becoming available later is not enough: without a synchronization at the
        // start, the save stays on this device.
        Host.Run(1);
        Assert.Equal((LocalScore, CloudScore), Scores);
    }

    [Fact]
    public void ANewerEditionsProfileIsNotReplacedInTheCloud()
    {
        var newer = cloud.Files[ProfileFile] = Convert.FromHexString("02000000080200000000");
        Start().RunUntilMainMenu();
        Host.Run(1);

        Host.ExpectError("Deserializ");
        // Compares the array itself, so even an upload of equal bytes in another array would be
        // noticed.
        Assert.Same(newer, cloud.Files[ProfileFile]);
    }

    [Fact]
    public void ADownloadStaysInsideTheDataFolderAndReportsItsProgress()
    {
        // The second path climbs out of the data folder, and the third becomes a hidden name once
        // its dots are resolved. Of the five, just the first may be downloaded.
        foreach (var path in new[] { "a/b/Deep", "a/../../Outside", "a/../.hidden", "temp/Log", ".hidden" })
            cloud.Files[path] = [1];
        var steps = new List<float>();
        Start();
        Coordinator.SynchronizationProgressChanged += progress => steps.Add(MathF.Round(progress * CloudSynchronizer.totalSteps));
        Host.RunUntilMainMenu();

        Host.ExpectError("Refusing the path");
        // Progress comes as a fraction, so multiplying by the number of steps and rounding gives
        // whole steps again. After the leading ones below 2, each must be reported once and in
        // order.
        Assert.Equal([2, 3, 4, 5, 6], steps.SkipWhile(step => step < 2));
        Assert.True(WrappedSystemIO.File.Exists("a/b/Deep"));
        Assert.DoesNotContain(["../Outside", ".hidden", "temp/Log"], WrappedSystemIO.File.Exists);
    }

    /// <summary>
    /// The flag and the cloud must be in place before the scene loads, because loading starts the
    /// synchronization. Without local changes the flag is left as it is, not cleared, so a restart
    /// keeps what the last run remembered.
    /// </summary>
    private TestHost Start(bool hasLocalChanges = false)
    {
        if (hasLocalChanges)
            PreferenceStore.Current.SetInt(CloudStorage.hasLocalChangesWithoutCloudKnowingKey, 1);
        cloud.Install();
        Scenes.Load(0);
        return Host;
    }

    private void Finish(string? answer)
    {
        if (answer is null)
            Host.RunUntilMainMenu();
        else
            Answer(answer);
    }
}
