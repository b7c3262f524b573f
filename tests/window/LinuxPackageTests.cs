namespace Trusswright.Tests;

/// <summary>The release for Linux, unpacked into a new folder and started as a player would, on a computer without .NET.</summary>
[Trait("Tier", "Window"), Trait("Tier", "Release")]
public sealed class LinuxPackageTests(LinuxPackage package) : IClassFixture<LinuxPackage>, IDisposable
{
    private readonly VirtualDesktop desktop = new();

    [Fact]
    public void TheLinuxPackageRunsFromAnyFolderWithoutDotnet()
    {
        var folder = Packages.Unpack(package.File, desktop.Folder("unpacked"));
        desktop.Game = [Path.Combine(folder, "trusswright")];
        desktop.DrawingThreads = FirstLevelRun.DrawingThreads;

        using var game = desktop.Play(["--content", desktop.WriteContent(FirstLevelRun.WithoutLessons)],
            ("PATH", ToolsOnly("readlink", "dirname")), ("DOTNET_ROOT", null));
        package.Run.PassTheLevel(game, "linux-package");
        game.Close();
        Assert.True(File.Exists(Path.Combine(desktop.DataFolder, ProfileStorage.serializedProfileFilename)));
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
}
