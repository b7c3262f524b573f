using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trusswright.Engine;

/// <summary>As scenery, a mesh's triangles, solid from the front. On a body or as a trigger, the mesh's convex hull.</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Left out, it is the mesh that the object's renderer has when the collider is first needed.</summary>
    [Setting]
    public Mesh? Mesh { get; set => Resize(ref field, value); }

    /// <summary>Makes scenery a convex hull too.</summary>
    [Setting]
    public bool IsConvex { get; set => Resize(ref field, value); }

    private protected override RigidBodyShape[] ShapesAt(Vector3 scale)
    {
        if ((Mesh ?? Get<MeshRenderer>()?.Mesh) is not { Indices.Length: > 0 } mesh)
            return [];

        var corners = mesh.Vertices.ToArray().Select(vertex => vertex.Position * scale);
        if (IsConvex || IsTrigger || Body is not null)
            return [new ConvexShape(this, new PointCloudShape(corners.Distinct().Select(corner => (JVector)corner)))];

        var indices = mesh.Indices.ToArray();
        var isMirrored = scale.X * scale.Y * scale.Z < 0;
        if (isMirrored)
            Array.Reverse(indices);

        JVector[] placed = [.. corners.Select(corner => corner + Center * scale)];
        var triangles = new TriangleMesh(placed, indices, ignoreDegenerated: true);
        return [.. Enumerable.Range(0, triangles.Indices.Length).Select(index => new MeshTriangle(this, triangles, index))];
    }
}
