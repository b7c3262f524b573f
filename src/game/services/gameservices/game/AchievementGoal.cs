/// <summary>An achievement that is earned by bringing a lifetime counter up to a threshold.</summary>
public sealed record AchievementGoal(string id, int threshold, Func<Statistics, Levels, int> count)
{
    public static readonly AchievementGoal UnlockItems = new("unlockitems_total", 25, (_, levels) => levels.collectedUnlockItems);
    public static readonly AchievementGoal Flips = new("flips_total", 500, (totals, _) => totals.flips);
    public static readonly AchievementGoal Pickups = new("pickups_destroyed", 250, (totals, _) => totals.pickupDestructions);
    public static readonly AchievementGoal GreenStars = new("greenstars_total", 250, (totals, _) => totals.collectedGreenStars);
    public static readonly AchievementGoal Destruction =
        new("destruction_total", 1000000, (totals, _) => totals.destructionScore);
    public static readonly AchievementGoal Barrels =
        new("barrels_total", 250, (totals, _) => totals.redExplosiveBarrelsDestroyed);
    public static readonly AchievementGoal AirMinutes = new("airtime_total", 60, (totals, _) => (int)totals.airTime.TotalMinutes);

    private static readonly AchievementGoal[] All = [UnlockItems, Flips, Pickups, GreenStars, Destruction, Barrels, AirMinutes];

    /// <summary>Null for an achievement that is earned by a single feat.</summary>
    public static AchievementGoal? Find(string id) => Array.Find(All, goal => goal.id == id);
}
