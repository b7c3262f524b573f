// Wheels do not collide with roads. In every step a road pushes out the wheels above its span, like a spring, and hands their
// weight to its two joints.
public sealed partial class BridgeLink
{
    /// <summary>Puts a wheel that sank too deep back just clear of the limit, in plane units.</summary>
    private const float WheelClearance = 0.01f;

    private void CarryWheels()
    {
        if (vehicles.Wheels.Count == 0)
            return;

        var road = new RoadFrame(GetJointPosition(0), GetLengthVector(), GetVelocity());
        foreach (var wheel in vehicles.Wheels)
        {
            if (!road.Spans(road.ToLocal(wheel.Body.Position)))
                continue;

            if (bridgeController.preventsWheelsFromPassingThroughTracks)
                PreventWheelFromPassingThroughLink(road, wheel);
            ComputeWheelForces(road, wheel);
        }
    }

    private void TakeHit(in Collision collision)
    {
        var mass = HittingMassOf(collision.Other);
        var road = new RoadFrame(GetJointPosition(0), GetLengthVector(), GetVelocity());
        var point = road.ToLocal(collision.Point);
        if (mass <= 0 || !road.Spans(point))
            return;

        var impulse = BridgeController.WorldToPlaneCoord(collision.RelativeVelocity * mass);
        var alongRoad = road.Along * Vector2.Dot(impulse, road.Along);
        impulse -= alongRoad * (1 - bridgeController.vehicleTrackCollisionParallelForceFactor);

        var farShare = point.X / road.Length;
        GetJoint(0)!.AddImpulse_world(BridgeController.PlaneToWorldCoord(impulse * (1 - farShare)));
        GetJoint(1)!.AddImpulse_world(BridgeController.PlaneToWorldCoord(impulse * farShare));
    }

    private static float HittingMassOf(Collider other) => Layers.NameOf(other.SceneObject.Layer) switch
    {
        "Vehicle" when other.Transform.Root.FindDownward<Vehicle>() is { } vehicle =>
            vehicle.vehicleBridgeMass * vehicle.bridgeCollisionForceFactor,
        "Vehicle" => other.Body?.Mass ?? 0,
        "Cargo" => other.Body?.Get<CargoMass>()?.cargoMass ?? 0,
        _ => 0,
    };

    /// <summary>Puts a wheel that crossed the road, or sank too deep, back on its own side, and stops it moving across.</summary>
    private void PreventWheelFromPassingThroughLink(in RoadFrame road, VehicleWheel wheel)
    {
        var body = wheel.Body;
        var height = road.ToLocal(body.Position).Y;
        var side = Scalar.Sign(road.ToLocal(wheel.previousPosition).Y);
        var hasCrossed = side != Scalar.Sign(height);
        var leastDistance = (1 - bridgeController.maxPassThroughRadiusRatio) * wheel.Radius;
        if (!hasCrossed && MathF.Abs(height) >= leastDistance)
            return;

        var newHeight = side * (hasCrossed ? wheel.Radius : leastDistance + WheelClearance);
        body.Position += road.AcrossToWorld(newHeight - height);
        body.Velocity -= road.AcrossToWorld(road.SpeedAcross(body.Velocity));
    }

    private void ComputeWheelForces(in RoadFrame road, VehicleWheel wheel)
    {
        var place = road.ToLocal(wheel.Body.Position);
        var weights = wheel.GetBridgeTrackPenetrationForce(MathF.Abs(place.Y)) * Scalar.Sign(place.Y);
        if (weights == 0)
            return;

        var push = weights * bridgeController.GravityForAcceleration;
        var damping = -road.SpeedAcross(wheel.Body.Velocity) * vehicles.wheelSuspensionFriction;
        var force = road.AcrossToWorld((push + damping) * wheel.GetVehicleMassPerWheel());
        wheel.Body.Push(force);
        wheel.NoteRoad(road.Normal * Scalar.Sign(place.Y), force.Length());

        var load = road.AcrossToWorld(-weights * bridgeController.GravityForBridgeForce * wheel.GetVehicleBridgeMassPerWheel());
        var farShare = place.X / road.Length;
        GetJoint(0)!.AddForce_world(load * (1 - farShare));
        GetJoint(1)!.AddForce_world(load * farShare);
    }

    /// <summary>A road's own space, in plane units: x runs along it from its first joint, and y away from its line.</summary>
    private readonly struct RoadFrame(Vector2 origin, Vector2 span, Vector2 velocity)
    {
        public float Length { get; } = span.Length();

        public Vector2 Along { get; } = span.Normalized;

        public Vector2 Normal => new(-Along.Y, Along.X);

        public Vector2 ToLocal(Vector3 worldPoint)
        {
            var offset = BridgeController.WorldToPlaneCoord(worldPoint) - origin;
            return new(Vector2.Dot(offset, Along), Vector2.Dot(offset, Normal));
        }

        public bool Spans(Vector2 local) => Length > 0 && local.X >= 0 && local.X <= Length;

        /// <summary>How fast something moves away from the moving road's upper side.</summary>
        public float SpeedAcross(Vector3 worldVelocity) =>
            Vector2.Dot(BridgeController.WorldToPlaneCoord(worldVelocity) - velocity, Normal);

        public Vector3 AcrossToWorld(float amount) => BridgeController.PlaneToWorldCoord(Normal * amount);
    }
}
