using Jitter2.Dynamics.Constraints;

namespace Trusswright.Engine;

/// <summary>A joint that keeps its anchor at one point of both bodies.</summary>
public abstract class PinnedJoint : Joint
{
    private BallSocket pin = null!;

    private protected PinnedJoint() { }

    private protected override float Impulse => pin.Impulse.Length();

    internal override void PlaceAnchors() => (pin.Anchor1, pin.Anchor2) = (OtherAnchor, OwnAnchor);

    private protected override void CreateConstraints() => (pin = Create<BallSocket>()).Initialize(OwnAnchor);
}

public sealed class FixedJoint : PinnedJoint
{
    private protected override void CreateConstraints()
    {
        base.CreateConstraints();
        Create<FixedAngle>().Initialize();
    }
}

/// <summary>Lets the body turn about one axis. Angles are in degrees from the starting pose, positive about the axis.</summary>
public sealed class HingeJoint : PinnedJoint
{
    /// <summary>In the object's space.</summary>
    public Vector3 Axis = Vector3.UnitZ;

    public float MinAngle = -180;

    public float MaxAngle = 180;

    /// <summary>In degrees a second.</summary>
    public float MotorSpeed;

    /// <summary>The most that the motor gives. With a speed of 0 it is the hinge's friction.</summary>
    public float MotorTorque;

    private AngularMotor motor = null!;

    private protected override void CreateConstraints()
    {
        base.CreateConstraints();
        var axis = Transform.DirectionToWorld(Axis);
        (motor = Create<AngularMotor>()).Initialize(axis);
        var hinge = Create<HingeAngle>();
        hinge.Initialize(axis, AngularLimit.FromDegree(MinAngle, MaxAngle));

        // A strong motor would push right through a soft stop.
        hinge.LimitSoftness = 0;
    }

    private protected override void Drive() =>
        (motor.TargetVelocity, motor.MaximumTorque) = (MotorSpeed * Scalar.DegreesToRadians, MotorTorque);
}
