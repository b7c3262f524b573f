/*
 * Merges the geometry of many mesh renderers into world-space meshes, one per material. Combine
 * groups the renderers that can join and stores a snapshot of each as a Member. The first Submit
 * merges them into pieces, which later ones reuse. At the end of a frame, Watch has the enabled
 * batches compare snapshots with renderers; one that differs is released and the pieces are
 * dropped, so the next Submit merges the rest.
 */
namespace Trusswright.Engine;

/// <summary>
/// Draws many different meshes as one for each material. A member that moves, hides or is destroyed leaves the batch, and draws
/// itself from then on.
/// </summary>
public sealed class StaticBatch : Renderer
{
    private readonly List<Member> members = [];
    private List<Piece>? pieces;

    /// <summary>
    /// Batches the objects' mesh renderers under the root. Their shaders then see world space as the local space.
    /// </summary>
    public static void Combine(IEnumerable<SceneObject> objects, SceneObject root)
    {
        var renderers = objects.SelectMany(each => each.GetAll<MeshRenderer>()).Distinct().Where(CanJoin);
        // Layer and shadow casting apply to a batch as a whole, so its members must agree on them;
        // Merge splits by material.
        foreach (var group in renderers.GroupBy(renderer => (renderer.SceneObject.Layer, renderer.CastsShadows)))
        {
            var batch = new SceneObject("Batch", root.Transform) { Layer = group.Key.Layer }.Add<StaticBatch>();
            batch.CastsShadows = group.Key.CastsShadows;
            batch.members.AddRange(group.Select(Member.Of));
            // If OnEnable ran within Add, it found no members to mark. A batch that is not live
            // leaves them unmarked until it is enabled.
            batch.MarkMembers(isBatched: batch.IsLive);
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        World.Get<Watch>().Batches.Add(this);
        MarkMembers(isBatched: true);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        World.Get<Watch>().Batches.Remove(this);
        MarkMembers(isBatched: false);
    }

    protected internal override void Submit(DrawQueue queue)
    {
        var instance = InstanceAt(Matrix4x4.Identity);
        foreach (var (mesh, material) in pieces ??= Merge())
            queue.Add(new(mesh, material), new(in instance), mesh.Bounds, CastsShadows, standsStill: true);
    }

    private void ReleaseChangedMembers()
    {
        // Runs backwards so that RemoveAt shifts only members already checked.
        for (var i = members.Count - 1; i >= 0; i--)
        {
            var renderer = members[i].Renderer;
            // Record equality compares Materials by array reference, not by content.
            if (renderer.IsLive && members[i] == Member.Of(renderer))
                continue;

            renderer.IsBatched = false;
            members.RemoveAt(i);
            pieces = null;
        }
    }

    /// <summary>
    /// A batch submits one Wash and one Values for everything, so renderers with their own stay
    /// out, while a tint can go into the vertex colours. A null material fails the comparison too.
    /// </summary>
    private static bool CanJoin(MeshRenderer renderer) =>
        renderer is { IsLive: true, IsBatched: false, Mesh: not null, BlendShapeCount: 0, Wash.A: 0 }
        && renderer.Values == Vector4.Zero
        && renderer.Materials.All(material => material?.Blending == Blending.Opaque);

    private static void Append(MeshRenderer renderer, int subMesh, List<Vertex> vertices, List<int> indices)
    {
        var mesh = renderer.Mesh!;
        var toWorld = renderer.Transform.LocalToWorld;
        // The transposed inverse keeps normals perpendicular under uneven scale: with x doubled, a
        // slope along (1, -1, 0) becomes (2, -1, 0), and its normal (1, 1, 0) becomes (0.5, 1, 0)
        // before normalizing.
        var normalToWorld = Matrix4x4.Transpose(renderer.Transform.WorldToLocal);
        var corners = mesh.Indices[mesh.RangeOf(subMesh)].ToArray();
        // Mirroring flips the triangles' winding. Reversing the whole list flips each one back: 0
        // 1 2 3 4 5 becomes 5 4 3 2 1 0.
        if (toWorld.GetDeterminant() < 0)
            Array.Reverse(corners);

        // Maps a source vertex to its merged place, so shared corners are copied once: with 100
        // vertices present, corners 7 8 9 9 8 10 give 100 101 102 102 101 103.
        Dictionary<int, int> places = [];
        foreach (var corner in corners)
        {
            if (places.TryAdd(corner, vertices.Count))
            {
                var (position, normal, color, uv) = mesh.Vertices[corner];
                normal = Vector3.TransformNormal(normal, normalToWorld).Normalized;
                vertices.Add(new(Vector3.Transform(position, toWorld), normal, color * renderer.Tint, uv));
            }
            indices.Add(places[corner]);
        }
    }

    private void MarkMembers(bool isBatched)
    {
        foreach (var member in members)
            member.Renderer.IsBatched = isBatched;
    }

    /// <summary>
    /// A member with several materials contributes to several pieces; sub-meshes without a material
    /// are left out.
    /// </summary>
    private List<Piece> Merge() =>
    [
        .. members
            .SelectMany(member => Enumerable.Range(0, member.Mesh!.SubMeshCount).Select(subMesh => (member.Renderer, subMesh)))
            .GroupBy(part => part.Renderer.MaterialOf(part.subMesh))
            .Where(group => group.Key is not null)
            .Select(group =>
            {
                var (vertices, indices) = (new List<Vertex>(), new List<int>());
                foreach (var (renderer, subMesh) in group)
                    Append(renderer, subMesh, vertices, indices);
                return new Piece(new([.. vertices], indices.ToArray()), group.Key!);
            }),
    ];

    /// <summary>Looks the batches over last of all, when the frame's destructions are done.</summary>
    private sealed class Watch : WorldSystem
    {
        public List<StaticBatch> Batches { get; } = [];

        protected internal override void EndFrame() => Batches.ForEach(static batch => batch.ReleaseChangedMembers());
    }

    private readonly record struct Piece(Mesh Mesh, Material Material);

    /// <summary>A renderer as it was when it joined.</summary>
    private readonly record struct Member(MeshRenderer Renderer, Mesh? Mesh, Material?[] Materials, Color Tint, int PoseVersion)
    {
        public static Member Of(MeshRenderer renderer) =>
            new(renderer, renderer.Mesh, renderer.Materials, renderer.Tint, renderer.Transform.Version);
    }
}
