/*
 * Plays a level in the real window from the first link to the next level, and then checks that the
 * score and the unlocked level were saved. A TestHost goes through the same screens first and
 * notes where joints and buttons are, so both must use the same view and window size. The game
 * then plays by those pixels, starts a second time just to quit, and leaves its files for the host
 * to read.
 */
namespace Trusswright.Tests;

[Trait("Tier", "Window")]
public sealed class FirstBridgeTests
{
    /// <summary>
    /// Each pair of neighbours in a line becomes one drag, which makes 3 + 6 + 2 = 11 links.
    /// </summary>
    private static readonly (int X, int Y)[][] Truss =
    [
        [(0, 0), (4, 0), (8, 0), (12, 0)],
        [(0, 0), (2, 2), (4, 0), (6, 2), (8, 0), (10, 2), (12, 0)],
        [(2, 2), (6, 2), (10, 2)],
    ];

    [Fact]
    public void APlayerBuildsDrivesPassesAndFindsTheNextLevelOpenAfterARestart()
    {
        using var desktop = new VirtualDesktop();

        // A rehearsal without a window tells where everything is.
        using var host = new TestHost(VirtualDesktop.ScenesOwnBuildView).StartGame();
        var (accent, hovered, gold) = (ColorOf("accent"), ColorOf("accentLight"), ColorOf("gold"));
        host.EnterLevel("Meadow2").World.NotifyQuit();
        // Copied before the rehearsal sets a success, so the pass found at the end can only come
        // from the game in the window.
        host.CopyFilesTo(desktop.DataFolder);
        host.Restart();
        host.OpenLevel("Meadow2");
        var drive = PlaceOf("Drive");
        var lines = Truss.Select(line => line.Select(point => host.PixelOf(new Vector2(point.X, point.Y))).ToList()).ToList();
        host.Click("Drive");
        var throttle = PlaceOf("Throttle");
        // The rehearsal does not drive; it sets the success directly to bring up the Next button.
        TestHost.Service<Scoring>().SetSuccess(0, 0);
        var next = PlaceOf("Next");
        var total = UIRect.ScreenAreaAt(TestHost.Service<TotalScoreText>().Transform);

        var header = File.ReadLines(Path.Combine(GameContent.Folder, "tables/tutorial.csv")).First();
        var withoutTutorials = desktop.WriteContent(("tables/tutorial.csv", header), VirtualDesktop.ScenesOwnBuildView);
        using (var game = desktop.Play(["--scene", "Meadow2", "--content", withoutTutorials]))
        {
            game.WaitForScene("Meadow2");
            game.WaitForPicture("building", picture => picture.Count(accent, drive) > 500);
            foreach (var (from, to) in lines.SelectMany(line => line.Zip(line.Skip(1))))
                game.Drag(from, to);
            game.Click(drive.Center);

            // The throttle takes the place of the button just clicked, and is taller.
            game.WaitForPicture("driving", picture => picture.Count(hovered, throttle with { Y = drive.Max.Y }) > 200);
            game.MoveMouse(throttle.Center);
            game.PressMouse();
            game.WaitForPicture("passed", picture => picture.Count(gold, total) > 500);
            game.ReleaseMouse();
            game.Click(next.Center);
            game.WaitForScene(TrusswrightApplication.MainMenuScene);
            game.Quit();
        }

        using (var game = desktop.Play())
        {
            game.WaitForScene(TrusswrightApplication.MainMenuScene);
            game.Quit();
        }
        host.Restart();
        host.CopyFilesFrom(desktop.DataFolder);
        host.StartServices();
        var level = TestHost.Service<Levels>().levels.Single(each => each.configuration.id == "Meadow2");
        // The score depends on how the run went, so only a range is asked for.
        Assert.InRange(level.score, 1500, 5000);
        Assert.True(level.next!.isUnlocked);

        static Color ColorOf(string name) => Theme.FindColor(name)!.Value;

        // Runs the rehearsal on before it measures, so the calls must follow the order in which
        // the screens appear.
        Rect PlaceOf(string control)
        {
            host.Run(0.5);
            return UIRect.ScreenAreaAt(host.WaitForControl(control).Transform);
        }
    }
}
