// The forces along the ground.
public sealed partial class VehicleWheel
{
    /// <summary>The driving direction on flat ground.</summary>
    private Vector2 Tangent => new(GroundContactNormal.Y, -GroundContactNormal.X);

    private Vector2 ComputePropulsion()
    {
        var drivenWheels = vehicle.GetWheelWithPropulsionCountAtStart();
        var wanted = vehicle.GetAcceleration(this);
        if (drivenWheels < 1 || wanted == 0)
            return Vector2.Zero;

        // 1 on flat ground, 0 on a wall, negative upside down.
        var flatness = Vector2.Dot(bridgeController.GetGravityForAcceleration().Normalized, -GroundContactNormal);
        var limit = ComputeFrictionLimit(wanted, flatness);
        var acceleration = MathF.CopySign(MathF.Min(MathF.Abs(wanted), limit), wanted);

        var horizontal = acceleration * MathF.Pow(flatness, bridgeController.horizontalAccelerationCurvePower);
        if (horizontal > vehicle.maxHorizontalAcceleration)
            acceleration *= vehicle.maxHorizontalAcceleration / horizontal;
        return Tangent * (acceleration * vehicle.initialTotalMass / drivenWheels);
    }

    /// <summary>Grip comes from gravity, from driving the nose into a slope, or from a road's push, as in a loop.</summary>
    private float ComputeFrictionLimit(float wanted, float flatness)
    {
        var noseIn = MathF.Max(Vector2.Dot(vehicle.GetForwardVector(), -GroundContactNormal), 0);
        var grip = MathF.Max(flatness * bridgeController.GetGravityForAcceleration().Length(), wanted * noseIn * noseIn);
        if (groundContactCollision is null)
            grip = MathF.Max(grip, bridgeLinkNormalForce / GetVehicleMassPerWheel() * vehicles.bridgeLinkFrictionFactor);

        var limit = MathF.Max(grip, 0) * frictionWithGround * vehicles.frictionFactorForPropulsion;
        if (!vehicle.isBraking)
            return limit;

        var pace = MathF.Abs(vehicle.localSpeed.X) / vehicles.minSpeedForFrictionFactorWhileBraking;
        return limit / Scalar.LerpClamped(vehicles.frictionFactorForPropulsion, 1, pace);
    }

    /// <summary>Never more than what stops the wheel within one step.</summary>
    private Vector2 ComputeRollingFriction()
    {
        var velocity = -groundContactCollision?.RelativeVelocity ?? Body.Velocity;
        var speed = Vector2.Dot(Tangent, BridgeController.WorldToPlaneCoord(velocity));
        var deceleration = Math.Clamp(speed / Time.FixedStep, -vehicle.rollingFriction, vehicle.rollingFriction);
        return -Tangent * (deceleration * GetVehicleMassPerWheel());
    }
}
