/*
 * Draws, undoes and redraws a link in the real game window, closes it, and looks for the link in a
 * second run. A TestHost without a window first turns plane points into pixels, and the colours at
 * those pixels then tell wood from paper. Both runs share one desktop and its data folder.
 */
namespace Trusswright.Tests;

[Trait("Tier", "Window")]
public sealed class BuildingWindowTests
{
    [Fact]
    public void ALinkDrawnWithTheMouseIsThereAgainAfterTheWindowWasClosed()
    {
        var sceneView = VirtualDesktop.ScenesOwnBuildView;
        using var host = new TestHost(sceneView).OpenLevel("Meadow2");
        host.Run(1);
        var (anchor, tip, middle) = (host.PixelOf((0, 0)), host.PixelOf((2, 3)), host.PixelOf((1, 1.5)));
        // Only the header row is kept, so the level has no lessons to show.
        var noLessons = ("tables/tutorial.csv", Content.Files.ReadText("tables/tutorial.csv").Split('\n')[0]);

        using var desktop = new VirtualDesktop();
        string[] arguments = ["--content", desktop.WriteContent(noLessons, sceneView), "--scene", "Meadow2"];
        using (var game = desktop.Play(arguments))
        {
            game.WaitForPicture("build-empty", picture => IsPaper(picture[middle]) && picture[anchor].R > 0.9f);
            game.Drag(anchor, tip);
            game.WaitForPicture("build-link", picture => IsWood(picture[middle]));
            game.Tap("ctrl+z");
            game.WaitForPicture("build-undone", picture => IsPaper(picture[middle]));
            game.Drag(anchor, tip);
            game.WaitForPicture("build-link", picture => IsWood(picture[middle]));
            game.TapClose();
            game.Process.WaitForSuccess();
        }

        using var again = desktop.Play(arguments);
        // The pixel straight above the anchor must still be paper, which rules out a picture that
        // is wood-coloured all over.
        again.WaitForPicture("build-kept", picture => IsWood(picture[middle]) && IsPaper(picture[tip with { X = anchor.X }]));
        again.Quit();
    }

    private static bool IsPaper(Color color) => color.B > color.R + 0.2f;

    private static bool IsWood(Color color) => color.R > color.B + 0.3f;
}
