namespace Trusswright.Engine;

/// <summary>One corner of a mesh.</summary>
public record struct Vertex(Vector3 Position, Vector3 Normal, Color Color, Vector2 UV = default);

/// <summary>A deformation of a mesh, such as a dent: how far each vertex moves at full weight.</summary>
public sealed record BlendShape(string Name, Vector3[] Offsets);

/// <summary>
/// Triangles, whose corners run clockwise when seen from outside. A mesh never changes and needs no releasing: to change a
/// shape, make a new one.
/// </summary>
[AssetFolder("meshes", IsSharedByWorlds = true)]
public sealed partial class Mesh : Asset
{
    private readonly Vertex[] vertices;
    private readonly int[] indices;
    private readonly int[] subMeshStarts;

    /// <summary>
    /// Each sub-mesh is a list of vertex numbers, three for a triangle, and is drawn with a material of its own.
    /// </summary>
    public Mesh(Vertex[] vertices, params int[][] subMeshes)
    {
        this.vertices = vertices;
        indices = [.. subMeshes.SelectMany(subMesh => subMesh)];
        subMeshStarts = new int[subMeshes.Length + 1];
        for (var i = 0; i < subMeshes.Length; i++)
            subMeshStarts[i + 1] = subMeshStarts[i] + subMeshes[i].Length;
        if (Array.Exists(indices, index => (uint)index >= vertices.Length))
            throw new ArgumentException("A triangle names a vertex that the mesh does not have.", nameof(subMeshes));

        var bounds = vertices.Length > 0 ? new Bounds(vertices[0].Position, vertices[0].Position) : default;
        foreach (var vertex in vertices)
            bounds = bounds.Including(vertex.Position);
        Bounds = bounds;
    }

    /// <summary>A white square of side 1 around the origin. It faces -z, and so a camera that has the same rotation.</summary>
    public static Mesh Square { get; } = new(
        [
            new(new(-0.5f, -0.5f, 0), -Vector3.UnitZ, Color.White, new(0, 0)),
            new(new(-0.5f, 0.5f, 0), -Vector3.UnitZ, Color.White, new(0, 1)),
            new(new(0.5f, 0.5f, 0), -Vector3.UnitZ, Color.White, new(1, 1)),
            new(new(0.5f, -0.5f, 0), -Vector3.UnitZ, Color.White, new(1, 0)),
        ],
        [0, 1, 2, 0, 2, 3]);

    public ReadOnlySpan<Vertex> Vertices => vertices;

    /// <summary>The triangles of all sub-meshes, in their order.</summary>
    public ReadOnlySpan<int> Indices => indices;

    public int SubMeshCount => subMeshStarts.Length - 1;

    public BlendShape[] BlendShapes { get; init; } = [];

    public Bounds Bounds { get; }

    /// <summary>Where a run of sub-meshes lies in <see cref="Indices"/>.</summary>
    public Range RangeOf(int subMesh, int count = 1) => subMeshStarts[subMesh]..subMeshStarts[subMesh + count];

    /// <summary>A copy in which each vertex faces as the triangles that share it do on average.</summary>
    public Mesh WithComputedNormals() => WithVertices(ComputeNormals([.. vertices]));

    /// <summary>A copy with each blend shape applied by its share, from 0 to 1.</summary>
    internal Mesh Deformed(Func<int, float> shareOf)
    {
        Vertex[] moved = [.. vertices];
        for (var shape = 0; shape < BlendShapes.Length; shape++)
        {
            var share = shareOf(shape);
            for (var i = 0; i < moved.Length; i++)
                moved[i].Position += BlendShapes[shape].Offsets[i] * share;
        }

        // Only the change of the computed normals is applied, so that what was given as smooth stays smooth.
        var before = ComputeNormals([.. vertices]);
        ComputeNormals(moved);
        for (var i = 0; i < moved.Length; i++)
            moved[i].Normal = (vertices[i].Normal + moved[i].Normal - before[i].Normal).Normalized;
        return WithVertices(moved);
    }

    /// <summary>A copy with the same triangles.</summary>
    public Mesh WithVertices(Vertex[] others) =>
        new(others, [.. Enumerable.Range(0, SubMeshCount).Select(i => indices[RangeOf(i)])])
        {
            Name = Name,
            BlendShapes = BlendShapes,
        };

    private Vertex[] ComputeNormals(Vertex[] target)
    {
        var sums = new Vector3[target.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var first = target[indices[i]].Position;
            var normal = Vector3.Cross(target[indices[i + 1]].Position - first, target[indices[i + 2]].Position - first);
            foreach (var index in indices.AsSpan(i, 3))
                sums[index] += normal;
        }
        for (var i = 0; i < target.Length; i++)
            target[i].Normal = sums[i].Normalized;
        return target;
    }
}
