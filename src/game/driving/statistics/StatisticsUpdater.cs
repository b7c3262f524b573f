/// <summary>Adds what happens in a level's runs to the lifetime counters, whatever their outcome. It writes no file.</summary>
public sealed class StatisticsUpdater : InitializationBehaviour
{
    /// <summary>
    /// Compared exactly, case included. If the id in the level data changes without this constant,
    /// barrels are no longer counted.
    /// </summary>
    private const string RedBarrelId = "RedExplosiveBarrel";
    private const string PickupId = "PickupTruck";

    private StuntScorer stuntScorer = null!;
    private DestructionScorer destructionScorer = null!;
    private Vehicles vehicles = null!;
    private IBinding<Statistics> statisticsBinding = null!;
    private IBinding<Level> levelBinding = null!;

    /// <summary>
    /// Read anew for each event, so that additions reach the statistics of the profile loaded last.
    /// Data must not be null when an event arrives.
    /// </summary>
    private Statistics Counters => statisticsBinding.Data!;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out stuntScorer), GetService(out destructionScorer),
            GetService(out vehicles), GetService(out statisticsBinding), GetService(out levelBinding));

        // The sources end with the level's scene, as this does.
        stuntScorer.FlipsSucceeded += count => Counters.flips += count;
        stuntScorer.GreenStarCollected += () => Counters.collectedGreenStars++;
        // The scorer passes whole seconds, so a jump of 3.7 seconds adds 3.
        stuntScorer.AirTimeScored += seconds => Counters.airTime += TimeSpan.FromSeconds(seconds);
        destructionScorer.DestructionScored += points => Counters.destructionScore += points;
        destructionScorer.ObstacleDestroyed += OnObstacleDestroyed;
        vehicles.VehiclesSpawned += OnVehiclesSpawned;
    }

    private void OnObstacleDestroyed(string id, int points, Vector3 position)
    {
        if (id == RedBarrelId)
            Counters.redExplosiveBarrelsDestroyed++;
    }

    /// <summary>
    /// Follows just the first vehicle of the list. With an empty list, or a vehicle that has no
    /// Explosion above it, nothing is subscribed.
    /// </summary>
    private void OnVehiclesSpawned(List<Vehicle> spawned) =>
        spawned.FirstOrDefault()?.FindUpward<Explosion>()?.Exploded += OnExploded;

    private void OnExploded()
    {
        // The vehicle is judged by the level loaded at the moment of the explosion. Without a
        // level the id is null and nothing is counted.
        if (levelBinding.Data?.vehicleId == PickupId)
            Counters.pickupDestructions++;
    }
}
