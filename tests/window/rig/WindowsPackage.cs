namespace Trusswright.Tests;

/// <summary>
/// The zip for Windows, made once for all the tests that take it, and a Windows of its own to try it in: a virtual screen,
/// and a new Wine prefix. Both are made ready while the package is built.
/// </summary>
public sealed class WindowsPackage : IDisposable
{
    private readonly Task<(VirtualDesktop Desktop, string Prefix)>? windows;

    public WindowsPackage()
    {
        windows = Wine is null ? null : Task.Run(StartWindows);
        try
        {
            (File, Run) = Packages.Make("windows", "Trusswright-*-win-x64.zip");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public string File { get; }

    /// <summary>The way through the game, learned while the package is made.</summary>
    public FirstLevelRun Run { get; }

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

    public void Dispose()
    {
        if (windows is null || !Task.WhenAny(windows).Wait(ChildProcess.Patience) || !windows.IsCompletedSuccessfully)
            return;
        var (desktop, prefix) = windows.Result;
        using (var ending = StartWine("wineserver", ["-k"], prefix))
            ending.WaitForExit();
        desktop.Dispose();
    }

    /// <summary>
    /// Makes a new Windows, in a folder of the screen's that goes with it. The programs that Wine starts to make it are ended at
    /// once, once they have saved it: a game started while they were about to end would wait for Wine's desktop in vain, for
    /// seconds. Their output goes to a file, so that nobody waits for them to close it.
    /// </summary>
    private static (VirtualDesktop, string) StartWindows()
    {
        var desktop = new VirtualDesktop();
        try
        {
            var prefix = desktop.Folder("wine");
            var log = Path.Combine(desktop.Folder("wine-log"), "wineboot.log");
            using (var boot = new ChildProcess("sh", ["-c", "\"$0\" wineboot --init >\"$1\" 2>&1", Wine!, log],
                [.. PrefixEnvironment(prefix), ("DISPLAY", null)]))
                Assert.True(boot.WaitForExit() == 0, $"wineboot --init failed:\n{System.IO.File.ReadAllText(log)}");
            foreach (var ending in new[] { "-k", "-w" })
            {
                using var server = StartWine("wineserver", [ending], prefix);
                server.WaitForExit();
            }
            return (desktop, prefix);
        }
        catch
        {
            desktop.Dispose();
            throw;
        }
    }

    /// <summary>One of Wine's programs, which lie beside its loader, with nothing to show.</summary>
    private static ChildProcess StartWine(string program, string[] arguments, string prefix) =>
        new(Path.Combine(Path.GetDirectoryName(Wine)!, program), arguments, [.. PrefixEnvironment(prefix), ("DISPLAY", null)]);

    private static (string, string?)[] PrefixEnvironment(string prefix) => [("WINEPREFIX", prefix), ("WINEDEBUG", "-all")];
}
