namespace Trusswright.Tests;

/// <summary>The tarball for Linux, made once for all the tests that take it.</summary>
public sealed class LinuxPackage
{
    public LinuxPackage() => (File, Run) = Packages.Make("linux", "Trusswright-*-linux-x64.tar.gz");

    public string File { get; }

    /// <summary>The way through the game, learned while the package is made.</summary>
    public FirstLevelRun Run { get; }
}
