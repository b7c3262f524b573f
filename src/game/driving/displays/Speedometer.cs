/// <summary>Turns a needle with the speed of the leading vehicle. In the air it sinks back.</summary>
public sealed class Speedometer : InitializationBehaviour
{
    // How much of the way to the true speed the needle goes in a fixed step.
    private const float RisingShare = 0.3f;
    private const float FallingShare = 0.05f;

    public Transform needle = null!;

    /// <summary>In world units a second.</summary>
    public float maxSpeed = 50;

    // In degrees, clockwise.
    public float startAngle = 225;
    public float angleRange = 180;

    private Vehicles vehicles = null!;
    private Vehicle? currentVehicle;
    private float shownSpeed;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out vehicles));

    protected override void OnEnableEx()
    {
        vehicles.VehiclesSpawned += Follow;
        Follow(vehicles.spawnedVehicles);
    }

    protected override void OnDisableEx() => vehicles.VehiclesSpawned -= Follow;

    protected override void OnFixedStep()
    {
        if (!currentVehicle.Exists())
            return;

        var speed = currentVehicle.hasGroundContact ? currentVehicle.centerOfMassVelocity.Length() : 0;
        Show(float.Lerp(shownSpeed, speed, speed >= shownSpeed ? RisingShare : FallingShare));
    }

    private void Follow(List<Vehicle> spawned)
    {
        currentVehicle = spawned.FirstOrDefault() ?? currentVehicle;
        Show(0);
    }

    private void Show(float speed)
    {
        shownSpeed = speed;
        needle.Rotation = Quaternion.FromEuler(0, 0, -(startAngle + Scalar.Clamp01(speed / maxSpeed) * angleRange));
    }
}
