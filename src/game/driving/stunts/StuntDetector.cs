/// <summary>Watches the vehicle on its object in every fixed step, until the run is decided.</summary>
public abstract class StuntDetector : InitializationBehaviour
{
    protected Vehicle vehicle = null!;
    protected RigidBody vehicleRigidbody = null!;
    protected StuntScorer stuntScorer = null!;
    protected Scoring scoring = null!;

    protected override IEnumerable AwakeEx()
    {
        (vehicle, vehicleRigidbody) = (Require<Vehicle>(), Require<RigidBody>());
        return WaitAll(base.AwakeEx(), GetService(out stuntScorer), GetService(out scoring));
    }

    protected override void OnEnableEx()
    {
        vehicle.FixedStepped += OnVehicleStepped;
        ResetDetection();
    }

    protected override void OnDisableEx() => vehicle.FixedStepped -= OnVehicleStepped;

    /// <summary>Not for a wreck.</summary>
    protected virtual void FixedStepDetector() { }

    /// <summary>Comes first, and for a wreck too.</summary>
    protected virtual void PreExplosionFixedStepDetector() { }

    protected virtual void ResetDetection() { }

    private void OnVehicleStepped()
    {
        if (scoring.isResultDecided)
            return;

        PreExplosionFixedStepDetector();
        if (!vehicle.isExploded)
            FixedStepDetector();
    }
}
