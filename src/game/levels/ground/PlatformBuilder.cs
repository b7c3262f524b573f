/// <summary>Ground that is extruded from a row of <see cref="PlatformPoint"/> children. Place it by translation only.</summary>
public sealed class PlatformBuilder : Behaviour
{
    public bool isLegacy = true;

    public bool includeFoliage;
    public bool includeFoliageDirty;
    public float foliageHeight = 3;

    /// <summary>How far the foliage overhangs the front and both ends.</summary>
    public float foliageDepth = 1;

    public Material? foliageMaterialObj;
    public bool foliageMaterialDirty;
    public bool updateRenderer;

    /// <summary>How far the body reaches down from the outline.</summary>
    public float height = 5;

    /// <summary>How far the body reaches from the outline towards -z, its front.</summary>
    public float depth = 2;

    public bool includeRenderer;
    public Material? defaultMaterialObj;
    public bool defaultMaterialDirty;

    /// <summary>Whether the control points are to be records in <see cref="points"/> instead of scene objects.</summary>
    public bool hidePoints;

    public List<Point> points = [];
    public bool modifyVectorPoints;
    public bool modifyVectorPointsDirty = true;

    public static List<SceneObject> PointObjs => [.. Scenes.FindAll<PlatformPoint>().Select(point => point.SceneObject)];

    public IPlatformBuilder platform => field ??= new Ground.Platform(this, isLegacy);

    public MeshRenderer? mRenderer { get; set; }

    public List<SceneObject> GetIndividualPoints() => platform.GetIndividualPoints();

    public SceneObject AddPoint() => platform.AddPoint();

    public void UpdatePoints() => platform.UpdatePoints();

    public void ClearMesh() => platform.ClearMesh();

    public void BuildMesh() => platform.BuildMesh();

    public void UpdateRenderer() => platform.UpdateRenderer();

    public void GenerateNewParentName(int id) => platform.GenerateNewParentName(id);

    public string GenerateNewChildName(int id) => platform.GenerateNewChildName(id);

    /// <summary>Makes or removes the vertex handles as <see cref="modifyVectorPoints"/> says, and applies them.</summary>
    public void UpdateMeshModifier()
    {
        if (modifyVectorPoints != modifyVectorPointsDirty)
        {
            platform.ModifyVectorPoints(modifyVectorPoints);
            modifyVectorPointsDirty = modifyVectorPoints;
        }
        if (modifyVectorPoints)
            UpdateModifyVectorPoints();
    }

    public void UpdateModifyVectorPoints()
    {
        if (!platform.handles.Exists())
        {
            modifyVectorPoints = false;
            return;
        }

        platform.verts = [.. platform.handles.Children.ToArray().Select(handle => handle.LocalPosition)];
        var mesh = platform.platformMesh!;
        var fits = platform.verts.Length == mesh.Vertices.Length;
        Log.Info(fits.ToString());
        if (!fits)
            return;

        var moved = mesh.Vertices.ToArray().Zip(platform.verts, (vertex, position) => vertex with { Position = position });
        platform.platformMesh = mesh.WithVertices([.. moved]).WithComputedNormals();
        Require<MeshRenderer>().Mesh = Require<MeshCollider>().Mesh = platform.platformMesh;
    }

    protected override void OnStart() => platform.Start();

    protected override void OnDestroy() => platform.DestroyMesh();

    /// <summary>A hidden control point.</summary>
    [SettingGroup]
    public sealed class Point
    {
        public int ID;
        public string Name = "";
        public Vector3 Position;
        public bool IsBezier;
        public PlatformPoint.BezierHandle? Handle;
    }
}
