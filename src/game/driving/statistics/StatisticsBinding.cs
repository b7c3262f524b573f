/*
 * Debug panel over the current profile's lifetime statistics: it displays the counters and offers
 * buttons that change them. The getters, the buttons and GetData go through the profile at the
 * moment they run, so statistics replaced by a load are picked up without rebinding. AwakeEx has
 * to deliver the profile service before any of them is used. Menu draws the adding buttons first
 * and the seeding buttons below, handing one cursor through both groups.
 */
using Fennick.CheatGuiKit;

/// <summary>The current profile's statistics. They are replaced whenever the profile is loaded.</summary>
public sealed class StatisticsBinding : Binding<Statistics>
{
    /// <summary>
    /// Set by AwakeEx. The members below use it without a null check.
    /// </summary>
    private Profile profile = null!;

    [CheatGuiDisplayable]
    public int flips => profile.statistics.flips;

    [CheatGuiDisplayable]
    public int pickupDestructions => profile.statistics.pickupDestructions;

    [CheatGuiDisplayable]
    public int collectedGreenStars => profile.statistics.collectedGreenStars;

    [CheatGuiDisplayable]
    public int destructionScore => profile.statistics.destructionScore;

    [CheatGuiDisplayable]
    public int redExplosiveBarrelsDestroyed => profile.statistics.redExplosiveBarrelsDestroyed;

    [CheatGuiDisplayable]
    public TimeSpan airTime => profile.statistics.airTime;

    [CheatGuiCustomContent]
    public Cursor Menu(Cursor cursor)
    {
        cursor = IncrementalButtons(cursor);
        // Leaves a gap one button high between the two groups.
        cursor.Allocate(CheatGui.buttonHeight);
        return SeedAchievementButtons(cursor);
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out profile));

    /// <summary>
    /// Looked up on each call, because a kept reference would go stale once a load replaces the
    /// statistics.
    /// </summary>
    protected override Statistics GetData() => profile.statistics;

    private Cursor IncrementalButtons(Cursor cursor)
    {
        if (cursor.Button("Flips + 10"))
            profile.statistics.flips += 10;
        if (cursor.Button("PickupDestructions + 10"))
            profile.statistics.pickupDestructions += 10;
        if (cursor.Button("CollectedGreenStars + 10"))
            profile.statistics.collectedGreenStars += 10;
        if (cursor.Button("DestructionScore + 100000"))
            profile.statistics.destructionScore += 100_000;
        if (cursor.Button("RedExplosiveBarrelsDestroyed + 10"))
            profile.statistics.redExplosiveBarrelsDestroyed += 10;
        if (cursor.Button("airTime + 00:10:00"))
            profile.statistics.airTime += TimeSpan.FromMinutes(10);
        return cursor;
    }

    /// <summary>Each leaves its counter one short of the achievement.</summary>
    private Cursor SeedAchievementButtons(Cursor cursor)
    {
        // The seeds overwrite instead of adding, so a counter already past its goal drops back.
        // With a threshold of 50 the counter becomes 49, and one more flip reaches it.
        if (cursor.Button("Seed Flips Achievement"))
            profile.statistics.flips = AchievementGoal.Flips.threshold - 1;
        if (cursor.Button("Seed PickupDestructions Achievement"))
            profile.statistics.pickupDestructions = AchievementGoal.Pickups.threshold - 1;
        if (cursor.Button("Seed CollectedGreenStars Achievement"))
            profile.statistics.collectedGreenStars = AchievementGoal.GreenStars.threshold - 1;
        if (cursor.Button("Seed DestructionScore Achievement"))
            profile.statistics.destructionScore = AchievementGoal.Destruction.threshold - 1;
        if (cursor.Button("Seed RedExplosiveBarrelsDestroyed Achievement"))
            profile.statistics.redExplosiveBarrelsDestroyed = AchievementGoal.Barrels.threshold - 1;
        // This threshold is in minutes, and the seed stops one second short: 30 minutes would give
        // 00:29:59.
        if (cursor.Button("Seed AirTime Achievement"))
            profile.statistics.airTime = TimeSpan.FromMinutes(AchievementGoal.AirMinutes.threshold) - TimeSpan.FromSeconds(1);
        return cursor;
    }
}
