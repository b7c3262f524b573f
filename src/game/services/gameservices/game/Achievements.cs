/*
 * Turns stunts, lifetime counters and level changes into achievement reports. AwakeEx fetches the
 * services and hooks the stunt events; OnServiceChanged hooks the counters once the statistics are
 * bound and checks the unlock items when the levels change. A handler either tests a single feat
 * itself or gives an AchievementGoal to Check, which compares counter and threshold. Both ways end
 * in Report, which turns a share of 1 into 100 percent for the layer.
 */
using Fennick.GamersNetworkKit;

/// <summary>
/// Watches a level for what earns an achievement. A rule that is met again reports again; the layer skips that.
/// </summary>
public sealed class Achievements : InitializationBehaviour
{
    public const int flipsTheshold = 500;
    public const int pickupDestructionsThreshold = 250;
    public const int collectedGreenStarsThreshold = 250;
    public const int destructionScoreThreshold = 1_000_000;
    public const int redExplosiveBarrelsDestroyedThreshold = 250;

    public static readonly TimeSpan airTimeThreshold = TimeSpan.FromHours(1);

    private const float LongFlightSeconds = 7;
    private const int PickupFlips = 5;
    private const int DumpTruckFlips = 4;

    private IBinding<Statistics> statisticsBinding = null!;
    private IBinding<Level> levelBinding = null!;
    private Levels levels = null!;
    private StuntScorer stuntScorer = null!;
    /// <summary>
    /// Null until the binding first delivers; being set also marks that the counter events are
    /// hooked.
    /// </summary>
    private Statistics? statistics;

    /// <param name="percent">1 is complete.</param>
    public static void Report(string id, float percent = 1) =>
        GamersNetwork.ReportAchievement(id, Math.Clamp(percent * 100, 0, 100));

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out statisticsBinding), GetService(out levelBinding),
            GetService(out levels), GetService(out stuntScorer, registerOnChange: false),
            TryGetService(out GamersNetworkInitializer? _));
        // Has to come after the wait, which fills stuntScorer.
        stuntScorer.AirTimeScored += OnAirTimeScored;
        stuntScorer.FlipsSucceeded += OnFlipsSucceeded;
    }

    protected override void OnServiceChanged()
    {
        // The null test lets the handlers be added once only; a second pass would make each change
        // of a counter run its check twice.
        if (statistics is null && HasChanged(statisticsBinding))
        {
            statistics = statisticsBinding.Data!;
            statistics.FlipsChanged += CheckFlips;
            statistics.PickupDestructionsChanged += CheckPickups;
            statistics.CollectedGreenStarsChanged += CheckGreenStars;
            statistics.DestructionScoreChanged += CheckDestruction;
            statistics.RedExplosiveBarrelsDestroyedChanged += CheckBarrels;
            statistics.AirTimeChanged += CheckAirTime;
        }
        if (HasChanged(levels))
            Check(AchievementGoal.UnlockItems);
    }

    protected override void OnDestroyEx()
    {
        // Mirrors the subscriptions above, so a new one needs its line here too, or the event
        // would go on calling a destroyed object. The null checks cover an end that comes before
        // the services or the statistics have arrived.
        stuntScorer?.AirTimeScored -= OnAirTimeScored;
        stuntScorer?.FlipsSucceeded -= OnFlipsSucceeded;
        statistics?.FlipsChanged -= CheckFlips;
        statistics?.PickupDestructionsChanged -= CheckPickups;
        statistics?.CollectedGreenStarsChanged -= CheckGreenStars;
        statistics?.DestructionScoreChanged -= CheckDestruction;
        statistics?.RedExplosiveBarrelsDestroyedChanged -= CheckBarrels;
        statistics?.AirTimeChanged -= CheckAirTime;
    }

    private static void OnAirTimeScored(float seconds)
    {
        // The limit itself counts: 7 seconds earns it, 6.9 does not.
        if (seconds >= LongFlightSeconds)
            Report("airtime_single");
    }

    private void OnFlipsSucceeded(int flips)
    {
        // Without a bound level the vehicle is null and matches neither name, so nothing is
        // reported.
        var vehicle = levelBinding.Data?.configuration.vehicle;
        if (vehicle == "PickupTruck" && flips >= PickupFlips)
            Report("flips_pickup");
        if (vehicle == "DumpTruckArticulated" && flips >= DumpTruckFlips)
            Report("flips_dumptruck");
    }

    /// <summary>
    /// The checks are named methods rather than lambdas, because OnDestroyEx can only remove a
    /// handler equal to the one that was added.
    /// </summary>
    private void CheckFlips() => Check(AchievementGoal.Flips);

    private void CheckPickups() => Check(AchievementGoal.Pickups);

    private void CheckGreenStars() => Check(AchievementGoal.GreenStars);

    private void CheckDestruction() => Check(AchievementGoal.Destruction);

    private void CheckBarrels() => Check(AchievementGoal.Barrels);

    private void CheckAirTime() => Check(AchievementGoal.AirMinutes);

    /// <summary>
    /// Sends no partial progress: 499 of 500 flips reports nothing, 500 reports completion. A goal
    /// that reads the statistics may be checked only once they are set, as the handlers of their
    /// events guarantee.
    /// </summary>
    private void Check(AchievementGoal goal)
    {
        // The counter of unlock items does not read the statistics, which may not be bound yet.
        if (goal.count(statistics!, levels) >= goal.threshold)
            Report(goal.id);
    }
}
