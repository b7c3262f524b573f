using Jitter2.Dynamics.Constraints;

namespace Trusswright.Engine;

/// <summary>Lets the body slide along one axis without turning, on a damped spring. Lengths are in world units.</summary>
public sealed class SprungJoint : Joint
{
    /// <summary>In the object's space.</summary>
    public Vector3 Axis = Vector3.UnitY;

    /// <summary>How far the body can slide to either side of its starting place.</summary>
    public float Travel = 1000;

    /// <summary>Where the spring wants the body: along the axis, from its starting place.</summary>
    public float TargetOffset;

    public float Spring;

    public float Damper;

    /// <summary>The most that spring and damper give together.</summary>
    public float MaxForce = float.PositiveInfinity;

    private PointOnLine rail = null!;
    private LinearAxisServo servo = null!;

    private protected override float Impulse => float.Hypot(rail.Impulse.Length(), servo.Impulse);

    internal override void PlaceAnchors()
    {
        var axis = Transform.DirectionToWorld(Axis);
        servo.Initialize(axis, OtherAnchor, OwnAnchor, TargetOffset);
        rail.Initialize(axis, OtherAnchor, OwnAnchor, new LinearLimit(-Travel, Travel));
    }

    private protected override void CreateConstraints()
    {
        servo = Create<LinearAxisServo>();
        rail = Create<PointOnLine>();
        Create<FixedAngle>().Initialize();
    }

    private protected override void Drive()
    {
        // A soft constraint with these two values is an implicit spring, stable at any stiffness.
        var resistance = Damper + Time.FixedStep * Spring;
        servo.MaximumForce = resistance > 0 ? MaxForce : 0;
        servo.TargetPosition = TargetOffset;
        if (resistance > 0)
            (servo.Softness, servo.Bias) = (1 / resistance, Time.FixedStep * Spring / resistance);
    }
}
