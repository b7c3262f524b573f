using System.Formats.Tar;
using System.IO.Compression;

namespace Trusswright.Tests;

/// <summary>The releases for players, each made by ./package for its own platform, and unpacked as a player would.</summary>
public static class Packages
{
    private static readonly string Root = Path.GetFullPath("../../../..", AppContext.BaseDirectory);
    private static readonly TimeSpan PackagingTime = TimeSpan.FromMinutes(5);

    /// <summary>Makes the package for a platform, as ./package names it, and returns its file.</summary>
    public static string Make(string platform, string pattern)
    {
        using var packaging = new ChildProcess(Path.Combine(Root, "package"), [platform]);
        Assert.True(packaging.WaitForExit(PackagingTime) == 0, $"./package failed:\n{string.Join('\n', packaging.Lines)}");
        return Assert.Single(Directory.GetFiles(Path.Combine(Root, "artifacts", "packages"), pattern));
    }

    /// <summary>Unpacks a package into a folder, as a player would, and returns the one folder that it holds.</summary>
    public static string Unpack(string package, string folder)
    {
        if (package.EndsWith(".zip"))
            ZipFile.ExtractToDirectory(package, folder);
        else
        {
            using var archive = new GZipStream(File.OpenRead(package), CompressionMode.Decompress);
            TarFile.ExtractToDirectory(archive, folder, overwriteFiles: false);
        }
        return Assert.Single(Directory.GetDirectories(folder));
    }
}
