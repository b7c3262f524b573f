/// <summary>
/// Fails the run once a blown-up vehicle lies still short of the finish. Nothing else ends such a run: the wreck can no longer
/// reach the line, and the player would be left looking at it without a word.
/// </summary>
public sealed class WreckFailure : InitializationBehaviour
{
    /// <summary>In plane units a second: slower than this, a wreck lies still.</summary>
    public float stillSpeed = 0.5f;

    /// <summary>In seconds of game time that a wreck must lie still, so that one that only rocks or bounces is not given up.</summary>
    public float stillSeconds = 1;

    private readonly Dictionary<Vehicle, float> stillTimes = [];
    private Scoring scoring = null!;
    private Vehicles vehicles = null!;
    private Checkpoints checkpoints = null!;
    private LevelStateMachine levelStateMachine = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out scoring), GetService(out vehicles),
        GetService(out checkpoints), GetService(out levelStateMachine));

    protected override void OnEnableEx() => vehicles.VehiclesSpawned += OnVehiclesSpawned;

    protected override void OnDisableEx() => vehicles.VehiclesSpawned -= OnVehiclesSpawned;

    protected override void OnFixedStep()
    {
        if (levelStateMachine.state != LevelState.Drive || scoring.isResultDecided || scoring.isFinishingLevel)
            return;

        foreach (var vehicle in vehicles.spawnedVehicles)
        {
            if (!vehicle.Exists() || !Explosion.Above(vehicle).isBlownUp || HasFinished(vehicle))
                continue;

            var stillTime = vehicle.localSpeed.Length() < stillSpeed ? stillTimes.GetValueOrDefault(vehicle) + Time.FixedStep : 0;
            stillTimes[vehicle] = stillTime;
            if (stillTime >= stillSeconds)
            {
                scoring.SetFailure(FailureReason.Wrecked);
                return;
            }
        }
    }

    private bool HasFinished(Vehicle vehicle) =>
        checkpoints.GetCheckpoints().Any(checkpoint => checkpoint.isFinal && checkpoint.HasPassed(vehicle));

    private void OnVehiclesSpawned(List<Vehicle> spawned) => stillTimes.Clear();
}
