/*
 * Checks the data folder when saving goes wrong: the game is killed in mid-write, gets a folder
 * that takes no files, or finds its folder mounted read-only. The game runs as a process on a
 * virtual desktop, while a TestHost inside the test makes the files to start from, looks up the
 * colour of the notice and reads the files back. The test framework makes a new instance for each
 * test, so no two tests share a desktop.
 */
namespace Trusswright.Tests;

[Trait("Tier", "Window")]
public sealed class DiskTroubleTests : IDisposable
{
    private const string Level = "Meadow2";

    private readonly VirtualDesktop desktop = new();

    public void Dispose() => desktop.Dispose();

    [Fact]
    public void AGameKilledWhileItSavesLeavesWholeFiles() => KillWhileSaving(times: 4);

    [Fact(Explicit = true)]
    public void AGameKilledAHundredTimesLeavesWholeFiles() => KillWhileSaving(times: 100);

    [Fact]
    public void ADataFolderThatTakesNoFilesGivesANoticeAndAPlayableGame()
    {
        using var host = new TestHost();
        var notice = Theme.FindColor("badDark")!.Value;

        // This folder belongs to the kernel, and not even root can create files in it.
        using var game = desktop.Play([], ("XDG_DATA_HOME", "/proc/sys"));
        game.WaitForScene(TrusswrightApplication.MainMenuScene);

        // The strip holds 1280 * 120 = 153,600 pixels, so the notice has to colour about one in
        // fifteen.
        game.WaitForPicture("unwritable", picture => picture.Count(notice, new(0, 600, 1280, 120)) > 10_000);
        game.Process.Signal("TERM");
        game.Process.WaitForSuccess();
        Assert.DoesNotContain(game.Errors, error => error.StartsWith("Exception"));
    }

    [Fact]
    public void ADataFolderOnADiskThatTakesNoWritesIsToldAsSuchAndLeftWhole()
    {
        // Tries the mount in a namespace of its own, which ends with the probe, so the folder can
        // still be written to below.
        using (var probe = new ChildProcess("unshare", ["--mount", "mount", "--bind", "-o", "ro", desktop.DataFolder, desktop.DataFolder]))
            Assert.SkipUnless(probe.WaitForExit() == 0, "The folder is made read-only by a mount that only root may make.");
        SaveABridge();
        Color notice;
        using (new TestHost())
            notice = Theme.FindColor("badDark")!.Value;
        // A game that ran before has left its lock file.
        File.WriteAllBytes(Path.Combine(desktop.DataFolder, DataFolderLock.FileName), []);
        // Taken after the test's own last write, so that any difference comes from the game.
        var before = Snapshot();

        // The shell gets the data folder as $0 and the game's command line as the rest. With exec
        // the game replaces the shell, so the signal below reaches the game itself.
        desktop.Game = ["unshare", "--mount", "sh", "-c", "mount --bind -o ro \"$0\" \"$0\" && exec \"$@\"", desktop.DataFolder,
            .. desktop.Game];
        using var game = desktop.Play([]);
        game.WaitForScene(TrusswrightApplication.MainMenuScene);
        game.WaitForLog("takes no writes");
        game.WaitForPicture("read-only", picture => picture.Count(notice, new(0, 600, 1280, 120)) > 10_000);
        game.Process.Signal("TERM");
        game.Process.WaitForSuccess();

        // A lock file that cannot be written to must not be taken for a second running copy.
        Assert.DoesNotContain(game.Process.Lines, line => line.Contains("Another copy", StringComparison.Ordinal));
        // Each save fails, as it must, and says why.
        Assert.All(game.Errors, error => Assert.Contains("Read-only file system", error, StringComparison.Ordinal));
        Assert.Equal(before, Snapshot());
    }

    /// <summary>Every file of the data folder with its bytes.</summary>
    private string[] Snapshot() =>
        [.. Directory.GetFiles(desktop.DataFolder, "*", SearchOption.AllDirectories).Order()
            .Select(path => $"{path} {Convert.ToHexString(File.ReadAllBytes(path))}")];

    private void KillWhileSaving(int times)
    {
        var links = SaveABridge();
        var random = new Random(1);
        var interrupted = 0;
        for (var kill = 0; kill < times; kill++)
        {
            // What the last kill cut short is finished or set aside, and told, once the levels are read.
            using var game = desktop.Play(["--scene", Level, "--size", "640x400"]);
            game.WaitForLog(" fps");
            Assert.Empty(TemporaryFiles());

            // A quit writes the bridge and the profile. The kill comes within a millisecond of the start of either.
            using var watcher = new FileSystemWatcher(desktop.DataFolder, ".*.tmp") { EnableRaisingEvents = true };
            // Waits for the first or the second temporary file, and then for 0 to 999 microseconds
            // more.
            var (writesToWaitFor, delay) = (random.Next(1, 3), TimeSpan.FromMicroseconds(random.Next(1000)));
            watcher.Created += (_, _) =>
            {
                // The count passes zero only once, so later files do not set off another kill.
                if (--writesToWaitFor != 0)
                    return;

                // Sleeping would be too coarse for a delay of less than a millisecond, so this
                // spins.
                for (var waited = System.Diagnostics.Stopwatch.StartNew(); waited.Elapsed < delay;)
                    Thread.SpinWait(10);
                game.Process.Kill();
            };
            game.Process.Signal("TERM");
            // The exit code is not checked, since the game may have finished its quit before the
            // kill came.
            game.Process.WaitForExit();

            Assert.Empty(game.Errors);
            // A temporary file that is still there belongs to a write that was never finished.
            interrupted += TemporaryFiles().Length;
            Assert.Equal(links, LinksAfterARestart());
        }
        TestContext.Current.TestOutputHelper?.WriteLine($"{interrupted} of {times} kills cut a write short.");
    }

    /// <summary>
    /// Saves a level with one more link through the test host and copies the files to the desktop's
    /// data folder. The copy has to come after the quit, which writes them. Returns the number of
    /// links, built-in ones included, that each restart must find again.
    /// </summary>
    private int SaveABridge()
    {
        using var host = new TestHost().OpenLevel(Level);
        var bridge = TestHost.Service<BridgeController>();
        bridge.AddLinkWithChangeNotification(BridgeLinkType.Wood, new(0, 0), new(3, 0), BuildTrackMode.Track);
        TestHost.Service<Profile>().SetTutorialState(Level, isTutorialFinished: true);
        host.World.NotifyQuit();
        host.CopyFilesTo(desktop.DataFolder);
        return bridge.Links.Count;
    }

    /// <summary>The test host fails on the error line of a file that does not decode.</summary>
    private int LinksAfterARestart()
    {
        using var host = new TestHost();
        host.CopyFilesFrom(desktop.DataFolder);
        host.OpenLevel(Level);
        Assert.DoesNotContain(host.Logged,
            entry => entry.Level == LogLevel.Warning && !entry.Text.Contains("was cut short"));
        return TestHost.Service<BridgeController>().Links.Count;
    }

    /// <summary>
    /// The pattern is the same as the watcher's in KillWhileSaving, and the two must stay alike.
    /// </summary>
    private string[] TemporaryFiles() => Directory.GetFiles(desktop.DataFolder, ".*.tmp");
}
