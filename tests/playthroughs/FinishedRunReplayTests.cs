using Fennick.Replays;
using static Trusswright.Tests.TestHost;

namespace Trusswright.Tests;

[Trait("Tier", "Slow")]
public sealed class FinishedRunReplayTests
{
    /// <summary>
    /// The first level as a newcomer plays it, on machines that draw quickly and slowly: the last points of the run come
    /// shortly before its end, while the drive screen counts, and the finish card then takes that screen's place.
    /// </summary>
    [Theory]
    [InlineData(60)]
    [InlineData(25)]
    [InlineData(10)]
    public void AReplayWatchedToItsEndShowsTheScoreOfTheFinishCard(double framesPerSecond)
    {
        using var host = new TestHost().StartGame().EnterLevel("Meadow1");
        host.FramesPerSecond = framesPerSecond;
        host.Press(Key.Right);
        host.RunUntil(() => host.LevelState == LevelState.LevelFinish, withinSeconds: 40);
        host.Release(Key.Right);
        host.RunUntil(() => Service<IReplayRecorder>().isStopped);
        var card = Service<TotalScoreText>().Require<Label>().Text;

        host.Click("Card/Actions/Replay");
        var player = Service<IReplayPlayer>();
        host.RunUntil(() => player.isPaused && player.time == player.duration, withinSeconds: 40);
        var counter = Scenes.Find<GuiReplayInstanceParent>()!.SceneObject.FindAllDownward<Label>()
            .Single(label => label.SceneObject is { Name: "Value", IsActiveInHierarchy: true });

        Assert.Equal(card, Service<Localizer>().Text("LC_Finish_Total").Replace("{score}", counter.Text));
    }
}
