using Jitter2.LinearMath;

namespace Trusswright.Engine;

/// <summary>Forces and accelerations act throughout the next step; impulses and velocity changes act at once.</summary>
public enum PushMode { Force, Acceleration, Impulse, VelocityChange }

// A body that is kinematic or not live ignores all pushes.
public sealed partial class RigidBody
{
    private Vector3 acceleration;
    private Vector3 angularAcceleration;

    private bool IsPushable => Solved is not null && !IsKinematic;

    public void Push(Vector3 amount, PushMode mode = PushMode.Force)
    {
        if (!IsPushable)
            return;

        var change = Checked(DependsOnMass(mode) ? amount / Mass : amount);
        if (IsSudden(mode))
            Velocity += change;
        else
            acceleration += change;
    }

    /// <summary>Turns the body about the vector's direction.</summary>
    public void Twist(Vector3 amount, PushMode mode = PushMode.Force)
    {
        if (!IsPushable)
            return;

        Settle();
        FollowTransform();
        var change = Checked(DependsOnMass(mode) ? JVector.Transform(amount, Solved!.Data.InverseInertiaWorld) : amount);
        if (IsSudden(mode))
            AngularVelocity += change;
        else
            angularAcceleration += change;
    }

    public void PushAt(Vector3 amount, Vector3 worldPoint, PushMode mode = PushMode.Force)
    {
        Push(amount, mode);
        var torque = Vector3.Cross(worldPoint - WorldCenterOfMass, DependsOnMass(mode) ? amount : amount * Mass);
        Twist(torque, IsSudden(mode) ? PushMode.Impulse : PushMode.Force);
    }

    /// <summary>
    /// Pushes the body's nearest point away from a blast, with a strength that falls to nothing at the radius. The push comes
    /// from <paramref name="lift"/> below the centre, which throws things up.
    /// </summary>
    public void PushByBlast(float strength, Vector3 center, float radius, float lift = 0, PushMode mode = PushMode.Force)
    {
        var nearest = WorldCenterOfMass;
        foreach (var collider in Colliders)
        {
            var point = Vector3.Clamp(center, collider.Bounds.Min, collider.Bounds.Max);
            if (!collider.IsTrigger && Vector3.Distance(point, center) < Vector3.Distance(nearest, center))
                nearest = point;
        }

        var share = 1 - Scalar.FractionBetween(0, radius, Vector3.Distance(nearest, center));
        var direction = (nearest - center + Vector3.UnitY * lift).Normalized;
        PushAt((direction == Vector3.Zero ? Vector3.UnitY : direction) * (strength * share), nearest, mode);
    }

    private static bool DependsOnMass(PushMode mode) => mode is PushMode.Force or PushMode.Impulse;

    private static bool IsSudden(PushMode mode) => mode is PushMode.Impulse or PushMode.VelocityChange;

    private void Accelerate(Vector3 gravity)
    {
        const float Step = Time.FixedStep;
        Velocity = ((Velocity + (acceleration + gravity) * Step) / (1 + Drag * Step)).LimitedTo(MaxSpeed);
        AngularVelocity = ((AngularVelocity + angularAcceleration * Step) / (1 + AngularDrag * Step)).LimitedTo(MaxAngularSpeed);
    }
}
