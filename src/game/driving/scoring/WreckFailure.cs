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
            var stillTime = vehicle.Exists() && LiesWrecked(vehicle) ? stillTimes.GetValueOrDefault(vehicle) + Time.FixedStep : 0;
            stillTimes[vehicle] = stillTime;
            if (stillTime >= stillSeconds && !HasFinished(vehicle))
            {
                scoring.SetFailure(FailureReason.Wrecked);
                return;
            }
        }
    }

    private bool LiesWrecked(Vehicle vehicle)
    {
        // Until the bang, a vehicle that has been hit still drives; after it, its loose wheels may touch the ground.
        var isWrecked = vehicle.isExploded ? Explosion.Above(vehicle).isBlownUp : !vehicle.hasGroundContact;
        return isWrecked && vehicle.localSpeed.Length() < stillSpeed
            && vehicle.Require<RigidBody>().AngularVelocity.Length() * Scalar.RadiansToDegrees < stillSpin;
    }

    private bool HasFinished(Vehicle vehicle)
    {
        var all = checkpoints.GetCheckpoints();
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i].isFinal && all[i].HasPassed(vehicle))
                return true;
        }
        return false;
    }

    private void OnVehiclesSpawned(List<Vehicle> spawned) => stillTimes.Clear();
}
