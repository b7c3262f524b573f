/// <summary>
/// Fails the run once a vehicle lies wrecked short of the finish: still, and blown up or off its wheels. Nothing else ends such
/// a run: the wreck can no longer reach the line, and the player would be left looking at it without a word.
/// </summary>
public sealed class WreckFailure : InitializationBehaviour
{
    /// <summary>In plane units a second, and in degrees a second: slower than both, a vehicle lies still.</summary>
    public float stillSpeed = 0.5f, stillSpin = 20;

    /// <summary>
    /// In seconds of game time that a wreck must lie still: one that only rocks or bounces, or that the player tries to right
    /// with the air control, is not given up.
    /// </summary>
    public float stillSeconds = 2;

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
            if (!vehicle.Exists() || HasFinished(vehicle))
                continue;

            // Until the bang, a vehicle that has been hit still drives; after it, its loose wheels may touch the ground.
            var isWrecked = vehicle.isExploded ? Explosion.Above(vehicle).isBlownUp : !vehicle.hasGroundContact;
            var isStill = isWrecked && vehicle.localSpeed.Length() < stillSpeed
                && vehicle.Require<RigidBody>().AngularVelocity.Length() * Scalar.RadiansToDegrees < stillSpin;
            var stillTime = isStill ? stillTimes.GetValueOrDefault(vehicle) + Time.FixedStep : 0;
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
