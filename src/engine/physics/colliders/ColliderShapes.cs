using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trusswright.Engine;

/// <summary>A shape in the solver that knows the collider it stands for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }

    /// <summary>Whether a ray of this direction can hit it.</summary>
    bool Faces(Vector3 direction) => true;

    /// <summary>
    /// The collider of one of the solver's shapes, which are all ours. Asked for every pair of every step, so it tries the two
    /// sealed classes instead of casting to the interface.
    /// </summary>
    static Collider Of(IDynamicTreeProxy proxy) =>
        proxy is ConvexShape convex ? convex.Collider : Unsafe.As<MeshTriangle>(proxy).Collider;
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

    /// <summary>The solver's own test lets a ray slip through the edge that two triangles share.</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        const float Seam = 1e-5f;

        var triangle = Mesh.Indices[Index];
        Vector3 a = Mesh.Vertices[triangle.IndexA], b = Mesh.Vertices[triangle.IndexB], c = Mesh.Vertices[triangle.IndexC];
        Vector3 fromA = (Vector3)origin - a, area = Vector3.Cross(b - a, c - a), swept = Vector3.Cross(fromA, direction);
        var approach = -Vector3.Dot(direction, area);
        var (u, v) = (Vector3.Dot(c - a, swept) / approach, -Vector3.Dot(b - a, swept) / approach);
        (normal, lambda) = (triangle.Normal, Vector3.Dot(fromA, area) / approach);
        return lambda >= 0 && u >= -Seam && v >= -Seam && u + v <= 1 + Seam;
    }
}
