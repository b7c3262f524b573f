/// <summary>
/// Colours its mesh's vertices: those of even sub-meshes as tops, of odd ones as sides, and with a second pair of colours inside
/// the tagged boxes.
/// </summary>
public sealed class VolumeVertexPainter : Behaviour
{
    public const string VolumeTag = "VertexPaintCollider";

    public Color defaultTop = Color.Black;
    public Color defaultSide = new(0.5f, 0.5f, 0.5f);
    public Color colorTop = new(1, 0, 0);
    public Color colorSide = Color.White;

    /// <summary>Asks for one painting in the next frame.</summary>
    public bool update;

    public void UpdateVertices()
    {
        var renderer = Require<MeshRenderer>();
        var mesh = renderer.Mesh!;
        var volumes = Scenes.FindAllByTag(VolumeTag).Select(volume => volume.Require<BoxCollider>())
            .Select(box => Bounds.Around(box.Center, box.Size).Transformed(box.Transform.LocalToWorld))
            .ToList();
        Log.Info($"Submeshes: {mesh.SubMeshCount}");

        HashSet<int> tops = [], sides = [];
        for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
            (subMesh % 2 == 0 ? tops : sides).UnionWith(mesh.Indices[mesh.RangeOf(subMesh)].ToArray());

        var vertices = mesh.Vertices.ToArray();
        var matches = 0;
        for (var i = 0; i < vertices.Length; i++)
        {
            var position = Transform.PointToWorld(vertices[i].Position);
            var around = volumes.Count(volume => volume.Contains(position));
            var (top, side) = around > 0 ? (colorTop, colorSide) : (defaultTop, defaultSide);
            vertices[i].Color = tops.Contains(i) ? top : sides.Contains(i) ? side : Color.Clear;
            matches += around;
        }
        renderer.Mesh = mesh.WithVertices(vertices);
        Log.Info($"Colored {matches}vertices inside collider");
    }

    protected override void OnUpdate()
    {
        if (!update)
            return;

        update = false;
        UpdateVertices();
    }
}
