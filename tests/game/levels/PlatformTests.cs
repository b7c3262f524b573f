/*
 * Checks the meshes of platforms and banks, and the vertex colours painted on them, in small
 * scenes. SceneOf wraps the given objects into a scene, offers the Hill template to it and runs
 * two frames so that the components have built their meshes. The tests then measure the surface
 * with rays against the mesh collider, or change a builder and call its update method by hand.
 */
namespace Trusswright.Tests;

public class PlatformTests
{
    /// <summary>
    /// Handle positions are relative to their point. The end handle shapes the curve that arrives
    /// at a point, the start handle the one that leaves it.
    /// </summary>
    private const string TwoCurves = """
        MeshRenderer:
        PlatformBuilder:
          hidePoints: true
          includeFoliage: true
          points:
            - {ID: 0, name: A, position: [0, 0, 0], isBezier: true}
            - {ID: 1, name: B, position: [10, 0, 0], isBezier: true, handle: {start: [1, -4, 0], end: [-1, 5, 0], smoothness: 2}}
            - {ID: 2, name: C, position: [20, 0, 0], handle: {end: [-1, -4, 0]}}
        """;

    [Fact]
    public void AStoredPlatformOfTwoCurvesIsRebuiltAtStartAndHiddenAgain()
    {
        using var host = SceneOf("Hill: {extends: Hill, position: [5, 1, 0]}");
        var builder = Scenes.Find<PlatformBuilder>()!;
        var mesh = builder.Require<MeshCollider>().Mesh!;

        Assert.Equal(19, mesh.SubMeshCount);
        Assert.Equal((3 + 20 + 2 - 1) * 6, mesh.Indices[mesh.RangeOf(1)].Length);
        // Hill's position adds 5 to x and 1 to y. Midway along a cubic curve whose ends have
        // height 0, the height is 3/8 of the sum of both handle heights. The second curve has -4
        // and -4, which gives -3; the first gives 3.75 with 5 at both ends, though A names no
        // handle.
        Assert.Equal(1 + 3.75, SurfaceY(5 + 5.01f), tolerance: 0.01);
        Assert.Equal(1 - 3, SurfaceY(5 + 15), tolerance: 0.01);
        // C lies at 20, so the surface runs on level for a while past the last point.
        Assert.Equal(1, SurfaceY(5 + 20.9f), tolerance: 0.01);
        Assert.Equal(["A", "B", "C"], builder.points.Select(point => point.Name));
        Assert.Empty(PlatformBuilder.PointObjs);
    }

    /// <summary>
    /// The second Hill cannot keep its name and takes a numbered one. The plain object Platform_0
    /// already holds the first number, hence Platform_1.
    /// </summary>
    [Fact]
    public void TwinsGetMeshesAndNamesOfTheirOwn()
    {
        using var host = SceneOf("Hill: {extends: Hill}, Hill#2: {extends: Hill}, Platform_0: {}");
        var builders = Scenes.FindAll<PlatformBuilder>();

        Assert.Equal(["Hill", "Platform_1"], builders.Select(builder => builder.Name));
        Assert.All(builders, builder => Assert.Equal(3, builder.points.Count));
        Assert.All(builders, builder => Assert.NotNull(builder.Require<MeshRenderer>().Mesh));
    }

    [Fact]
    public void AMovedCurveHandleIsRememberedWhileThePointsAreHidden()
    {
        using var host = SceneOf("Hill: {extends: Hill}");
        var builder = Scenes.Find<PlatformBuilder>()!;
        // The handle objects exist only while the points are shown, so UpdatePoints must run
        // before StartHandle_B can be found. The second call, with the points hidden, carries the
        // moved position into the stored point.
        builder.hidePoints = false;
        builder.UpdatePoints();
        Scenes.FindByName("StartHandle_B")!.Transform.LocalPosition = new(2, 3, 0);
        builder.hidePoints = true;
        builder.UpdatePoints();

        Assert.Equal((new(2, 3, 0), new(-1, 5, 0)), (builder.points[1].Handle!.start, builder.points[1].Handle!.end));
    }

