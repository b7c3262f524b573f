using System.Globalization;
using System.Text.RegularExpressions;

namespace Trusswright.Benchmarks;

/// <summary>The figures of the real executable on a virtual screen, as its --stats option prints them.</summary>
internal sealed partial class WindowFigures
{
    private const int Starts = 5;
    private const int SecondsOfDriving = 5;

    /// <summary>Drives into every level, over its reference solution, and keeps the one with the most draw calls.</summary>
    public WindowFigures()
    {
        Busiest = Scenes().Select(Drive).MaxBy(level => level.DrawCalls);
        Console.WriteLine($"The busiest level is {Busiest.Scene}.");
    }

    public (string Scene, double DrawCalls, double FramesPerSecond) Busiest { get; }

    public static double SecondsToMenu()
    {
        using var desktop = new VirtualDesktop();
        return Figure.Median(Enumerable.Range(0, Starts).Select(_ =>
        {
            using var game = desktop.Play();
            game.WaitForScene(TrusswrightApplication.MainMenuScene);
            game.Quit();
            return Numbers(game, MenuLine(), group: 1).First();
        }));
    }

    private static List<string> Scenes()
    {
        using var host = new TestHost().StartServices();
        return [.. TestHost.Service<Levels>().levels.Select(level => level.configuration.scene)];
    }

    private static (string Scene, double DrawCalls, double FramesPerSecond) Drive(string scene)
    {
        using var desktop = new VirtualDesktop();
        var driveButton = SaveSolution(scene, desktop.DataFolder);
        using var game = desktop.Play(["--scene", scene]);
        game.WaitForLog(" fps");
        if (driveButton is { } place)
            game.Click(place);
        game.Press("Right");
        var before = Numbers(game, FrameLine(), group: 1).Count();
        game.Process.WaitUntil(
            () => Numbers(game, FrameLine(), group: 1).Count() > before + SecondsOfDriving, "the drive is over");
        game.Quit();
        return (scene, Numbers(game, FrameLine(), group: 2).Max(),
            Figure.Median(Numbers(game, FrameLine(), group: 1).Skip(before)));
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

    private static IEnumerable<double> Numbers(GameWindow game, Regex line, int group) => game.Process.Lines
        .Select(text => line.Match(text)).Where(match => match.Success)
        .Select(match => double.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture));

    [GeneratedRegex(@"Stats: showing MainMenu after ([\d.]+) s")]
    private static partial Regex MenuLine();

    [GeneratedRegex(@"Stats: ([\d.]+) fps, (\d+) draw calls")]
    private static partial Regex FrameLine();
}
