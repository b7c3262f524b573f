/*
 * Enters levels as a player does, and checks the pause on Escape, the way back to the level list
 * and the rocking of the boats.
 */
namespace Trusswright.Tests;

[Trait("Tier", "Slow")]
public sealed class LevelVisitTests
{
    [Fact]
    public void APlayerEntersALevelPausesResumesAndLeavesForTheLevelList()
    {
        using var host = new TestHost().StartGame().EnterLevel("Meadow2");
        Assert.Equal(LevelState.Build, host.LevelState);

        host.Tap(Key.Escape);
        // The wait measures unscaled time, so it runs on while the pause holds Time.Scale near 0.
        host.WaitForControl("Resume");
        Assert.True(Time.Scale < 0.001f);
        Assert.True(TestHost.Service<BlurCSharp>().Enabled);
        host.AssertScreenIsTidy();

        host.Tap(Key.Escape);
        host.Run(1);
        Assert.Equal(1, Time.Scale);
        Assert.False(TestHost.Service<BlurCSharp>().Enabled);

        host.LeaveLevel();
        Assert.Equal(1, Time.Scale);
        host.WaitForControl("Start");
        Assert.Equal("Meadow2", TestHost.Service<Levels>().selectedLevel.configuration.id);
    }

    [Fact]
    public void TheBoatsOfAHarbourRockEachAtItsOwnPace()
    {
        using var host = new TestHost().OpenLevel("Harbour3");
        var boats = Scenes.FindAll<AnimationRandomizer>().ConvertAll(boat => boat.Transform.Find("Model")!);
        Assert.Equal(3, boats.Count);

        host.Run(4);

        // Boats that rock in step would share a height. Rounding to three decimals keeps tiny
        // float differences from passing for separate paces.
        var heights = boats.ConvertAll(boat => MathF.Round(boat.LocalPosition.Y, 3));
        Assert.Equal(heights.Count, heights.Distinct().Count());
    }
}
