// The body: two caps and four strips along the outline, each a sub-mesh.
public partial class LegacyPlatformBuilder
{
    /// <summary>
    /// Index of the body's top strip in the order in which BuildMesh lists the pieces. The foliage
    /// pieces cover only the overhang, so this strip is the rest of the slab's top and takes the
    /// foliage material.
    /// </summary>
    private const int TopPiece = 1;
    private const int BodyPieces = 6;
    /// <summary>
    /// GenerateFoliageOverhang returns 4 + 1 + 3 + 1 + 4 pieces: sides, cap, strips, cap, sides. A
    /// piece added there must be counted here too, or it gets no material slot.
    /// </summary>
    private const int FoliagePieces = 13;

    /// <summary>Selects a strip's texture projection.</summary>
    public enum MeshType { top, bottom, back, front }

    /// <summary>A strip of quads along the points, reaching from the offset <paramref name="startPoint"/> to the other.</summary>
    public static Mesh BuildSubMesh(
        Matrix4x4 localSpaceTransform, IReadOnlyList<Vector3> points, Vector3 startPoint, Vector3 endPoint,
        MeshType meshType) => Piece(
        localSpaceTransform,
        points.SelectMany(point => new[] { point + startPoint, point + endPoint }),
        [.. Enumerable.Range(0, points.Count - 1).Select(segment => 2 * segment)
            .SelectMany(i => new[] { i, i + 1, i + 2, i + 2, i + 1, i + 3 })],
        isLevel: meshType is MeshType.top or MeshType.bottom);

    /// <summary>One quad. Its corners are offsets: upper front, upper back, lower front, lower back.</summary>
    public static Mesh CreateEndCaps(Matrix4x4 localSpaceTransform, Vector3 currentPoint, Vector3[] points, bool isStart) =>
        Piece(localSpaceTransform, points.Select(corner => currentPoint + corner),
            isStart ? [3, 1, 2, 2, 1, 0] : [0, 1, 2, 2, 1, 3], isLevel: false);

    /// <summary>
    /// Works from the point objects, not from their records, so hidden points give an empty outline
    /// and the mesh is cleared. CheckMesh and CheckForDuplication therefore show the points before
    /// they call this.
    /// </summary>
    public virtual void BuildMesh()
    {
        var outline = AssembleOutline();
        if (outline.Count == 0)
        {
            ClearMesh();
            return;
        }

        var toLocal = transform.WorldToLocal;
        var (upperBack, upperFront, lowerBack) = (Vector3.Zero, new Vector3(0, 0, -c.depth), new Vector3(0, -c.height, 0));
        var lowerFront = lowerBack + upperFront;
        Vector3[] corners = [upperFront, upperBack, lowerFront, lowerBack];
        // The order decides the sub-mesh numbers. UpdateRenderer hands out materials by them, Bank
        // reads the top strip as sub-mesh 1, and VolumeVertexPainter colours by even and odd
        // numbers.
        var mesh = Combine(
        [
            CreateEndCaps(toLocal, outline[0], corners, isStart: true),
            BuildSubMesh(toLocal, outline, upperFront, upperBack, MeshType.top),
            BuildSubMesh(toLocal, outline, lowerFront, upperFront, MeshType.front),
            BuildSubMesh(toLocal, outline, upperBack, lowerBack, MeshType.back),
            BuildSubMesh(toLocal, outline, lowerBack, lowerFront, MeshType.bottom),
            CreateEndCaps(toLocal, outline[^1], corners, isStart: false),
            .. c.includeFoliage
                ? GenerateFoliageOverhang(toLocal, outline, upperFront, c.foliageDepth, c.foliageHeight, c.depth)
                : [],
        ]);
        mesh.Name = c.Name;
        (c.Get<MeshRenderer>() ?? c.SceneObject.Add<MeshRenderer>()).Mesh = mesh;
        (c.Get<MeshCollider>() ?? c.SceneObject.Add<MeshCollider>()).Mesh = mesh;
    }

    /// <summary>
    /// Unlike DestroyMesh, this also takes the mesh from the collider, so nothing is left to stand
    /// on.
    /// </summary>
    public void ClearMesh()
    {
        DestroyMesh();
        c.Get<MeshCollider>()?.Mesh = null;
    }

    public void DestroyMesh() => c.Get<MeshRenderer>()?.Mesh = null;

    /// <summary>Gives the sub-meshes those of the two materials that are marked dirty.</summary>
    public void UpdateRenderer()
    {
        if (!c.includeRenderer || c.Get<MeshRenderer>() is not { } renderer)
        {
            // The dirty flags stay set on this way out, so a later call still applies the
            // materials.
            Log.Warning("Platform has no mesh or renderer yet", c);
            return;
        }

        c.mRenderer = renderer;
        renderer.Enabled = true;
        if (c.includeFoliage || c.defaultMaterialDirty || c.includeFoliageDirty)
        {
            // One slot for each sub-mesh: 6 without foliage, 19 with it. Slots without a changed
            // material keep what they have, and the new list is complete before it replaces the
            // one it reads from.
            renderer.Materials = [.. Enumerable.Range(0, BodyPieces + (c.includeFoliage ? FoliagePieces : 0))
                .Select(piece => ChangedMaterialOf(piece) ?? renderer.Materials.ElementAtOrDefault(piece))];
        }
        else if (renderer.Materials.Length < BodyPieces)
        {
            renderer.Materials = new Material?[BodyPieces];
        }
        c.updateRenderer = c.defaultMaterialDirty = c.foliageMaterialDirty = c.includeFoliageDirty = false;
    }

    /// <summary>
    /// With foliage, pieces 1 and 6 to 18 take the foliage material, and pieces 0 and 2 to 5 the
    /// default one. A switch of the foliage counts as a change of both, because piece 1 then
    /// changes sides. Null means "keep", so a dirty material that is null leaves its slot as it
    /// was.
    /// </summary>
    private Material? ChangedMaterialOf(int piece)
    {
        var (material, isDirty) = c.includeFoliage && piece is TopPiece or >= BodyPieces
            ? (c.foliageMaterialObj, c.foliageMaterialDirty)
            : (c.defaultMaterialObj, c.defaultMaterialDirty);
        return isDirty || c.includeFoliageDirty ? material : null;
    }

    /// <summary>
    /// Takes texture coordinates from local x and z on level pieces, and from x and y on upright
    /// ones. Normals stay unset until Combine computes them for the whole mesh.
    /// </summary>
    private static Mesh Piece(Matrix4x4 toLocal, IEnumerable<Vector3> corners, int[] triangles, bool isLevel) => new(
        [.. corners.Select(corner => Vector3.Transform(corner, toLocal))
            .Select(local => new Vertex(local, default, Color.White, new(local.X, isLevel ? local.Z : local.Y)))],
        triangles);

    private static Mesh Combine(Mesh[] pieces)
    {
        List<Vertex> vertices = [];
        List<int[]> subMeshes = [];
        foreach (var piece in pieces)
        {
            // Shifts the indices by the number of vertices already collected, so this must run
            // before the piece's own are added. The start cap has 4, so index 0 of the top strip
            // becomes 4.
            subMeshes.Add([.. piece.Indices.ToArray().Select(index => vertices.Count + index)]);
            vertices.AddRange(piece.Vertices);
        }
        return new Mesh([.. vertices], [.. subMeshes]).WithComputedNormals();
    }
}
