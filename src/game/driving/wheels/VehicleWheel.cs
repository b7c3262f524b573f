/// <summary>
/// A wheel: a body that slides without friction and is pushed along the ground by the drive model. It hears of solid ground from
/// physics, and of roads from the links that carry it; once a step, before its drive, it takes what it heard as the step's one
/// <see cref="contact"/>, which the drive, the vehicle and the wheel's look all read. Lengths and forces are in plane units.
/// </summary>
public sealed partial class VehicleWheel : InitializationBehaviour, IContactListener
{
    /// <summary>A contact carries the drive for this many steps, which hides the gaps between a road's links.</summary>
    private const int ContactSteps = 2;

    /// <summary>The most that a road pushes the wheel out with, in multiples of gravity.</summary>
    public float Force = 1;

    /// <summary>The depth in a road at which the push is full.</summary>
    public float ForceFadeInDistance = 0.1f;

    /// <summary>Taken from the collider, if that is larger.</summary>
    public float Radius = 0.1f;

    public bool isFrontWheel;
    public bool propulsion = true;
    public float frictionWithGround = 0.5f;
    public bool setYDrivePositionSpringOnBridge;
    public float yDrivePositionSpringOnBridge = 2;
    public string axleName = "";

    private BridgeController bridgeController = null!;
    private Vehicles vehicles = null!;
    private Vehicle vehicle = null!;
    private Axle? axle;
    private SprungJoint? switchedSuspension;
    private float springOnGround;
    private WheelContact? reportedGround;
    private WheelContact? reportedRoad;
    private int stepsSinceContact = ContactSteps;
    private bool isOnBridge;

    /// <summary>The last thing that carried the wheel, as of this step.</summary>
    public WheelContact contact { get; private set; }

    /// <summary>Whether the last contact is recent enough to drive on: of this step or the one before.</summary>
    public bool HasGroundContact => stepsSinceContact < ContactSteps;

    /// <summary>Whether something carried the wheel in this step: a road now, or the ground in the last physics step.</summary>
    public bool IsTouching => stepsSinceContact == 0;

    public Vector2 GroundContactNormal => contact.Normal;

    /// <summary>The last contact with solid ground; null once a road has carried the wheel.</summary>
    public Collision? groundContactCollision => contact.Ground;

    public float bridgeLinkNormalForce => contact.RoadForce;

    /// <summary>Where in the world the wheel was a step ago, so that a road can tell when it has slipped through.</summary>
    public Vector3 previousPosition { get; private set; }

    public RigidBody Body { get; private set; } = null!;

    /// <summary>The collider's centre and radius in the wheel's own space, in world units.</summary>
    internal (Vector3 Center, float Radius) Tyre => (Get<SphereCollider>(), Get<CapsuleCollider>()) switch
    {
        (_, { Enabled: true } capsule) => (capsule.Center, capsule.Radius),
        ({ } sphere, _) => (sphere.Center, sphere.Radius),
        _ => default,
    };

    public Vehicle? GetVehicle() => Transform.Parent?.FindDownward<Vehicle>();

    public float GetVehicleMassPerWheel() => vehicle.totalMass / vehicle.GetWheelCount();

    /// <summary>Shrinks as parts break off.</summary>
    public float GetVehicleBridgeMassPerWheel() =>
        vehicle.totalMass / vehicle.initialTotalMass * vehicle.vehicleBridgeMass / vehicle.GetWheelCount();

    /// <summary>The push of a road whose line is this far from the wheel's centre.</summary>
    public float GetBridgeTrackPenetrationForce(float distance) =>
        Force * Scalar.Clamp01((Radius + bridgeController.trackWheelDistanceOffset - distance) / ForceFadeInDistance);

    /// <summary>A road that carries the wheel in this step says so, with the normal towards the wheel and its push.</summary>
    public void NoteRoad(Vector2 normal, float force) => reportedRoad = new(normal, Ground: null, force);

    void IContactListener.OnContact(in Collision collision) =>
        reportedGround = new(BridgeController.WorldToPlaneCoord(collision.Normal).Normalized, collision, contact.RoadForce);

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out bridgeController), GetService(out vehicles));

        vehicle = GetVehicle() ?? throw new InvalidOperationException("VehicleWheel without vehicle");
        axle = Axle.Above(this, axleName);
        axle.Broke += OnAxleBroke;
        Body = Require<RigidBody>();
        previousPosition = Body.Position;
        switchedSuspension = setYDrivePositionSpringOnBridge ? Get<SprungJoint>() : null;
        springOnGround = switchedSuspension?.Spring ?? 0;
        if (Tyre.Radius > Radius)
            Radius = Tyre.Radius / BridgeController.WorldScaleFactor;
    }

    protected override void OnEnableEx()
    {
        bridgeController.VehicleWheelPhysicsUpdated += OnVehicleWheelPhysicsUpdated;
        vehicle.RegisterWheel(this);
        vehicles.Wheels.Add(this);
    }

    protected override void OnDisableEx()
    {
        bridgeController.VehicleWheelPhysicsUpdated -= OnVehicleWheelPhysicsUpdated;
        vehicle.UnregisterWheel(this);
        vehicles.Wheels.Remove(this);
    }

    protected override void OnDestroyEx() => axle?.Broke -= OnAxleBroke;

    private void OnVehicleWheelPhysicsUpdated()
    {
        TakeContact();
        var drive = propulsion && HasGroundContact ? ComputePropulsion() + ComputeRollingFriction() : Vector2.Zero;
        var force = float.IsFinite(drive.LengthSquared()) ? BridgeController.PlaneToWorldCoord(drive) : Vector3.Zero;
        previousPosition = Body.Position;
        Body.Push(force);

        var isOnRoad = HasGroundContact && groundContactCollision is null;
        if (HasGroundContact && groundContactCollision is { } ground)
            ground.Other.Body?.PushAt(-force, ground.Point);

        if (isOnRoad == isOnBridge)
            return;

        isOnBridge = isOnRoad;
        switchedSuspension?.Spring = isOnRoad ? yDrivePositionSpringOnBridge : springOnGround;
    }

    /// <summary>A road of this step wins over the ground of the last one, as it lies on top of it.</summary>
    private void TakeContact()
    {
        if ((reportedRoad ?? reportedGround) is { } touched)
        {
            contact = touched;
            stepsSinceContact = 0;
        }
        else if (stepsSinceContact < ContactSteps)
        {
            stepsSinceContact++;
        }
        reportedRoad = reportedGround = null;
    }

    private void OnAxleBroke(float breakForce)
    {
        foreach (var collider in SceneObject.GetAll<Collider>())
            collider.DestroyNow();
        Body.DestroyNow();
        DestroyNow();
        vehicle.UpdateTotalMass();
    }
}
