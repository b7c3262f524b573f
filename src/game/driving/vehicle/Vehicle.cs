/// <summary>
/// The chassis of a vehicle. It knows whether the vehicle is on the ground and what it weighs, and steers it in the air; the
/// wheels apply every force against the ground. Forward is the local -x.
/// </summary>
[CallOrder(FixedStepOrder.Vehicles)]
public sealed partial class Vehicle : InitializationBehaviour, IJointBreakListener
{
    /// <summary>Seconds without a wheel on the ground before the vehicle counts as flying.</summary>
    public const float airborneTimeThreshold = 0.2f;

    /// <summary>In degrees a second.</summary>
    public float airControlAngularSpeed = 45;

    /// <summary>In degrees a second squared.</summary>
    public float airControlAngularAcceleration = 45;

    /// <summary>In world units a second.</summary>
    public float airControlSpeed = 10;

    /// <summary>The share of the bridge mass with which the chassis hits a road.</summary>
    public float bridgeCollisionForceFactor = 0.3f;

    public bool triggerCheckpointIfExploded = true;

    private readonly List<VehicleWheel> wheels = [];
    private BridgeController bridgeController = null!;
    private VehicleControls vehicleControls = null!;
    private RigidBody body = null!;
    private Explosion? explosion;
    private Vector3 previousCenterOfMass;
    private float airborneTime;
    private int drivenWheelsAtStart;

    /// <summary>At the end of each of the vehicle's fixed steps.</summary>
    public event Action? FixedStepped;

    public event Action<Collision>? HasCollidedWithSomething;

    /// <summary>The vehicle has landed.</summary>
    public event Action? WheelsContactedGround;

    public bool hasGroundContact { get; private set; }

    public bool isExploded => explosion is { isExploded: true };

    public float totalMass { get; set; }

    public float initialTotalMass { get; set; }

    /// <summary>What the vehicle weighs on a bridge, which is far more than its bodies do.</summary>
    public float vehicleBridgeMass { get; set; }

    public Vector3 centerOfMassVelocity { get; set; }

    /// <summary>Of all the vehicle's bodies, loose ones too.</summary>
    public Vector3 centerOfVehicleMass
    {
        get
        {
            var (moment, mass) = (Vector3.Zero, 0f);
            using var _ = ScratchList<RigidBody>.Borrow(out var parts);
            foreach (var part in Transform.Root.SceneObject.FindAllDownward(parts))
                (moment, mass) = (moment + part.WorldCenterOfMass * part.Mass, mass + part.Mass);
            return moment / mass;
        }
    }

    /// <summary>Forward and upward speed as the driver feels them, in plane units a second.</summary>
    public Vector2 localSpeed => BridgeController.WorldToPlaneCoord(Transform.DirectionToLocal(body.Velocity));

    /// <summary>The leading chassis of the vehicle that a wheel, trailer or load belongs to; null for anything else.</summary>
    public static Vehicle? OwnerOf(Component part) => part.Transform.Root.Get<VehicleBridgePhysics>()?.FindDownward<Vehicle>();

    public Vector2 GetForwardVector() => BridgeController.WorldToPlaneCoord(-Transform.Right).Normalized;

    public IReadOnlyList<VehicleWheel> GetWheels() => wheels;

    public int GetWheelCount() => wheels.Count;

    public int GetWheelWithPropulsionCountAtStart() => drivenWheelsAtStart;

    public void RegisterWheel(VehicleWheel wheel) => wheels.Add(wheel);

    public void UnregisterWheel(VehicleWheel wheel) => wheels.Remove(wheel);

    public void UpdateTotalMass() => totalMass = Transform.Root.SceneObject.FindAllDownward<RigidBody>()
        .Where(part => part.Get<DontAddToVehicleBridgePhysicsMass>() is null)
        .Sum(part => part.Mass);

    public void RaiseCollisionEvent(Collision collision) => HasCollidedWithSomething?.Invoke(collision);

    void IJointBreakListener.OnJointBroke(float force) => UpdateTotalMass();

    /// <summary>Ends the drive and throws the chassis into a tumble, which the speed limits tame in the next step.</summary>
    internal void Launch(Vector3 velocityChange, Vector3 spinChange)
    {
        Acceleration = 0;

        // A local point taken for a world point: the push lands far off centre, and each wreck tumbles in its own way.
        body.PushAt(velocityChange, body.CenterOfMass, PushMode.VelocityChange);
        body.Twist(spinChange, PushMode.VelocityChange);
    }

    protected override IEnumerable AwakeEx()
    {
        body = Require<RigidBody>();
        explosion = FindUpward<Explosion>();
        yield return WaitAll(base.AwakeEx(), GetService(out bridgeController), GetService(out vehicleControls));

        hasGroundContact = true;
        awakeTime = Time.Now;
        previousCenterOfMass = centerOfVehicleMass;
    }

    protected override void OnStart()
    {
        UpdateTotalMass();
        initialTotalMass = totalMass;
        drivenWheelsAtStart = wheels.Count(wheel => wheel.propulsion);
    }

    protected override void OnFixedStep()
    {
        UpdateGroundContact();
        bridgeController.LimitVelocity(body);
        if (!isExploded && !hasGroundContact)
        {
            VehicleAirControl.ApplyAirControlRotation(vehicleControls, body, wheels, airControlAngularSpeed);
            VehicleAirControl.ApplyAirControlTranslation(vehicleControls, body, wheels, airControlSpeed);
            VehicleAirControl.ApplyAirControlAngularAcceleration(vehicleControls, body, airControlAngularAcceleration);
        }

        var center = centerOfVehicleMass;
        centerOfMassVelocity = (center - previousCenterOfMass) / Time.FixedStep;
        previousCenterOfMass = center;
        FixedStepped?.Invoke();
    }

    private void UpdateGroundContact()
    {
        if (wheels.Exists(static wheel => wheel.IsTouching))
        {
            airborneTime = 0;
            if (hasGroundContact)
                return;

            hasGroundContact = true;
            WheelsContactedGround?.Invoke();
        }
        else if (hasGroundContact)
        {
            airborneTime += Time.FixedStep;
            hasGroundContact = airborneTime <= airborneTimeThreshold;
        }
    }
}
