using System.Formats.Tar;
using System.IO.Compression;

namespace Trusswright.Tests;

/// <summary>The releases for players, made by ./package once for all the tests that take them, and a Windows to try one.</summary>
public sealed class Packages : IDisposable
{
    private static readonly string Root = Path.GetFullPath("../../../..", AppContext.BaseDirectory);
    private static readonly TimeSpan PackagingTime = TimeSpan.FromMinutes(5);
    private static readonly string Folder = Path.Combine(Root, "artifacts", "packages");

    private readonly Lazy<string> winePrefix = new(MakeWinePrefix);

    public Packages()
    {
        using var packaging = new ChildProcess(Path.Combine(Root, "package"), []);
        Assert.True(packaging.WaitForExit(PackagingTime) == 0, $"./package failed:\n{string.Join('\n', packaging.Lines)}");
    }

    public static string Linux => Assert.Single(Directory.GetFiles(Folder, "Trusswright-*-linux-x64.tar.gz"));

    public static string Windows => Assert.Single(Directory.GetFiles(Folder, "Trusswright-*-win-x64.zip"));

    /// <summary>Debian's loader of 64-bit Windows programs, where it is installed.</summary>
    public static string? Wine { get; } = new[] { "/usr/lib/wine/wine64", "/usr/bin/wine64" }.FirstOrDefault(File.Exists);

    /// <summary>The folder of a Windows of its own, in a new temporary folder, made on first use.</summary>
    public string WinePrefix => winePrefix.Value;

    /// <summary>
    /// What the game is started with under Wine. There, the runtime's guard that no code is writable and executable at once
    /// makes a finalizer fail; Windows needs no such setting, so only this environment switches it off.
    /// </summary>
    public (string, string?)[] WineEnvironment =>
        [("WINEPREFIX", WinePrefix), ("WINEDEBUG", "-all"), ("DOTNET_EnableWriteXorExecute", "0")];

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

    public void Dispose()
    {
        if (!winePrefix.IsValueCreated)
            return;
        // It says that it failed when no server was left.
        using (var ending = StartWine("wineserver", ["-k"], WinePrefix))
            ending.WaitForExit();
        Directory.Delete(WinePrefix, recursive: true);
    }

    private static string MakeWinePrefix()
    {
        var prefix = Directory.CreateTempSubdirectory("trusswright-wine-").FullName;
        foreach (var (program, arguments) in new[] { (Path.GetFileName(Wine!), "wineboot --init"), ("wineserver", "-w") })
        {
            using var step = StartWine(program, arguments.Split(' '), prefix);
            Assert.True(step.WaitForExit() == 0, $"{program} {arguments} failed:\n{string.Join('\n', step.Lines)}");
        }
        return prefix;
    }

    /// <summary>One of Wine's programs, which lie beside its loader.</summary>
    private static ChildProcess StartWine(string program, string[] arguments, string prefix) => new(
        Path.Combine(Path.GetDirectoryName(Wine)!, program), arguments,
        ("WINEPREFIX", prefix), ("WINEDEBUG", "-all"), ("DISPLAY", null));
}
