/*
 * Points a virtual desktop at the executable of an unpacked release, lets FirstLevelRun drive the
 * game by screenshots, clicks and keys, and checks at the end that a profile file was written.
 * FirstLevelRun learns where the controls are in a rehearsal when it is constructed, before the
 * window opens. Both tests share the Packages fixture, while xUnit makes a new desktop and a new
 * rehearsal for each.
 */
namespace Trusswright.Tests;

/// <summary>The releases, unpacked into a new folder and started as a player would, on a computer without .NET.</summary>
[Trait("Tier", "Window")]
public sealed class PackageTests(Packages packages) : IClassFixture<Packages>, IDisposable
{
    private readonly FirstLevelRun run = new();
    private readonly VirtualDesktop desktop = new();

    [Fact]
    public void TheLinuxPackageRunsFromAnyFolderWithoutDotnet()
    {
        var folder = Packages.Unpack(Packages.Linux, desktop.Folder("unpacked"));
        desktop.Game = [Path.Combine(folder, "trusswright")];

        // The search path holds two tools and DOTNET_ROOT is given as null, so an installed .NET
        // cannot be found through either.
        using var game = desktop.Play(["--content", desktop.WriteContent(FirstLevelRun.WithoutLessons)],
            ("PATH", ToolsOnly("readlink", "dirname")), ("DOTNET_ROOT", null));
        run.PassTheLevel(game, "linux-package");
        game.Close();
        Assert.True(File.Exists(Path.Combine(desktop.DataFolder, ProfileStorage.serializedProfileFilename)));
    }

    [Fact]
    public void TheWindowsPackageRunsUnderWineAndKeepsItsReplays()
    {
        Assert.SkipWhen(Packages.Wine is null, "The Windows package was not tried: wine64 is not installed, and could not be.");
        var folder = Packages.Unpack(Packages.Windows, desktop.Folder("unpacked"));
        desktop.Game = [Packages.Wine!, Path.Combine(folder, "Trusswright.exe")];
        string[] arguments = ["--content", WindowsPath(desktop.WriteContent(FirstLevelRun.WithoutLessons))];

        using (var game = desktop.Play(arguments, packages.WineEnvironment))
        {
            run.PassTheLevel(game, "windows-package");
            run.SaveTheReplay(game);
            game.Close();
        }
        // The first game has ended by now, so this one can know the replay only from what was
        // saved on disk.
        using (var game = desktop.Play(arguments, packages.WineEnvironment))
        {
            run.WatchTheReplay(game);
            game.Close();
        }
        var profile = Path.Combine(packages.WinePrefix, "drive_c/users", Environment.UserName, "AppData/Local/Trusswright");
        Assert.True(File.Exists(Path.Combine(profile, ProfileStorage.serializedProfileFilename)));
    }

    public void Dispose() => desktop.Dispose();

    /// <summary>A search path with only these programs.</summary>
    private string ToolsOnly(params string[] programs)
    {
        var folder = desktop.Folder("tools");
        foreach (var program in programs)
            File.CreateSymbolicLink(Path.Combine(folder, program), Path.Combine("/usr/bin", program));
        return folder;
    }

    /// <summary>Wine shows the Linux files as drive Z.</summary>
    private static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');
}
