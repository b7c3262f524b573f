/// <summary>A piece of a level's ground. From an outline in plane units it builds a platform, and decorates it.</summary>
public sealed partial class Bank : Behaviour
{
    /// <summary>The surface lies this many plane units above the outline: level with a road on anchors at the outline.</summary>
    public const float SurfaceLift = 0.19f;

    /// <summary>Plane units by which an endless side goes on: beyond the widest view.</summary>
    private const float EndlessLength = 90;

    /// <summary>The world z of the cliff that faces the camera.</summary>
    private const float CliffZ = 3;

    /// <summary>World units by which the rock reaches under the water.</summary>
    private const float Draught = 2;

    /// <summary>From left to right.</summary>
    public OutlinePoint[] outline = [];

    public Sides endless;

    /// <summary>Plane units from the cliff to the back.</summary>
    public float depth = 11;

    /// <summary>If not 0, the bank floats and is this many plane units thick.</summary>
    public float thickness;

    private Palette palette = null!;
    private EnvironmentSettings environment = null!;

    [Flags]
    public enum Sides { None = 0, Left = 1, Right = 2 }

    private bool Floats => thickness > 0;

    private float BackZ => CliffZ - depth * BridgeController.WorldScaleFactor;

    private float WaterY => palette.water.Position.Y;

    /// <summary>The world position of the surface over a point of an outline.</summary>
    public static Vector3 SurfaceAt(Vector2 point) => BridgeController.PlaneToWorldCoord(point + Vector2.UnitY * SurfaceLift);

    protected override void OnCreate()
    {
        if (outline.Length < (endless == Sides.None ? 2 : 1)
            || outline.Zip(outline.Skip(1)).Any(pair => pair.First.Position.X >= pair.Second.Position.X))
            throw new ContentException($"The outline of {Name} needs its points, from left to right.");

        palette = Scenes.Find<Palette>() ?? throw new ContentException($"{Name} needs a landscape in its scene.");
        environment = palette.Require<EnvironmentSettings>();

        var platform = environment.loftTerrain1Template!.Instantiate(Vector3.UnitZ * BackZ, Quaternion.Identity, Transform);
        var builder = platform.Require<PlatformBuilder>();
        AddPoints(builder);
        Build(builder);
        Paint(builder.Require<VolumeVertexPainter>());
        Decorate(builder);
    }

    private void AddPoints(PlatformBuilder builder)
    {
        // The outline's ends are those of the turf, which overhangs the rock.
        var overhang = MathF.Abs(builder.foliageDepth) / BridgeController.WorldScaleFactor;
        List<OutlinePoint> points = [.. outline];
        if (endless.HasFlag(Sides.Left))
            points.Insert(0, new(points[0].Position - Vector2.UnitX * EndlessLength));
        if (endless.HasFlag(Sides.Right))
            points.Add(new(points[^1].Position + Vector2.UnitX * EndlessLength));
        points[0] = points[0].MovedAlong(points[1], overhang);
        points[^1] = points[^1].MovedAlong(points[^2], -overhang);

        var added = points.ConvertAll(point =>
        {
            var control = builder.AddPoint().Require<PlatformPoint>();
            control.Transform.Position = SurfaceAt(point.Position) with { Z = BackZ };
            return control;
        });
        for (var i = 1; i < points.Count; i++)
        {
            if (points[i - 1].Heading is not { } leaving || points[i].Heading is not { } arriving)
                continue;

            var reach = Vector2.Distance(points[i - 1].Position, points[i].Position) / 3;
            added[i - 1].IsBezier = true;
            added[i - 1].AddStartHandle(BridgeController.PlaneToWorldCoord(leaving * reach));
            added[i].AddEndHandle(BridgeController.PlaneToWorldCoord(-arriving * reach));
        }
    }

    private void Build(PlatformBuilder builder)
    {
        // A platform's front is its -z side and its points run towards +x. Ours run the other way, so with negative depths the
        // whole platform is turned around, and its foliage overhangs towards the camera.
        builder.depth = BackZ - CliffZ;
        builder.foliageDepth = -MathF.Abs(builder.foliageDepth);
        builder.height = Floats
            ? thickness * BridgeController.WorldScaleFactor
            : outline.Max(point => SurfaceAt(point.Position).Y) - WaterY + Draught;
        builder.defaultMaterialObj = environment.groundSectionMaterial;
        builder.foliageMaterialObj = palette.turf;
        builder.includeFoliageDirty = builder.hidePoints = true;
        builder.BuildMesh();
        builder.UpdateRenderer();
        builder.UpdatePoints();
    }

    private void Paint(VolumeVertexPainter painter)
    {
        painter.defaultTop = painter.defaultSide = environment.gradientColorDefault;
        painter.colorTop = painter.colorSide = environment.gradientColorWater;
        painter.UpdateVertices();
    }
}
