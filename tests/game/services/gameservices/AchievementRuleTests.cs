/*
 * Drives the running game to each achievement's threshold and reads from the local back-end what
 * is earned. A rule pairs an id and a threshold with an action that brings the game to a given
 * count, either by landing stunts through the StuntScorer or by setting a value directly. The loop
 * tries one less than the threshold, then the threshold itself, on one host, so what was earned
 * earlier stays earned.
 */
using Fennick.GamersNetworkKit;

namespace Trusswright.Tests;

public sealed class AchievementRuleTests : IDisposable
{
    private readonly TestHost host = new TestHost().StartServices().OpenLevel("Test");
    /// <summary>
    /// Initialisers run from top to bottom, so the host has started its services by now.
    /// </summary>
    private readonly Levels levels = TestHost.Service<Levels>();

    /// <summary>
    /// Evaluated anew at each enumeration, so a copy is needed to compare with later.
    /// </summary>
    private static IEnumerable<string> Earned =>
        GamersNetwork.Instance.achievements.Select(each => each.achievementID).Where(GamersNetworkImplementation_Local.IsEarned);

    public void Dispose() => host.Dispose();

    [Fact]
    public void EachOfTheTenIsEarnedAtItsThresholdAndNotBefore()
    {
        var totals = TestHost.Service<Profile>().statistics;
        (string Id, int Threshold, Action<int> Reach)[] rules =
        [
            ("airtime_single", 7, seconds => Land([new AirTime(1, seconds, seconds)])),
            ("flips_dumptruck", 4, flips => LandFlips(ProvingGround.DumpTruck, flips)),
            ("flips_pickup", 5, flips => LandFlips(ProvingGround.Pickup, flips)),
            ("unlockitems_total", 25, count => levels.levels[0].collectedUnlockItems = count),
            ("flips_total", 500, count => totals.flips = count),
            ("pickups_destroyed", 250, count => totals.pickupDestructions = count),
            ("greenstars_total", 250, count => totals.collectedGreenStars = count),
            ("destruction_total", 1000000, score => totals.destructionScore = score),
            ("barrels_total", 250, count => totals.redExplosiveBarrelsDestroyed = count),
            ("airtime_total", 3600, seconds => totals.airTime = TimeSpan.FromSeconds(seconds)),
        ];
        // Nine flips exceed the 4 and 5 of the other vehicles, so this shows that the vehicle
        // counts too.
        LandFlips(ProvingGround.Van, 9);
        Assert.Empty(Earned);

        foreach (var (id, threshold, reach) in rules)
        {
            var before = Earned.ToList();
            reach(threshold - 1);
            host.RunFrames(2);
            Assert.Equal(before, Earned);
            reach(threshold);
            host.RunFrames(2);
            Assert.Equal([id], Earned.Except(before));
        }

        GamersNetwork.ResetAchievements();
        Assert.Empty(Earned);
    }

    private static void Land(IEnumerable<AirStunt> stunts)
    {
        var scorer = TestHost.Service<StuntScorer>();
        foreach (var stunt in stunts)
            scorer.QueueAirStunt(stunt);
        // Validated once after queueing, so the flips are judged together.
        scorer.ValidateAirStunts();
    }

    private void LandFlips(string vehicle, int count)
    {
        // The vehicle comes with the level, so a level that uses it is selected.
        var level = levels.levels.First(each => each.vehicleId == vehicle);
        levels.SetSelectedLevelPackageAndLevel(level.levelPackage, level);
        host.RunFrames(2);
        Land(Enumerable.Range(0, count).Select(_ => new Frontflip(1)));
    }
}
