using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trusswright.Engine;

/// <summary>A shape in the solver that knows the collider it stands for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }

    /// <summary>Whether a ray of this direction can hit it.</summary>
    bool Faces(Vector3 direction) => true;
}

internal sealed class ConvexShape(Collider collider, RigidBodyShape shape) : TransformedShape(shape, JVector.Zero), IColliderShape
{
    public Collider Collider => collider;

    /// <summary>Boxes and spheres answer exactly, where the general test only comes close.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var isHit = OriginalShape.LocalRayCast(
            JVector.TransposedTransform(origin - Translation, Transformation),
            JVector.TransposedTransform(direction, Transformation),
            out normal,
            out lambda);
        normal = JVector.Transform(normal, Transformation);
        return isHit;
    }
}

internal sealed class MeshTriangle(Collider collider, TriangleMesh mesh, int index) : TriangleShape(mesh, index), IColliderShape
{
    public Collider Collider => collider;

    public bool Faces(Vector3 direction) =>
        JVector.Dot(JVector.Transform(Mesh.Indices[Index].Normal, RigidBody.Orientation), direction) < 0;
}
