namespace Trusswright.Tests;

/// <summary>
/// A newcomer's way in a window: from the main menu through the first level, and to its replay again from the menu.
/// Where everything is on screen is learned in a rehearsal without one.
/// </summary>
public sealed class FirstLevelRun
{
    public const string Level = "Meadow1";
    public const string ReplayName = "First";

    /// <summary>The screens slide in: a click waits until they are still.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(1.5);

    private readonly Rect play, campaign, start, total, saveReplay, replays, replay, watch;
    private readonly Color gold, accent;

    public FirstLevelRun()
    {
        using var host = new TestHost().StartGame();
        (gold, accent) = (Theme.FindColor("gold")!.Value, Theme.FindColor("accent")!.Value);
        TestHost.Service<Options>().isTutorialEnabled.value = false;
        play = ClickOn("Play");
        campaign = ClickOn("Meadow/Open/Choose");
        start = ClickOn("Start");
        host.RunUntilLevel(Level);
        host.Run(0.5);
        host.Press(Key.Right);
        host.RunUntil(() => host.LevelState == LevelState.LevelFinish, withinSeconds: 40);
        host.Release(Key.Right);
        host.Run(2);
        total = UIRect.ScreenAreaAt(TestHost.Service<TotalScoreText>().Transform);
        saveReplay = ClickOn("Save Replay");
        host.WaitForControl("Accept");
        host.Type(ReplayName);
        host.Tap(Key.Enter);
        host.Run(0.4);
        host.Restart();
        host.StartGame();
        replays = ClickOn("Replays");
        replay = ClickOn(ReplayName);
        watch = PlaceOf("Watch");

        Rect PlaceOf(string control)
        {
            host.Run(0.5);
            return UIRect.ScreenAreaAt(host.WaitForControl(control).Transform);
        }

        Rect ClickOn(string control)
        {
            var place = PlaceOf(control);
            host.Click(place.Center);
            return place;
        }
    }

    /// <summary>The content to start the game with: the lessons would stop the drive.</summary>
    public static (string Path, string Text) WithoutLessons =>
        ("tables/tutorial.csv", File.ReadLines(Path.Combine(GameContent.Folder, "tables/tutorial.csv")).First());

    /// <summary>
    /// From the main menu into the level, and over its finish line by the throttle key. The screenshots' names begin with
    /// <paramref name="name"/>.
    /// </summary>
    public void PassTheLevel(GameWindow game, string name)
    {
        game.WaitForScene(TrusswrightApplication.MainMenuScene);
        game.WaitForPicture($"{name}-menu", picture => picture.Count(accent, play) > play.Width * play.Height / 4);
        Click(game, play, campaign, start);
        game.WaitForScene(Level);
        game.Press("Right");
        game.WaitForPicture($"{name}-passed", picture => picture.Count(gold, total) > 500);
        game.Release("Right");
    }

    /// <summary>Saves the replay of the run that has just passed the level.</summary>
    public void SaveTheReplay(GameWindow game)
    {
        Click(game, saveReplay);
        Thread.Sleep(Settle);
        game.Type(ReplayName);
        game.Look("replay-named");
        game.Tap("Return");
        Thread.Sleep(Settle);
    }

    /// <summary>
    /// Starts the saved replay from the main menu of a game that has just started. The screenshots on the way tell what went
    /// wrong where it does not start.
    /// </summary>
    public void WatchTheReplay(GameWindow game)
    {
        game.WaitForScene(TrusswrightApplication.MainMenuScene);
        Click(game, replays, replay);
        game.Look("replay-chosen");
        Click(game, watch);
        game.WaitForScene(Level);
    }

    private static void Click(GameWindow game, params Rect[] places)
    {
        foreach (var place in places)
        {
            Thread.Sleep(Settle);
            game.Click(place.Center);
        }
    }
}
