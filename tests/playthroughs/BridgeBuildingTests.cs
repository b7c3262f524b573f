/*
 * Plays one building session through the screen and checks that the bridge comes back after the
 * level is left and after the game is quit.
 */
namespace Trusswright.Tests;

[Trait("Tier", "Slow")]
public sealed class BridgeBuildingTests
{
    [Fact]
    public void APlayerBuildsWithWhatTheLevelOffersAndFindsTheBridgeAgainAfterLeavingAndQuitting()
    {
        using var host = new TestHost().StartGame().EnterLevel("Meadow2");
        Assert.NotNull(host.FindControl("Wood/Button"));
        Assert.Null(host.FindControl("Cable/Button"));

        // This level's grid has whole units only.
        host.DragLink((0, 0), (3.7, 0.3), (2.3, 2.4), (0, 0));
        // (3.7, 0.3) snaps to (4, 0) and (2.3, 2.4) to (2, 2), so the three links form a triangle.
        Assert.Equal(2, host.Bridge.GetJointAt(new(2, 2))?.GetLinks().Count);
        host.Click("Clear");
        host.Click("Clear All");
        host.Click("Undo");
        host.Click("Simulate");
        host.Run(1);
        host.Click("Stop");

        host.LeaveLevel();
        host.Click("Start");
        host.RunUntilLevel("Meadow2");
        Assert.Equal([false, false, true], host.Bridge.Links.Select(link => link.IsTrack).Order());

        // The level is not left again after this link, so it can come back only through what a
        // restart keeps.
        host.DragLink((4, 0), (8, 0));
        host.Restart();
        host.StartGame().EnterLevel("Meadow2");
        Assert.Equal(4, host.Bridge.Links.Count);
    }
}
