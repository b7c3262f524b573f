namespace Trusswright.Tests;

/// <summary>
/// The zip for Windows, made once for all the tests that take it, and a Windows of its own to try it in, in a new temporary
/// folder, which Wine makes ready while the package is built.
/// </summary>
public sealed class WindowsPackage : IDisposable
{
    private readonly Task<string>? winePrefix;

    public WindowsPackage()
    {
        winePrefix = Wine is null ? null : Task.Run(MakeWinePrefix);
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

    /// <summary>The folder of the Windows that the game is tried in.</summary>
    public string WinePrefix => winePrefix!.GetAwaiter().GetResult();

    /// <summary>
    /// What the game is started with under Wine. There, the runtime's guard that no code is writable and executable at once
    /// makes a finalizer fail; Windows needs no such setting, so only this environment switches it off.
    /// </summary>
    public (string, string?)[] WineEnvironment =>
        [("WINEPREFIX", WinePrefix), ("WINEDEBUG", "-all"), ("DOTNET_EnableWriteXorExecute", "0")];

    public void Dispose()
    {
        if (winePrefix is null || !Task.WhenAny(winePrefix).Wait(ChildProcess.Patience) || !winePrefix.IsCompletedSuccessfully)
            return;
        var prefix = winePrefix.Result;
        // It says that it failed when no server was left.
        using (var ending = StartWine("wineserver", ["-k"], prefix))
            ending.WaitForExit();
        Directory.Delete(prefix, recursive: true);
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
