/*
 * Plays the stored solutions of each level to prove that it can be passed, that its goals are
 * within reach, and that big jumps allow flips. A solution is first built into an opened level and
 * then run, with reflexes that say how late the keys come. Checkpoints, scores and vehicles are
 * read from the services of the current host, so they must be looked up before that host is
 * disposed.
 */
using Fennick.GamersNetworkKit;

namespace Trusswright.Tests;

/// <summary>Every level can be passed, and only by doing something. The solutions are in the folder of that name.</summary>
[Trait("Tier", "Slow")]
public sealed class SolutionTests
{
    /// <summary>Of a quick player and a slow one, in seconds.</summary>
    private static readonly double[] ReactionTimes = [0, 0.08];

    /// <summary>The levels of the campaigns.</summary>
    public static TheoryData<string> Levels =>
    [
        .. File.ReadLines(Path.Combine(GameContent.Folder, "tables", "levels.csv")).Skip(1).Select(row => row.Split(',')[0])
            .Where(id => id != "Test"),
    ];

    private static LevelConfiguration Row => TestHost.Service<Levels>().selectedLevel.configuration;

    [Theory]
    [MemberData(nameof(Levels))]
    public void EverySolutionPassesAndTogetherTheyReachEveryStarAndNut(string level)
    {
        var reached = new HashSet<string>();
        var goals = new List<string>();
        var (mostNuts, nutsOnOffer) = (0, 0);
        foreach (var (number, solution) in Solution.Of(level).Index())
        {
            // Each solution gets a fresh host, so nothing built for one can help the next.
            using var host = new TestHost().OpenLevel(level);
            var checkpoints = TestHost.Service<Checkpoints>().GetCheckpoints();
            goals = [.. checkpoints.Select(NameOf)];

            solution.Build(host);
            foreach (var reaction in ReactionTimes)
            {
                // A run that ended on the finish screen must be taken back before the same bridge
                // can be driven again.
                if (host.LevelState == LevelState.LevelFinish)
                    host.Click("Retry");
                var result = solution.Run(host, Reflexes.Steady(reaction));
                Assert.True(result == ScoringResult.Success, $"Solution {number}, {reaction} s late: {result} {Whereabouts()}");
                // Goals add up over all solutions and reaction times, as no single run needs to
                // touch every star. Nuts are counted per run instead.
                reached.UnionWith(checkpoints.Where(each => each.GetVehicleTriggeredCount() > 0).Select(NameOf));
                mostNuts = Math.Max(mostNuts, TestHost.Service<UnlockItemScorer>().unlockItemCount);
            }

            // Each vehicle of a run collects for itself.
            var vehicleCount = TestHost.Service<Vehicles>().spawnedVehicles.Count;
            // Three nuts and two vehicles, for example, make six on offer, and the level's row in
            // the table must say the same.
            nutsOnOffer = checkpoints.Count(each => each.isUnlockItem) * vehicleCount;
            Assert.Equal(Row.unlockItems, nutsOnOffer);
        }
        Assert.Empty(goals.Except(reached));

        // A level keeps the nuts of its best run, so one run must get them all.
        Assert.Equal(nutsOnOffer, mostNuts);

        // Each host has its own checkpoint objects, so goals are matched by text. The place tells
        // apart those that share a name.
        static string NameOf(Checkpoint goal) => $"{goal.Name} at {BridgeController.WorldToPlaneCoord(goal.Transform.Position)}";
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void NoLevelThatIsAboutBuildingIsPassedWithNothingBuilt(string level)
    {
        using var host = new TestHost().OpenLevel(level);
        if (Row.onlyDriving)
            return;

        // The driving of the first solution is kept and only its building is taken out, so a pass
        // would show that the bridge was not needed.
        var idleness = Solution.Of(level)[0] with { Plan = null, StartsAfresh = false, Removes = [] };
        idleness.Build(host);

        Assert.NotEqual(ScoringResult.Success, idleness.Run(host));
    }

    [Theory]
    [InlineData("Canyon4", "flips_dumptruck")]
    [InlineData("Harbour4", "flips_pickup", "airtime_single")]
    public void TheLastSolutionOfABigJumpEarnsItsAchievements(string level, params string[] achievements)
    {
        using var host = new TestHost().StartGame().EnterLevel(level);
        var solution = Solution.Of(level)[^1];

        solution.Build(host);
        solution.Run(host);

        Assert.All(achievements, id => Assert.True(GamersNetworkImplementation_Local.IsEarned(id), id));
    }

    // A flip is judged in the fall, and how far the vehicle turns on after the key is let go is for the player to guess.
    [Theory]
    [InlineData("Canyon4")]
    [InlineData("Harbour4")]
    public void InABigJumpTheVehicleStopsTurningSoonAfterTheKeyIsLetGo(string level)
    {
        const double HoldSeconds = 1, SettleSeconds = 0.6;
        using var host = new TestHost().OpenLevel(level);
        Solution.Of(level)[0].Build(host);
        var driver = new Driver(host, Reflexes.Steady(0));
        driver.Wait(seconds: 0.5);
        driver.Hold(Key.Right, until: () => driver.IsAirborne);

        var (pressed, pitchHalfway) = (Time.Now, float.NaN);
        driver.Hold(Key.Up, until: () =>
        {
            // Taken once, on the first check after half the hold. The speed is measured over the
            // second half only, which leaves out the time the vehicle needs to start turning.
            if (float.IsNaN(pitchHalfway) && Time.Now >= pressed + HoldSeconds / 2)
                pitchHalfway = driver.Pitch;
            return Time.Now >= pressed + HoldSeconds;
        });
        var pitchAtLetGo = driver.Pitch;
        driver.Wait(SettleSeconds);

        // Still being in the air proves that the turning was not stopped by a landing.
        Assert.True(driver.IsAirborne);
        // Over the half second measured, the pitch must change by more than 100.
        Assert.True((pitchAtLetGo - pitchHalfway) / (HoldSeconds / 2) > 200, "It turns too slowly for two flips.");
        Assert.InRange(driver.Pitch - pitchAtLetGo, 0, 45);
    }

    /// <summary>
    /// Describes the first vehicle only, and needs a run in which one has been spawned.
    /// </summary>
    internal static string Whereabouts()
    {
        var vehicle = TestHost.Service<Vehicles>().spawnedVehicles[0];
        var place = BridgeController.WorldToPlaneCoord(vehicle.Transform.Position);
        return $"at {place}{(vehicle.isExploded ? ", wrecked" : "")}, with {TestHost.Service<Scoring>().totalScore} points";
    }
}
