/// <summary>Tells when a run really begins: at the first throttle or brake after the vehicles were spawned.</summary>
public sealed class DriveModeRun : InitializationBehaviour
{
    private Vehicles vehicles = null!;
    private ThrottleBrakeInput input = null!;
    private bool isRunning;

    public event Action? Started;

    public void StartRun()
    {
        if (isRunning)
            return;

        isRunning = true;
        Started?.Invoke();
    }

    public void StopRun(List<Vehicle> spawnedVehicles)
    {
        isRunning = false;

        // A key that is held through a retry drives the new vehicle off without being pressed again.
        if (input.isUserAccelerating || input.isUserBraking)
            CallAfter(0, StartRun);
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out vehicles), GetService(out input));

    protected override void OnEnableEx()
    {
        input.AccelerationBegan += StartRun;
        input.BrakingBegan += StartRun;
        vehicles.VehiclesSpawned += StopRun;
    }

    protected override void OnDisableEx()
    {
        input.AccelerationBegan -= StartRun;
        input.BrakingBegan -= StartRun;
        vehicles.VehiclesSpawned -= StopRun;
    }
}
