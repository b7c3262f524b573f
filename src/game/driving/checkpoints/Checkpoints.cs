/// <summary>The checkpoints that the level's scene starts with.</summary>
public sealed class Checkpoints : InitializationBehaviour
{
    /// <summary>
    /// Empty until AwakeEx has run, so earlier callers see a level without checkpoints.
    /// </summary>
    private List<Checkpoint> checkpoints = [];

    /// <summary>Every vehicle of the run has to pass.</summary>
    public static bool IsPassed(Checkpoint checkpoint, Vehicles vehicles) =>
        vehicles.hasSpawnedVehicles && checkpoint.GetVehicleTriggeredCount() >= vehicles.spawnedVehiclesCount;

    public IReadOnlyList<Checkpoint> GetCheckpoints() => checkpoints;

    public int GetCheckpointCount() => checkpoints.Count;

    /// <summary>
    /// The vehicles must all pass the same finish: two vehicles at two different finishes complete
    /// neither. False too while none are spawned.
    /// </summary>
    public bool IsAnyFinalPassed(Vehicles vehicles)
    {
        foreach (var checkpoint in checkpoints)
        {
            if (checkpoint.isFinal && IsPassed(checkpoint, vehicles))
                return true;
        }
        return false;
    }

    protected override IEnumerable AwakeEx()
    {
        // Searched once, before the base class wakes. Checkpoints created later don't join the
        // list.
        checkpoints = Scenes.FindAll<Checkpoint>();
        return base.AwakeEx();
    }
}
