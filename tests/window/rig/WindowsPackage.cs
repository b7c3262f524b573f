using System.Security.Cryptography;
using System.Text;

namespace Trusswright.Tests;

/// <summary>
/// The zip for Windows, made once for all the tests that take it, and a Windows of its own to try it in: a virtual screen,
/// and a new Wine prefix. Both are made ready while the package is built.
/// </summary>
public sealed class WindowsPackage() : ReleaseUnderTest("windows", "Trusswright-*-win-x64.zip")
{
    /// <summary>Started before the package is made, which the base's construction does.</summary>
    private readonly Task<(VirtualDesktop Desktop, string Prefix)>? windows = Wine is null ? null : Task.Run(StartWindows);

    /// <summary>Debian's loader of 64-bit Windows programs, where it is installed.</summary>
    public static string? Wine { get; } = new[] { "/usr/lib/wine/wine64", "/usr/bin/wine64" }.FirstOrDefault(System.IO.File.Exists);

    /// <summary>The screen of the Windows that the game is tried in.</summary>
    public VirtualDesktop Desktop => windows!.GetAwaiter().GetResult().Desktop;

    /// <summary>The folder of the Windows that the game is tried in.</summary>
    public string WinePrefix => windows!.GetAwaiter().GetResult().Prefix;

    /// <summary>
    /// What the game is started with under Wine. There, the runtime's guard that no code is writable and executable at once
    /// makes a finalizer fail; Windows needs no such setting, so only this environment switches it off.
    /// </summary>
    public (string, string?)[] WineEnvironment => [.. PrefixEnvironment(WinePrefix), ("DOTNET_EnableWriteXorExecute", "0")];

    public override void Dispose()
    {
        if (windows is not null && Task.WhenAny(windows).Wait(ChildProcess.Patience) && windows.IsCompletedSuccessfully)
        {
            var (desktop, prefix) = windows.Result;
            using (var ending = StartWine("wineserver", ["-k"], prefix))
                ending.WaitForExit();
            desktop.Dispose();
        }
        base.Dispose();
    }

    /// <summary>A new Windows, in a folder of the screen's that goes with it: a copy of the one that this Wine makes.</summary>
    private static (VirtualDesktop, string) StartWindows()
    {
        var desktop = new VirtualDesktop();
        try
        {
            var prefix = desktop.Folder("wine");
            ChildProcess.Run("cp", ["-a", "--reflink=auto", Path.Combine(NewPrefix(), "."), prefix]);
            return (desktop, prefix);
        }
        catch
        {
            desktop.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A Windows as this build of Wine first makes it, which takes seconds and comes out the same each time: it is made once,
    /// kept in the user's cache, and made again when Wine changes. Not in the project's folder: its drive Z is the whole file
    /// system, which tools that walk the project would walk too. The programs that Wine starts to make it are ended at once,
    /// once they have saved it: a game started while they were about to end would wait for Wine's desktop in vain, for seconds.
    /// </summary>
    private static string NewPrefix()
    {
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } set
            ? set
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        var kept = Path.Combine(cache, "trusswright-tests", "wine");
        var built = string.Join('\n', new[] { Wine!, "/usr/share/wine/wine.inf" }.Select(path => new FileInfo(path))
            .Select(file => $"{file.FullName} {(file.Exists ? file.Length : -1)} {file.LastWriteTimeUtc.Ticks}"));
        var prefix = Path.Combine(kept, "prefix-" + Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(built))));
        if (Directory.Exists(prefix))
            return prefix;

        foreach (var old in Directory.Exists(kept) ? Directory.GetDirectories(kept) : [])
            Directory.Delete(old, recursive: true);
        var making = Directory.CreateDirectory($"{prefix}.{Environment.ProcessId}").FullName;
        var log = Path.Combine(making, "wineboot.log");
        using (var boot = new ChildProcess("sh", ["-c", "\"$0\" wineboot --init >\"$1\" 2>&1", Wine!, log],
            [.. PrefixEnvironment(making), ("DISPLAY", null)]))
            Assert.True(boot.WaitForExit() == 0, $"wineboot --init failed:\n{System.IO.File.ReadAllText(log)}");
        foreach (var ending in new[] { "-k", "-w" })
        {
            using var server = StartWine("wineserver", [ending], making);
            server.WaitForExit();
        }
        System.IO.File.Delete(log);
        Directory.Move(making, prefix);
        return prefix;
    }

    /// <summary>One of Wine's programs, which lie beside its loader, with nothing to show.</summary>
    private static ChildProcess StartWine(string program, string[] arguments, string prefix) =>
        new(Path.Combine(Path.GetDirectoryName(Wine)!, program), arguments, [.. PrefixEnvironment(prefix), ("DISPLAY", null)]);

    private static (string, string?)[] PrefixEnvironment(string prefix) => [("WINEPREFIX", prefix), ("WINEDEBUG", "-all")];
}
