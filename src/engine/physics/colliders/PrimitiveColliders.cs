/*
 * Turns the settings of boxes, spheres and capsules into one solver primitive each. The setters
 * only note a change through Resize; the next Refresh has ShapesAt resize the primitive that Reuse
 * keeps. Absolute scales and MinExtent keep mirrored or flattened colliders at positive sizes.
 */
using Jitter2.Collision.Shapes;

namespace Trusswright.Engine;

public sealed class BoxCollider : Collider
{
    [Setting]
    public Vector3 Size { get; set => Resize(ref field, value); } = Vector3.One;

    private protected override RigidBodyShape[] ShapesAt(Vector3 scale)
    {
        Reuse(static () => new BoxShape(1), out var shapes).Size = Vector3.Max(Vector3.Abs(Size * scale), new(MinExtent));
        return shapes;
    }
}

/// <summary>Stays round: it takes the largest part of its scale.</summary>
public sealed class SphereCollider : Collider
{
    [Setting]
    public float Radius { get; set => Resize(ref field, value); } = 0.5f;

    private protected override RigidBodyShape[] ShapesAt(Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        var radius = Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        Reuse(static () => new SphereShape(1), out var shapes).Radius = MathF.Max(radius, MinExtent);
        return shapes;
    }
}

/// <summary>
/// The values serve as indices into a vector's components, so their order matters.
/// </summary>
public enum CapsuleAxis { X, Y, Z }

public sealed class CapsuleCollider : Collider
{
    [Setting]
    public float Radius { get; set => Resize(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Setting]
    public float Height { get; set => Resize(ref field, value); } = 2;

    [Setting]
    public CapsuleAxis Axis { get; set => Resize(ref field, value); } = CapsuleAxis.Y;

    private protected override Quaternion ShapeRotation =>
        Quaternion.Between(Vector3.UnitY, Vector3.Zero.WithElement((int)Axis, 1));

    private protected override RigidBodyShape[] ShapesAt(Vector3 scale)
    {
        scale = Vector3.Abs(scale);
        var along = (int)Axis;
        var capsule = Reuse(static () => new CapsuleShape(1, 1), out var shapes);
        // The other two axes set the radius: for Y, which is 1, they are 2 and 0.
        capsule.Radius = MathF.Max(Radius * MathF.Max(scale[(along + 1) % 3], scale[(along + 2) % 3]), MinExtent);
        // Length is the straight part between the caps: a Height of 2 and a Radius of 0.5 leave 1.
        // A Height below two radii leaves MinExtent, nearly a sphere.
        capsule.Length = MathF.Max(Height * scale[along] - 2 * capsule.Radius, MinExtent);
        return shapes;
    }
}
