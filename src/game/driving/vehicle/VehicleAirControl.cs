/// <summary>The three ways of steering in the air. Moves of the chassis take the wheels along, to spare the joints.</summary>
public static class VehicleAirControl
{
    public static void ApplyAirControlRotation(
        IControlVariant variant, RigidBody chassis, List<VehicleWheel> wheels, float airControlAngularSpeed)
    {
        // Without input no move is issued, and the bodies are left to the physics.
        var factor = variant.GetAirControlRotationFactor();
        if (factor == 0)
            return;

        // A positive factor turns against the body angle and so lifts the nose. At 45 degrees a
        // second, a step of 0.02 seconds turns by 0.9 degrees.
        var turn = Quaternion.AroundAxis(Vector3.UnitZ, -factor * airControlAngularSpeed * Time.Delta);
        chassis.MoveTo(chassis.Position, turn * chassis.Rotation);
        var center = chassis.WorldCenterOfMass;
        // Each wheel circles the centre of mass and turns by the same angle: turned by 90 degrees,
        // an offset of (2, 0) becomes (0, 2).
        foreach (var wheel in wheels)
            wheel.Body.MoveTo(center + turn * (wheel.Body.Position - center), turn * wheel.Body.Rotation);
    }

    public static void ApplyAirControlTranslation(
        IControlVariant variant, RigidBody chassis, List<VehicleWheel> wheels, float airControlSpeed)
    {
        var speed = variant.GetAirControlTranslationFactor() * airControlSpeed;
        if (speed == 0 || speed < chassis.Velocity.X)
            return;

        // Along world -x, whatever the chassis's tilt. Speed 10 over 0.02 seconds shifts by 0.2
        // units.
        var slide = new Vector3(-speed * Time.Delta, 0, 0);
        chassis.Position += slide;
        foreach (var wheel in wheels)
            wheel.Body.Position += slide;
    }

    public static void ApplyAirControlAngularAcceleration(
        IControlVariant variant, RigidBody chassis, float airControlAngularAcceleration)
    {
        // Given in degrees and converted for the push: 45 become about 0.785 radians. The wheels
        // are not moved here.
        var degrees = variant.GetAirControlAngularAccelerationFactor() * airControlAngularAcceleration;
        if (degrees != 0)
            chassis.Twist(new(0, 0, -degrees * Scalar.DegreesToRadians), PushMode.Acceleration);
    }
}
