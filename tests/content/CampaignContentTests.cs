/*
 * Goes through the campaign's table: opens each level in one host, builds a solution, runs it
 * briefly and compares the scene with its row. Along the way it strikes from a list each mechanic
 * that the level shows, and the list must be empty at the end. The helpers look into whatever
 * scene is open, so their answers hold only until the next OpenLevel.
 */
namespace Trusswright.Tests;

public sealed class CampaignContentTests
{
    /// <summary>How to tell that the open level uses each thing that the game can do.</summary>
    private static readonly Dictionary<string, Func<LevelConfiguration, bool>> Mechanics = new()
    {
        ["driving only"] = row => row.onlyDriving,
        ["the coarse grid"] = row => BuildsOn(row, ConstructionPlane.Grid.Grid4x4),
        ["the fine grid"] = row => BuildsOn(row, ConstructionPlane.Grid.Grid8x8),
        ["a built-in bridge"] = _ => Scenes.Find<Bridges>()?.Find("Default") is not null,
        ["a no-build area"] = _ => Has<NoBuildArea>(),
        ["required flips"] = row => row.requiredFlips > 0,
        ["required stars"] = row => row.requiredGreenStars > 0,
        ["a required score"] = row => row.requiredScore > 0,
        ["air control"] = row => row.airControl,
        ["no air control"] = row => !row.airControl,
        ["several checkpoints"] = _ => Count(Checkpoint.Type.Normal) > 1,
        ["two vehicles"] = _ => VehicleCount > 1,
        ["the pickup"] = row => row.vehicle == "PickupTruck",
        ["the van"] = row => row.vehicle == "CargoVan",
        ["the dump truck"] = row => row.vehicle == "DumpTruckArticulated",
        ["cargo"] = _ => Has<CargoMass>(),
        ["crates"] = _ => HasObstacle("Crate"),
        ["fences"] = _ => HasObstacle("Fence"),
        ["barrels"] = _ => HasObstacle("RedExplosiveBarrel"),
        ["a smasher"] = _ => Has<Smasher>(),
        ["a catapult"] = _ => Has<CatapultIdle>(),
        ["a slow-down volume"] = _ => Has<DumbSlowDownVolume>(),
        ["a signpost"] = _ => Has<ExplosionAnimationTrigger>(),
    };

    private static int VehicleCount => TestHost.Service<Vehicles>().spawnedVehiclesCount;

    [Fact]
    public void TheLevelsHoldWhatTheirTableAsksForAndBetweenThemUseEveryMechanic()
    {
        using var host = new TestHost().StartServices();
        var rows = TestHost.Service<Levels>().levels.Select(level => level.configuration).ToList();
        var unused = Mechanics.Keys.ToList();

        foreach (var row in rows)
        {
            host.OpenLevel(row.scene);

            // A run brings the vehicles and their cargo into the scene. Each vehicle collects for itself.
            new Solution().Build(host);
            host.Run(0.1);
            // With two vehicles, three nuts in the scene must stand as six in the row.
            Assert.True(Count(Checkpoint.Type.UnlockItem) * VehicleCount == row.unlockItems, $"{row.id} miscounts its nuts.");
            Assert.DoesNotContain("ERR:", TestHost.Service<Localizer>().Text($"LC_LevelTitle_{row.id}"));
            Assert.DoesNotContain("ERR:", TestHost.Service<Localizer>().Text($"LC_CampaignTitle_{row.package}"));
            // The predicates read the open scene, so this must come before the next level opens.
            // Opposites such as air control and no air control need a level each.
            unused.RemoveAll(mechanic => Mechanics[mechanic](row));
        }

        Assert.Empty(unused);
        // The nuts of all levels together must reach the achievement's threshold, or collecting
        // each of them once would not be enough.
        Assert.InRange(rows.Sum(row => row.unlockItems), AchievementGoal.UnlockItems.threshold, int.MaxValue);
    }

    /// <summary>
    /// A level of driving only counts for neither grid, and the early way out spares it the need
    /// for a plane. Any other level must have one, active or not, or the lookup fails.
    /// </summary>
    private static bool BuildsOn(LevelConfiguration row, ConstructionPlane.Grid grid) =>
        !row.onlyDriving && Scenes.Find<ConstructionPlane>(includeInactive: true)!.currentGrid == grid;

    private static bool Has<T>() where T : class => Scenes.Find<T>(includeInactive: true) is not null;

    private static bool HasObstacle(string id) => Scenes.FindAll<DestructibleObstacle>().Exists(each => each.id == id);

    private static int Count(Checkpoint.Type type) => Scenes.FindAll<Checkpoint>().Count(each => each.type == type);
}
