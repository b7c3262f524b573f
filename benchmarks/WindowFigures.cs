using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Trusswright.Benchmarks;

/// <summary>The figures of the real executable on a virtual screen, as its --stats option prints them.</summary>
internal sealed partial class WindowFigures
{
    private const int SecondsOfDriving = 5;

    private static readonly TimeSpan AntiAliasingChoice = TimeSpan.FromSeconds(20);

    /// <summary>The game as ./play builds it, compiled ahead of time; else the one beside the benchmarks.</summary>
    private static readonly string? Game = Path.Combine(AppContext.BaseDirectory, "../../../play/Trusswright") is var path
        && File.Exists(path) ? Path.GetFullPath(path) : null;

    private readonly List<Drive[]> runs = [];
    private Drive[]? run;

    /// <summary>Every level's drive in each run so far.</summary>
    public IReadOnlyList<Drive[]> Runs => runs;

    /// <summary>The busiest level of this run.</summary>
    public Drive Busiest => Levels.MaxBy(level => level.DrawCalls)!;

    /// <summary>The slowest level of this run.</summary>
    public Drive Slowest => Levels.MinBy(level => level.FramesPerSecond)!;

    /// <summary>Drives into every level, over its reference solution, once a figure of this run asks.</summary>
    private Drive[] Levels
    {
        get
        {
            if (run is null)
            {
                runs.Add(run = [.. Scenes().Select(DriveIn)]);
                Console.WriteLine($"The busiest level is {Busiest.Scene} ({Busiest.DrawCalls} draw calls), the slowest " +
                    $"{Slowest.Scene} ({Slowest.FramesPerSecond} fps, {Slowest.AntiAliasing}).");
            }
            return run;
        }
    }

    public void NextRun() => run = null;

    /// <summary>Prints each level's medians of the runs, with their ranges and the anti-aliasing of each run.</summary>
    public void DescribeLevels()
    {
        foreach (var drives in runs.SelectMany(drives => drives).GroupBy(drive => drive.Scene))
        {
            var rates = drives.Select(drive => drive.FramesPerSecond).ToArray();
            var modes = drives.GroupBy(drive => drive.AntiAliasing).Select(mode => $"{mode.Key} {mode.Count()}x");
            Console.WriteLine($"{drives.Key,-12} {Figure.Median(rates),6:F1} fps ({rates.Min():F1}–{rates.Max():F1}) " +
                $"{Figure.Median(drives.Select(drive => drive.DrawCalls)),4} draw calls  {string.Join(", ", modes)}");
        }
    }

    /// <summary>A start after others, which left the compiler's profile and the driver's shader cache behind.</summary>
    public static double WarmSecondsToMenu()
    {
        using var desktop = new VirtualDesktop(executable: Game) { DrawingThreads = null };
        StartToMenu(desktop);
        return StartToMenu(desktop);
    }

    /// <summary>A player's first start: a fresh home, and no caches of the compiler or the driver.</summary>
    public static double ColdSecondsToMenu()
    {
        using var desktop = new VirtualDesktop(executable: Game) { DrawingThreads = null };
        var home = Directory.CreateTempSubdirectory("trusswright-home-");
        try
        {
            foreach (var profile in Directory.EnumerateFiles(Path.GetDirectoryName(desktop.Executable)!, "*.profile"))
                File.Delete(profile);
            var cache = home.CreateSubdirectory(".cache").FullName;
            return StartToMenu(desktop, ("HOME", home.FullName), ("XDG_CACHE_HOME", cache),
                ("MESA_SHADER_CACHE_DIR", Path.Combine(cache, "mesa_shader_cache")));
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The game alone, as a player starts it: nothing searches for its window or gives that the focus while it starts, which
    /// the rig for playing does once the first scene shows. It ends by the signal that asks for an orderly end.
    /// </summary>
    private static double StartToMenu(VirtualDesktop desktop, params (string, string?)[] environment)
    {
        using var game = desktop.Start(["--stats"], environment);
        game.WaitUntil(() => Numbers(game.Lines, MenuLine(), group: 1).Any(), "the main menu shows");
        game.Signal("TERM");
        game.WaitForSuccess();
        return Numbers(game.Lines, MenuLine(), group: 1).First();
    }

    private static List<string> Scenes()
    {
        using var host = new TestHost().StartServices();
        return [.. TestHost.Service<Levels>().levels.Select(level => level.configuration.scene)];
    }

    private static Drive DriveIn(string scene)
    {
        using var desktop = new VirtualDesktop(executable: Game) { DrawingThreads = null };
        var driveButton = SaveSolution(scene, desktop.DataFolder);
        using var game = desktop.Play(["--scene", scene]);
        game.WaitForLog(" fps");
        var antiAliasing = AntiAliasingOf(game);
        if (driveButton is { } place)
            game.Click(place);
        game.Press("Right");
        var before = Numbers(game, FrameLine(), group: 1).Count();
        game.Process.WaitUntil(
            () => Numbers(game, FrameLine(), group: 1).Count() > before + SecondsOfDriving, "the drive is over");
        game.Quit();
        return new(scene, Numbers(game, FrameLine(), group: 2).Max(),
            Figure.Median(Numbers(game, FrameLine(), group: 1).Skip(before)), antiAliasing);
    }

    /// <summary>The mode that the game chooses in its first frames. One that names none keeps adapting all along.</summary>
    private static string AntiAliasingOf(GameWindow game)
    {
        for (var waiting = Stopwatch.StartNew(); waiting.Elapsed < AntiAliasingChoice; Thread.Sleep(100))
        {
            if (game.Process.Lines.Select(text => AntiAliasingLine().Match(text)).FirstOrDefault(match => match.Success) is { } line)
                return line.Groups[1].Value;
        }
        return "adaptive";
    }

    /// <summary>Leaves the files of a player who has built the level's solution, and tells where the Drive button is.</summary>
    private static Vector2? SaveSolution(string scene, string dataFolder)
    {
        using var host = new TestHost().OpenLevel(scene);
        Vector2? driveButton = null;
        if (host.LevelState == LevelState.Build)
        {
            driveButton = UIRect.ScreenAreaAt(host.WaitForControl("Drive").Transform).Center;
            Solution.Of(scene)[0].Build(host);
        }
        host.World.NotifyQuit();
        host.CopyFilesTo(dataFolder);
        return driveButton;
    }

    private static IEnumerable<double> Numbers(GameWindow game, Regex line, int group) => Numbers(game.Process.Lines, line, group);

    private static IEnumerable<double> Numbers(IEnumerable<string> lines, Regex line, int group) => lines
        .Select(text => line.Match(text)).Where(match => match.Success)
        .Select(match => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture));

    [GeneratedRegex(@"Stats: anti-aliasing (.+)")]
    private static partial Regex AntiAliasingLine();

    [GeneratedRegex(@"Stats: showing MainMenu after ([\d.]+) s")]
    private static partial Regex MenuLine();

    [GeneratedRegex(@"Stats: ([\d.]+) fps, (\d+) draw calls")]
    private static partial Regex FrameLine();

    public sealed record Drive(string Scene, double DrawCalls, double FramesPerSecond, string AntiAliasing);
}
