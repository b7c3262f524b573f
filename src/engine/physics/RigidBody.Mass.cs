/*
 * Derives a body's centre of mass and inertia from its solid colliders and gives them to the
 * solver. Changes only mark the shape stale; Settle does the work once, when a value is read or
 * the scene is followed. Inertia is kept per unit of mass, so a new mass only rescales it.
 */
using Jitter2.LinearMath;

namespace Trusswright.Engine;

public sealed partial class RigidBody
{
    private Vector3 centerOfMass;
    private Vector3? placedCenterOfMass;
    private JSymmetricMatrix inertiaPerMass = JSymmetricMatrix.Identity;
    private bool isShapeStale;

    [Setting]
    public float Mass
    {
        get;
        set
        {
            field = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value));
            ApplyMass();
        }
    } = 1;

    /// <summary>From the transform, along its axes, in world units. Until it is set, it follows the solid colliders.</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            Settle();
            return centerOfMass;
        }
        set
        {
            placedCenterOfMass = Checked(value);
            MarkShapeStale();
        }
    }

    public Vector3 WorldCenterOfMass => Position + Rotation * CenterOfMass;

    internal List<Collider> Colliders { get; } = [];

    internal void MarkShapeStale() => isShapeStale = true;

    /// <summary>Gathers the colliders and spreads the mass over them, if they have changed.</summary>
    internal void Settle()
    {
        // Without a solver body the mark stays, and the work waits until there is one.
        if (!isShapeStale || Solved is null)
            return;

        using var _ = ScratchList<Collider>.Borrow(out var below);
        foreach (var collider in SceneObject.FindAllDownward(below))
            collider.Refresh(isForced: true);
        // Cleared before the steps below, so that reading CenterOfMass during them does not start
        // Settle again.
        isShapeStale = false;

        FollowTransform();
        var center = placedCenterOfMass ?? MeasureSolids(origin: Vector3.Zero).Center;
        // Measured again about the final centre, which also leaves the colliders placed around it,
        // so this pass must come last.
        inertiaPerMass = MeasureSolids(center).InertiaPerMass;
        ApplyMass();
        if (center == centerOfMass)
            return;

        centerOfMass = center;
        // The solver's position is the centre of mass, not the transform: unrotated at x = 2 with
        // a centre at 0.5, it is 2.5.
        Solved.Position = position + rotation * centerOfMass;
        foreach (var joint in Joints)
            joint.PlaceAnchors();
    }

    /// <summary>Places the colliders around an origin, and measures them about it.</summary>
    private (Vector3 Center, JSymmetricMatrix InertiaPerMass) MeasureSolids(Vector3 origin)
    {
        var (volume, moment, inertia) = (0f, Vector3.Zero, JSymmetricMatrix.Zero);
        foreach (var collider in Colliders)
        {
            collider.PlaceAround(origin);
            // Only colliders of exactly one shape carry mass, though all are placed. Volumes 1 at
            // x = 0 and 3 at x = 4 put the centre at 12 / 4 = 3.
            if (collider.IsTrigger || collider.Shapes is not [var shape])
                continue;

            shape.CalculateMassInertia(out var ownInertia, out var ownCenter, out var ownVolume);
            volume += ownVolume;
            moment += (Vector3)ownCenter * ownVolume;
            inertia = JSymmetricMatrix.Add(inertia, ownInertia);
        }
        return volume > 0
            ? (moment / volume, JSymmetricMatrix.Multiply(inertia, 1 / volume))
            : (Vector3.Zero, JSymmetricMatrix.Identity);
    }

    private void ApplyMass() => Solved?.SetMassInertia(JSymmetricMatrix.Multiply(inertiaPerMass, Mass), Mass);
}
