// How hard each wheel is to push or brake. Accelerations are in plane units a second squared, and positive forwards.
public sealed partial class Vehicle
{
    /// <summary>In plane units a second. The engine gives nothing beyond it.</summary>
    public float MaxSpeed = 100;

    public float Acceleration = 1;
    public float maxHorizontalAcceleration = 20;

    /// <summary>The throttle at which its curve has its knee; negative for a straight line.</summary>
    public float timeUntilMaxHorizontalAccelerationIsReached = 0.5f;

    public float BrakeStrength = 1;

    /// <summary>Seconds after the spawn in which the wheels are neither driven nor braked.</summary>
    public float StartEngineTime = 0.5f;

    /// <summary>From -1 for the back wheels alone to 1 for the front wheels alone.</summary>
    public float BackFrontWheelAccelerationShift;

    /// <inheritdoc cref="BackFrontWheelAccelerationShift"/>
    public float BackFrontWheelBreakShift;

    public float brakeMaxForce = 10;

    /// <summary>The engine's factor without any throttle: above 0, the vehicle creeps by itself.</summary>
    public float throttleMin = 0.5f;

    public float throttleMax = 2;
    public float rollingFriction = 0.5f;

    private double awakeTime;

    public bool isBraking { get; private set; }

    /// <summary>Not a number when there is nothing to decide, as for an idle wreck; the wheel then applies no force.</summary>
    public float GetAcceleration(VehicleWheel wheel)
    {
        if ((float)(Time.Now - awakeTime) <= StartEngineTime)
            return 0;

        var control = vehicleControls.GetThrottleBrakeFactor();
        isBraking = control < 0;
        var factor = isBraking ? control * brakeMaxForce : Scalar.LerpClamped(throttleMin, throttleMax, ShapeThrottle(control));
        if (!isBraking && body.Velocity.Length() / BridgeController.WorldScaleFactor >= MaxSpeed)
            return 0;

        return factor > 0
            ? GetAcceleration(wheel.isFrontWheel, factor)
            : GetDeceleration(wheel.isFrontWheel, -factor, -wheel.groundContactCollision?.RelativeVelocity ?? body.Velocity);
    }

    public float GetAcceleration(bool isFrontWheel, float throttleFactor) =>
        Acceleration * throttleFactor * ShareOf(isFrontWheel, BackFrontWheelAccelerationShift);

    /// <summary>Acts against the motion, and fades at a crawl so that braking never reverses.</summary>
    public float GetDeceleration(bool isFrontWheel, float brakeFactor, Vector3 relativeVelocity)
    {
        var crawlingSpeed = Time.FixedStep * brakeFactor / (totalMass / wheels.Count);
        var motion = relativeVelocity / MathF.Max(relativeVelocity.Length(), crawlingSpeed);
        var forwardShare = Vector2.Dot(motion.XY, -Transform.Right.XY);
        return -forwardShare * brakeFactor * BrakeStrength * ShareOf(isFrontWheel, BackFrontWheelBreakShift);
    }

    private static float ShareOf(bool isFrontWheel, float shift) => Math.Clamp(isFrontWheel ? 1 + shift : 1 - shift, 0, 2);

    private float ShapeThrottle(float throttle)
    {
        var knee = timeUntilMaxHorizontalAccelerationIsReached;
        if (knee < 0)
            return throttle;

        var atKnee = maxHorizontalAcceleration / Acceleration;
        return throttle < knee
            ? Scalar.LerpClamped(0, atKnee, throttle / knee)
            : Scalar.LerpClamped(atKnee, 1, Scalar.FractionBetween(knee, 1, throttle));
    }
}
