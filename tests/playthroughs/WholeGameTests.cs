namespace Trusswright.Tests;

[Trait("Tier", "Slow")]
public sealed class WholeGameTests : IDisposable
{
    private readonly TestHost host = new();

    private static Levels Levels => TestHost.Service<Levels>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ANewPlayerFinishesEveryCampaignByTheMenusAndKeepsTheProgress()
    {
        host.StartGame().Click("Options");
        host.Click("Tutorial Switch");
        host.Click("Back");
        host.Click("Play");

        var earned = new List<(int Score, int Nuts)>();
        foreach (var campaign in Levels.levelPackages.Select(each => each.configuration.id).ToList())
        {
            if (earned.Count > 0)
                host.Click($"{campaign}/Unlockable/Unlock");
            host.Click($"{campaign}/Open/Choose");
            host.WaitForControl("Start");
            foreach (var level in Levels.selectedLevelPackage!.levels)
                earned.Add(Pass(level));

            // The last level leads back to the campaigns.
            host.WaitForControl($"{campaign}/Open/Choose");
            host.AssertScreenIsTidy();
            host.Restart();
            host.StartGame().Click("Play");
            Assert.Equal(
                earned, Levels.levels.Where(each => each.isPassed).Select(each => (each.score, each.collectedUnlockItems)));
        }
        Assert.Equal(Levels.levels.Count, earned.Count);
    }

    /// <summary>Plays the level that the menu offers, which must be this one, and goes on to the next.</summary>
    private (int Score, int Nuts) Pass(Level level)
    {
        var id = level.configuration.id;
        host.AssertScreenIsTidy();
        Assert.False(level.next?.isUnlocked ?? false, $"The level after {id} is open too soon.");
        host.Click("Start");
        host.RunUntilLevel(level.configuration.scene);

        // Tutorials are offered again at every start: the high dive's tip is read and put away, and its window has gone before
        // the first drag.
        if (id == "Canyon4")
        {
            host.Click("OK");
            host.Run(2);
        }
        var solution = Solution.Of(id)[0];
        solution.Build(host);
        Assert.True(solution.Run(host) == ScoringResult.Success, $"{id} was not passed.");
        var score = TestHost.Service<Scoring>().totalScore;
        var nuts = Scenes.FindAll<Checkpoint>().Where(each => each.isUnlockItem).Sum(each => each.GetVehicleTriggeredCount());

        host.AssertScreenIsTidy();
        host.Click("Next");
        host.RunUntilMainMenu();
        return (score, nuts);
    }
}
