/*
 * Adds a switch and vertex editing to the inherited builder. PlatformBuilder creates it on first
 * use and calls it through IPlatformBuilder; without the legacy switch, Start and BuildMesh do
 * nothing, while the other inherited methods still work. ModifyVectorPoints lays out the handles
 * that PlatformBuilder.UpdateModifyVectorPoints later reads back into the mesh.
 */
namespace Ground;

/// <summary>The builder of every platform: the legacy code, with editing of single vertices on top.</summary>
public sealed class Platform(PlatformBuilder c, bool useLegacyCode) : LegacyPlatformBuilder(c), IPlatformBuilder
{
    public Mesh? platformMesh
    {
        get => field ??= SharedMesh;
        set;
    }

    public Vector3[] verts { get; set; } = [];

    public Transform? handles { get; set; }

    public override void Start()
    {
        if (useLegacyCode)
            base.Start();
    }

    public override void BuildMesh()
    {
        if (useLegacyCode)
            base.BuildMesh();
    }

    public void ModifyVectorPoints(bool enable)
    {
        if (!enable)
        {
            handles?.SceneObject.DestroyNow();
            return;
        }

        // The getter keeps the first mesh it finds, so one built since then has to be fetched
        // here.
        if (useLegacyCode)
            platformMesh = SharedMesh;
        verts = [.. platformMesh!.Vertices.ToArray().Select(vertex => vertex.Position)];
        handles = new SceneObject("Handles", transform).Transform;
        foreach (var vertex in verts)
            new SceneObject("handle", handles).Transform.LocalPosition = vertex;
    }
}
