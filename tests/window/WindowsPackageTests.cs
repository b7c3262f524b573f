namespace Trusswright.Tests;

/// <summary>The release for Windows, unpacked into a new folder and started as a player would, on a computer without .NET.</summary>
[Trait("Tier", "Window"), Trait("Tier", "Release")]
public sealed class WindowsPackageTests(WindowsPackage package) : IClassFixture<WindowsPackage>
{
    [Fact]
    public void TheWindowsPackageRunsUnderWineAndKeepsItsReplays()
    {
        Assert.SkipWhen(WindowsPackage.Wine is null, "The Windows package was not tried: wine64 is not installed, and could not be.");
        var desktop = package.Desktop;
        var folder = Packages.Unpack(package.File, desktop.Folder("unpacked"));
        desktop.Game = [WindowsPackage.Wine!, Path.Combine(folder, "Trusswright.exe")];
        desktop.DrawingThreads = FirstLevelRun.DrawingThreadsUnderWine;
        string[] arguments = ["--content", WindowsPath(desktop.WriteContent(FirstLevelRun.WithoutLessons))];

        var profile = Path.Combine(package.WinePrefix, "drive_c/users", Environment.UserName, "AppData/Local/Trusswright");
        using var game = desktop.Play(arguments, package.WineEnvironment);
        package.Run.PassTheLevel(game, "windows-package");
        package.Run.SaveTheReplay(game);

        // The game's lzf.dll wrote what this system's library reads. The time of the last read is set back, to see the game
        // read the file, not a copy that it kept.
        var replay = Assert.Single(Directory.GetFiles(profile, $"*_{ReplaySavegame.Kind}_*", SearchOption.AllDirectories));
        Assert.InRange(FirstLevelRun.SecondsOf(replay), 10, 60);
        File.SetLastAccessTimeUtc(replay, DateTime.UnixEpoch);
        package.Run.WatchTheReplay(game);
        Assert.True(File.GetLastAccessTimeUtc(replay) > DateTime.UnixEpoch, "The replay was not read from its file.");
        game.Close();
        Assert.True(File.Exists(Path.Combine(profile, ProfileStorage.serializedProfileFilename)));
    }

    /// <summary>Wine shows the Linux files as drive Z.</summary>
    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');
}
