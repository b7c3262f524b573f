namespace Trusswright.Tests;

/// <summary>The release for Windows, unpacked into a new folder and started as a player would, on a computer without .NET.</summary>
[Trait("Tier", "Window"), Trait("Tier", "Release")]
public sealed class WindowsPackageTests(WindowsPackage package) : IClassFixture<WindowsPackage>, IDisposable
{
    private readonly FirstLevelRun run = new();
    private readonly VirtualDesktop desktop = new();

    [Fact]
    public void TheWindowsPackageRunsUnderWineAndKeepsItsReplays()
    {
        Assert.SkipWhen(WindowsPackage.Wine is null, "The Windows package was not tried: wine64 is not installed, and could not be.");
        var folder = Packages.Unpack(package.File, desktop.Folder("unpacked"));
        desktop.Game = [WindowsPackage.Wine!, Path.Combine(folder, "Trusswright.exe")];
        string[] arguments = ["--content", WindowsPath(desktop.WriteContent(FirstLevelRun.WithoutLessons))];

        using (var game = desktop.Play(arguments, package.WineEnvironment))
        {
            run.PassTheLevel(game, "windows-package");
            run.SaveTheReplay(game);
            game.Close();
        }
        using (var game = desktop.Play(arguments, package.WineEnvironment))
        {
            run.WatchTheReplay(game);
            game.Close();
        }
        var profile = Path.Combine(package.WinePrefix, "drive_c/users", Environment.UserName, "AppData/Local/Trusswright");
        Assert.True(File.Exists(Path.Combine(profile, ProfileStorage.serializedProfileFilename)));
    }

    public void Dispose() => desktop.Dispose();

    /// <summary>Wine shows the Linux files as drive Z.</summary>
    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');
}
