namespace Trusswright.Engine;

public sealed partial class Mesh : IContentValue<Mesh>
{
    /// <summary>Reads the language of docs/meshes.md.</summary>
    public static Mesh Read(ContentNode node) => MeshDescription.Read(node);
}

/// <summary>Makes meshes of faces, and of their descriptions in content.</summary>
public static class MeshDescription
{
    private const string Dents = "dents";

    /// <summary>Smooth faces that meet at a wider angle keep their edge.</summary>
    private const float CreaseDegrees = 50;

    /// <summary>How far the corners in a dent stray, as a share of its push.</summary>
    private const float Crumpling = 0.3f;

    public static Mesh Read(ContentNode node) =>
        Build(PartReader.Read(PartsOf(node)), (node as ContentMap)?.Find(Dents)?.Items ?? []);

    public static Mesh Build(IReadOnlyList<Face> faces) => Build(faces, dents: []);

    internal static ContentNode PartsOf(ContentNode description) => (description as ContentMap)?.Without(Dents) ?? description;

    private static Mesh Build(IReadOnlyList<Face> faces, IReadOnlyList<ContentNode> dents)
    {
        var smoothNormals = faces.Where(face => face.IsSmooth)
            .SelectMany(face => face.Corners, (face, corner) => (corner, face.Normal))
            .ToLookup(each => each.corner, each => each.Normal);
        List<Vertex> vertices = [];
        List<List<int>> subMeshes = [[]];
        foreach (var face in faces)
        {
            while (subMeshes.Count <= face.SubMesh)
                subMeshes.Add([]);
            for (var i = 2; i < face.Corners.Length; i++)
                subMeshes[face.SubMesh].AddRange(vertices.Count, vertices.Count + i - 1, vertices.Count + i);

            var flat = face.Normal;
            foreach (var (corner, color) in face.Corners.Zip(face.Colors))
            {
                var normal = face.IsSmooth ? Rounded(flat, smoothNormals[corner]) : flat;
                vertices.Add(new(corner, normal, color, Project(corner, flat)));
            }
        }
        return new([.. vertices], [.. subMeshes.Select(indices => indices.ToArray())])
        {
            BlendShapes = [.. dents.Select((dent, i) => ReadDent(dent.Map, i, vertices))],
        };
    }

    private static Vector3 Rounded(Vector3 flat, IEnumerable<Vector3> neighbours) =>
        neighbours.Where(normal => normal.AngleTo(flat) < CreaseDegrees).Aggregate(Vector3.Zero, Vector3.Add).Normalized;

    private static Vector2 Project(Vector3 point, Vector3 normal) => Vector3.Abs(normal) switch
    {
        var n when n.Z >= n.X && n.Z >= n.Y => point.XY,
        var n when n.Y >= n.X => new(point.X, point.Z),
        _ => new(point.Z, point.Y),
    };

    private static BlendShape ReadDent(ContentMap dent, int index, List<Vertex> vertices)
    {
        dent.Allow("at", "radius", "push");
        var (center, radius, push) = (dent["at"].Read<Vector3>(), dent["radius"].Number, dent["push"].Read<Vector3>());
        return new($"Dent{index}", [.. vertices.Select(vertex =>
            (push + Noise.Offset(vertex.Position, index) * push.Length() * Crumpling)
            * Scalar.Smooth(1 - Vector3.Distance(vertex.Position, center) / radius))]);
    }
}