    [Fact]
    public void AVertexFollowsItsHandle()
    {
        using var host = SceneOf(
            "Hill: {extends: Hill, PlatformBuilder: {modifyVectorPoints: true, modifyVectorPointsDirty: false}}");
        var builder = Scenes.Find<PlatformBuilder>()!;
        // The first call creates the handles, the second copies the moved one into the vertex of
        // the same index, and the third, with the switch off, removes the handles but keeps the
        // vertex.
        builder.UpdateMeshModifier();
        builder.platform.handles!.Children[3].LocalPosition = new(7, 8, 9);
        builder.UpdateMeshModifier();
        builder.modifyVectorPoints = false;
        builder.UpdateMeshModifier();

        Assert.Equal(new(7, 8, 9), builder.Require<MeshRenderer>().Mesh!.Vertices[3].Position);
        Assert.Null(Scenes.FindByName("Handles"));
    }

    /// <summary>
    /// The box of size 2 round (10, 5, 0) holds just the middle vertex of each triangle, which lies
    /// at (10, 5, 0) in the world. Sub-mesh 0 takes the top colours and sub-mesh 1 the side
    /// colours.
    /// </summary>
    [Fact]
    public void ThePainterColoursBySubMeshAndVolume()
    {
        using var host = SceneOf("""
            Volume: {tag: VertexPaintCollider, position: [10, 5, 0], BoxCollider: {size: 2}},
            Rock: {position: [10, 0, 0], VolumeVertexPainter: {update: true}, MeshRenderer: {mesh: [
              {polygon: [[0, 0, 0], [0, 5, 0], [5, 0, 0]]}, {polygon: [[0, 0, 0], [0, 5, 0], [5, 0, 0]], sub: 1}]}}
            """);
        var painter = Scenes.Find<VolumeVertexPainter>()!;

        Assert.Equal(
            [painter.defaultTop, painter.colorTop, painter.defaultTop,
                painter.defaultSide, painter.colorSide, painter.defaultSide],
            painter.Require<MeshRenderer>().Mesh!.Vertices.ToArray().Select(vertex => vertex.Color));
        // The switch works once: the painter clears it after painting.
        Assert.False(painter.update);
    }

    [Theory]
    [InlineData("Meadow")]
    [InlineData("Canyon")]
    [InlineData("Harbour")]
    public void ABankIsSolidUpToTheEndsOfItsOutlineAndShowsItsTurfToTheCamera(string palette)
    {
        using var host = SceneOf($$$"""
            Camera: {tag: MainCamera, Camera: {}}, Landscape: {extends: scenery/{{{palette}}}},
            Bank: {Bank: {outline: [[0, 0, 0], [6, 2, 35]], endless: Left}}
            """);

        // The outline is doubled and mirrored in x: its end at x 6 and height 2 lies at x -12 and
        // height 4 in the world. The other end goes on without limit, so a ray at x 150 still
        // hits.
        Assert.Equal(2 * Bank.SurfaceLift, SurfaceY(150), tolerance: 0.01);
        Assert.Equal(2 * (2 + Bank.SurfaceLift), SurfaceY(-11.99f), tolerance: 0.2);
        Assert.True(float.IsNaN(SurfaceY(-12.01f)));
        // The ray comes from positive z, so a greater z at the upper height means that the turf
        // juts out over the soil below.
        Assert.True(FrontZ(height: 0.3f) > FrontZ(height: -2));
        var painter = Scenes.Find<VolumeVertexPainter>()!;
        Assert.Contains(painter.Require<MeshRenderer>().Mesh!.Vertices.ToArray(), vertex => vertex.Color == painter.colorSide);

        static float FrontZ(float height) =>
            Scenes.Find<MeshCollider>()!.CastRay(new(new(20, height, 100), -Vector3.UnitZ), maxDistance: 100)!.Value.Point.Z;
    }

    /// <summary>
    /// Drops a ray from height 50 to -50 and gives NaN on a miss. It asks for one collider of the
    /// scene, so the scene should hold only the one to be measured.
    /// </summary>
    private static float SurfaceY(float x) =>
        Scenes.Find<MeshCollider>()!.CastRay(new(new(x, 50, -1), -Vector3.UnitY), maxDistance: 100)?.Point.Y ?? float.NaN;

    private static TestHost SceneOf(string objects)
    {
        var host = TestHost.WithScene($"{{children: {{{objects}}}}}", ("templates/Hill.yaml", TwoCurves));
        host.RunFrames(2);
        return host;
    }
}
