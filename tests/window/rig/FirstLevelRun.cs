using Fennick.Replays;

namespace Trusswright.Tests;

/// <summary>
/// A newcomer's way in a window: from the main menu through the first level, its replay saved, and back through the main
/// menu to watch that. Where everything is on screen, and how it looks once it is there, is learned in a rehearsal without one.
/// </summary>
public sealed class FirstLevelRun
{
    public const string Level = "Meadow1";
    public const string ReplayName = "First";

    /// <summary>
    /// The threads that the software renderer draws the game on: the run takes half a minute beside all the other tests, and
    /// on two the game still keeps time, taking little more than half the processors that four take.
    /// </summary>
    public const int DrawingThreads = 2;

    /// <summary>
    /// The same under Wine, whose way to the screen costs more: there, on two, beside the other tests, the game drew 3 to 12
    /// frames a second, fell behind the clock, and its drive took a fifth longer.
    /// </summary>
    public const int DrawingThreadsUnderWine = 4;

    /// <summary>The drive takes a quarter of a minute: a pause between looks spares the processors, and delays little.</summary>
    private static readonly TimeSpan LongWaitBetweenLooks = TimeSpan.FromSeconds(0.2);

    /// <summary>
    /// Two frames of a busy machine. A face that shows in its place is at most a quarter of its width away from it, so that a
    /// click already hits it; that it is still as well lets a fade or a last step of the slide end first.
    /// </summary>
    private static readonly TimeSpan StillFor = TimeSpan.FromSeconds(0.1);

    private readonly Target play, campaign, start, saveReplay, accept, exit, levelsBack, campaignsBack, replays, replay, watch,
        playOrPause;
    private readonly Rect total, timeline;
    private readonly Color gold;

    public FirstLevelRun()
    {
        using var host = new TestHost().StartGame();
        gold = Theme.FindColor("gold")!.Value;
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
        accept = Find("Accept");

        // The window takes the card's place: once the way out shows again, the window is gone, and the replay saved.
        Assert.Null(host.FindControl("Card/Actions/Exit"));
        host.Type(ReplayName);
        host.Tap(Key.Enter);
        exit = ClickOn("Card/Actions/Exit");
        host.RunUntilMainMenu();
        levelsBack = ClickOn("Back");
        campaignsBack = ClickOn("Back");
        replays = ClickOn("Replays");
        replay = ClickOn(ReplayName);
        watch = ClickOn("Watch");
        host.RunUntilLevel(Level);
        host.RunUntil(() => host.LevelState == LevelState.Replay);
        playOrPause = Find("Play or Pause");
        timeline = Find("Timeline").Place;

        Target Find(string name)
        {
            host.Run(0.5);
            var control = host.WaitForControl(name);
            var (face, colors) = (control.target!, control.colors);
            Assert.True(face.color.A == 1, $"The face of {name} is seen through.");
            var (normal, hovered) = control.IsUsable ? (colors.normal, colors.highlighted) : (colors.disabled, colors.disabled);
            return new(UIRect.ScreenAreaAt(control.Transform), face.ScreenArea, face.color * normal, face.color * hovered);
        }

        Target ClickOn(string name)
        {
            var target = Find(name);
            host.Click(target.Place.Center);
            return target;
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
        game.WaitForPicture($"{name}-menu", play.IsShownIn);
        Click(game, play, campaign, start);
        game.WaitForScene(Level);
        game.Press("Right");
        game.WaitForPicture($"{name}-passed", picture => picture.Count(gold, total) > 500, LongWaitBetweenLooks);
        game.Release("Right");
    }

    /// <summary>Saves the replay of the run that has just passed the level, and goes back to the main menu's first screen.</summary>
    public void SaveTheReplay(GameWindow game)
    {
        Click(game, saveReplay);
        WaitUntilReady(game, accept, null);
        game.Type(ReplayName);
        game.Tap("Return");
        Click(game, exit);
        game.WaitForScene(TrusswrightApplication.MainMenuScene, times: 2);
        Click(game, levelsBack, campaignsBack);
    }

    /// <summary>Plays the saved replay from the main menu's first screen, and waits until it runs.</summary>
    public void WatchTheReplay(GameWindow game)
    {
        Click(game, replays, replay, watch);
        game.WaitForScene(Level, times: 2);
        var started = WaitUntilReady(game, playOrPause, null);
        game.WaitForPicture("replay-playing", picture => !picture.IsAlike(started, timeline));
    }

    /// <summary>Reads a replay's file as the game does, with the library of this system, and returns its length in seconds.</summary>
    public static float SecondsOf(string replayFile)
    {
        var replay = new TrusswrightSerializer().ReadFile<ReplayHeader, Replay>(Lzf.Decompress(File.ReadAllBytes(replayFile)));
        return replay!.sceneObjectTracks.Max(track => track.hasKeyframes ? track.lastKey : 0);
    }

    /// <summary>Clicks each control once it is ready, having arrived with the screen that the click before brought.</summary>
    private static void Click(GameWindow game, params Target[] targets)
    {
        Screenshot? before = null;
        foreach (var target in targets)
        {
            before = WaitUntilReady(game, target, before);
            game.Click(target.Place.Center);
        }
    }

    /// <summary>
    /// Waits until the control shows its face where it belongs, and what is there has come to rest. If it showed so already
    /// in <paramref name="before"/>, the screen that was there is first seen to go. Returns the last look.
    /// </summary>
    private static Screenshot WaitUntilReady(GameWindow game, Target target, Screenshot? before)
    {
        var (last, stillSince, hasGone) = (before, DateTime.MaxValue, before is null || !target.IsShownIn(before));
        try
        {
            game.Process.WaitUntil(() =>
            {
                var (previous, now) = (last, last = game.Take());
                hasGone |= !target.IsShownIn(now);
                if (!hasGone || !target.IsShownIn(now) || previous is null || !now.IsAlike(previous, target.Place))
                    stillSince = DateTime.UtcNow;
                return DateTime.UtcNow - stillSince >= StillFor;
            }, $"the control at {target.Place} is ready to be pressed");
        }
        catch
        {
            last?.Keep("not-ready");
            throw;
        }
        return last!;
    }

    /// <summary>
    /// A control where it is at rest, with the colours of its face as it then is, with and without the pointer over it.
    /// </summary>
    private readonly record struct Target(Rect Place, Rect Face, Color Normal, Color Hovered)
    {
        /// <summary>
        /// A strip across the top of the face: below its rounded corners, and above what it holds. A screen that slides in
        /// shows it only once it is nearly there.
        /// </summary>
        private Rect Strip => new(Face.X + Face.Width / 4, Face.Max.Y - Face.Height * 0.14f, Face.Width / 2, 2);

        public bool IsShownIn(Screenshot picture) =>
            picture.Count(Normal, Strip) + picture.Count(Hovered, Strip) >= Strip.Width * Strip.Height * 0.9f;
    }
}
