/// <summary>An achievement that is earned by bringing a lifetime counter up to a threshold.</summary>
public sealed record AchievementGoal(string id, int threshold, Func<Statistics, Levels, int> count)
{
    /// <summary>
    /// The count must go on ignoring its first argument, since Achievements may check this goal
    /// while the statistics are still null.
    /// </summary>
    public static readonly AchievementGoal UnlockItems = new("unlockitems_total", 25, (_, levels) => levels.collectedUnlockItems);
    public static readonly AchievementGoal Flips =
        new("flips_total", Achievements.flipsTheshold, (totals, _) => totals.flips);
    public static readonly AchievementGoal Pickups =
        new("pickups_destroyed", Achievements.pickupDestructionsThreshold, (totals, _) => totals.pickupDestructions);
    public static readonly AchievementGoal GreenStars =
        new("greenstars_total", Achievements.collectedGreenStarsThreshold, (totals, _) => totals.collectedGreenStars);
    public static readonly AchievementGoal Destruction =
        new("destruction_total", Achievements.destructionScoreThreshold, (totals, _) => totals.destructionScore);
    public static readonly AchievementGoal Barrels =
        new("barrels_total", Achievements.redExplosiveBarrelsDestroyedThreshold,
            (totals, _) => totals.redExplosiveBarrelsDestroyed);
    /// <summary>
    /// Both sides are cut to whole minutes: the hour becomes 60, and a total of 59 minutes 59
    /// seconds counts as 59, so the goal is not yet met.
    /// </summary>
    public static readonly AchievementGoal AirMinutes =
        new("airtime_total", (int)Achievements.airTimeThreshold.TotalMinutes, (totals, _) => (int)totals.airTime.TotalMinutes);

    /// <summary>
    /// Must stay below the goals, because static fields are set in the order of the text and an
    /// earlier array would hold nulls. A goal left out here is not found by Find, and
    /// AchievementCard then shows no progress for it.
    /// </summary>
    private static readonly AchievementGoal[] All = [UnlockItems, Flips, Pickups, GreenStars, Destruction, Barrels, AirMinutes];

    /// <summary>Null for an achievement that is earned by a single feat.</summary>
    public static AchievementGoal? Find(string id) => Array.Find(All, goal => goal.id == id);
}
