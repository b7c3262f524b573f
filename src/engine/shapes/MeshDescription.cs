/*
 * Turns coloured faces into the vertex and index arrays of a mesh. Read takes the dents out of a
 * description, lets PartReader make faces of the rest, and passes both to Build. Build gives each
 * face vertices of its own, so smoothness comes from normals shared by position and not from
 * shared vertices. Dents come last, as blend shapes with one offset for each finished vertex.
 */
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

    /// <summary>
    /// PartReader calls this for a used mesh too, whose dents are thereby dropped. A description
    /// that is a list passes unchanged.
    /// </summary>
    internal static ContentNode PartsOf(ContentNode description) => (description as ContentMap)?.Without(Dents) ?? description;

    private static Mesh Build(IReadOnlyList<Face> faces, IReadOnlyList<ContentNode> dents)
    {
        // Needs all faces beforehand, since a corner's normal depends on faces that come later in
        // the list.
        var smoothNormals = NormalsAtCorners(faces);
        List<Vertex> vertices = [];
        List<List<int>> subMeshes = [[]];
        foreach (var face in faces)
        {
            // Numbers that are skipped get empty sub-meshes: a first face with SubMesh 2 leaves 0
            // and 1 empty.
            while (subMeshes.Count <= face.SubMesh)
                subMeshes.Add([]);
            // A fan around the first corner, which suffices for convex faces. It runs before the
            // face's vertices are added, so Count is the index of that corner: with 8 vertices
            // present, a quad gives 8, 9, 10 and 8, 10, 11.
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

    /// <summary>
    /// The normals of the smooth faces at each of their corners, in the order of the faces. Clouds and hills have thousands.
    /// </summary>
    private static Dictionary<Vector3, List<Vector3>> NormalsAtCorners(IReadOnlyList<Face> faces)
    {
        // Corners meet only if their positions are exactly equal.
        Dictionary<Vector3, List<Vector3>> normals = [];
        foreach (var face in faces)
        {
            if (!face.IsSmooth)
                continue;

            var normal = face.Normal;
            foreach (var corner in face.Corners)
            {
                if (!normals.TryGetValue(corner, out var atCorner))
                    normals[corner] = atCorner = [];
                atCorner.Add(normal);
            }
        }
        return normals;
    }

    /// <summary>
    /// The face's own normal is among the neighbours. On a box the others stand at 90 degrees and
    /// drop out, so the edge stays; the sides of a 12-sided cylinder differ by 30 and blend.
    /// </summary>
    private static Vector3 Rounded(Vector3 flat, List<Vector3> neighbours)
    {
        var sum = Vector3.Zero;
        foreach (var normal in neighbours)
        {
            if (normal.AngleTo(flat) < CreaseDegrees)
                sum += normal;
        }
        return sum.Normalized;
    }

    /// <summary>
    /// Drops the axis that the face looks along most, so that the texture is stretched least. Ties
    /// go to Z, then to Y.
    /// </summary>
    private static Vector2 Project(Vector3 point, Vector3 normal) => Vector3.Abs(normal) switch
    {
        var n when n.Z >= n.X && n.Z >= n.Y => point.XY,
        var n when n.Y >= n.X => new(point.X, point.Z),
        _ => new(point.Z, point.Y),
    };

    /// <summary>
    /// The value given to Smooth is 1 at the centre, 0 at the radius and negative beyond. The noise
    /// depends on position and index alone, so vertices of different faces at one point move
    /// together and the surface does not tear.
    /// </summary>
    private static BlendShape ReadDent(ContentMap dent, int index, List<Vertex> vertices)
    {
        dent.Allow("at", "radius", "push");
        var (center, radius, push) = (dent["at"].Read<Vector3>(), dent["radius"].Number, dent["push"].Read<Vector3>());
        return new($"Dent{index}", [.. vertices.Select(vertex =>
            (push + Noise.Offset(vertex.Position, index) * push.Length() * Crumpling)
            * Scalar.Smooth(1 - Vector3.Distance(vertex.Position, center) / radius))]);
    }
}
