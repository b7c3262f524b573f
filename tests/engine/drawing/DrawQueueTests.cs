/*
 * Checks what a DrawQueue gathers for a camera: batches to draw, shadow casters and the placing of
 * the shadow map. Each test puts objects in a scene with one camera and one sun, mostly through
 * Place, and calls Visible, which fills the queue and returns its batches. The same queue serves
 * all fills of a test, so it can notice over several of them what stands still. Other results,
 * such as ShadowCasters, are read from the queue afterwards and belong to the latest fill.
 */
namespace Trusswright.Tests;

public sealed class DrawQueueTests : IDisposable
{
    /// <summary>
    /// The camera stands at z 40 and is turned to look towards lower z, so a lower z is farther
    /// away. It sees the layer Default and no other.
    /// </summary>
    private readonly TestHost host = TestHost.WithScene("""
        children:
          Camera: {tag: MainCamera, position: [0, 0, 40], rotation: [0, 180, 0], Camera: {layers: [Default]}}
          Sun: {rotation: [80, 170, 0], Sunlight: }
        """);

    private readonly Material solid = new();
    private readonly DrawQueue queue = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void WhatSharesMeshAndMaterialIsOneCallAndKeepsItsOwnColour()
    {
        var other = new Material();
        for (var i = 0; i < 20; i++)
            Place(new(i, 0, -i), i % 2 == 0 ? solid : other).Wash = new(i, 0, 0);
        // A negative scale turns the winding of the triangles round, so this square needs a call
        // of its own although it shares mesh and material with ten others.
        Place(Vector3.Zero, solid).Transform.LocalScale = new(-1, 1, 1);

        var batches = Visible();

        Assert.Equal([(false, 10), (false, 10), (true, 1)],
            batches.Select(batch => (batch.IsMirrored, batch.InstanceCount)).Order());
        // Each square was given its x as the red of its wash, so a colour that ended up with
        // another instance would show here.
        Assert.All(queue.Visible.Instances.ToArray(),
            instance => Assert.Equal(instance.LocalToWorld.Translation.X, instance.Wash.R));
    }

    [Fact]
    public void BlendedSurfacesComeLastAndFromFarToNearUnlessTheirOrderSaysOtherwise()
    {
        Material glass = new() { Blending = Blending.Alpha }, smoke = glass.Copy(), grid = glass.Copy();
        grid.RenderOrder = Material.BlendedOrder + 1;
        foreach (var (z, material) in new[] { (-9, grid), (3, glass), (1, glass), (2, smoke), (5, solid) })
            Place(new(0, 0, z), material);

        Assert.Equal([solid, glass, smoke, glass, grid], Visible().Select(batch => batch.Part.Material));
        // Seen from z 40, the blended squares at 1, 2 and 3 run from far to near. The two of glass
        // stay separate calls because smoke lies between them. The grid at -9 is the farthest but
        // comes last through its higher RenderOrder.
        Assert.Equal([5, 1, 2, 3, -9], queue.Visible.Instances.ToArray().Select(instance => instance.LocalToWorld.Translation.Z));
    }

    [Fact]
    public void WhatIsOutOfSightIsLeftOutButStillThrowsItsShadowIn()
    {
        // The squares are, in turn, behind the camera, far to the side, disabled, on a layer the
        // camera leaves out, and high above the view. Of these, just the last can throw a shadow
        // into the picture.
        Place(new(0, 0, 50), solid).CastsShadows = false;
        Place(new(500, 0, 0), solid);
        Place(Vector3.Zero, solid).Enabled = false;
        Place(Vector3.Zero, solid).SceneObject.Layer = Layers.NumberOf("Water");
        Place(new(0, 60, 0), solid);

        Assert.Empty(Visible());
        Assert.Equal(60, Assert.Single(queue.ShadowCasters.Instances.ToArray()).LocalToWorld.Translation.Y);

        // The lowest quality level draws no shadows, so the list must be emptied and not left over
        // from the fill before.
        Quality.Index = 0;
        Visible();
        Assert.Empty(queue.ShadowCasters.Batches.ToArray());
    }

    [Fact]
    public void TheShadowMapMovesByWholeTexelsWhileTheCameraPans()
    {
        var places = Enumerable.Range(0, 20).Select(_ =>
        {
            Camera.Main!.Transform.Position += new Vector3(0.137f, 0.05f, 0);
            Visible();
            // Clip space is 2 wide, so half the map's size turns the offset into texels. A
            // fraction left over here would make shadow edges shimmer as the camera moves.
            return queue.Shadows!.Value.WorldToClip.Translation.XY * Quality.Current.ShadowMapSize / 2;
        }).ToList();

        // Without this, a map that never moved would pass the check below.
        Assert.NotEqual(places[0], places[^1]);
        Assert.All(places, place => Assert.InRange(Vector2.Distance(place, Vector2.Round(place)), 0, 0.01));
    }

    [Fact]
    public void WhatHasStoodStillAWhileThrowsItsShadowIntoTheKeptMapUntilItMoves()
    {
        var rock = Place(new(0, 60, 0), solid);
        Visible();
        Assert.Single(queue.ShadowCasters.Batches.ToArray());

        // No frame of the host runs here; it is the repeated filling that lets the rock count as
        // still.
        for (var i = 0; i < 30; i++)
            Visible();
        Assert.Empty(queue.ShadowCasters.Batches.ToArray());
        Assert.Equal(60, Assert.Single(queue.StaticShadowCasters.Instances.ToArray()).LocalToWorld.Translation.Y);

        rock.Transform.Position = new(0, 61, 0);
        Visible();
        // A caster must be in one of the two lists: in both it would be drawn twice, and in the
        // kept one its old shadow would stay behind.
        Assert.Empty(queue.StaticShadowCasters.Batches.ToArray());
        Assert.Single(queue.ShadowCasters.Batches.ToArray());
    }

    [Fact]
    public void TheCamerasShadowMapLiesOnWholeTexelsOfTheWiderOneUntilItLeavesIt()
    {
        Visible();
        var wider = queue.Shadows!.Value.Doubled();
        // The camera's map is half as wide and starts in the middle, which leaves a quarter on
        // each side: of 4096 texels it would take 2048, starting at 1024.
        var half = wider.Texels / 4;
        Assert.Equal((half, half), queue.Shadows!.Value.PlaceIn(wider));

        var places = new List<(int X, int Y)?>();
        // The loop ends once the map no longer fits into the wider one and PlaceIn gives null; the
        // 400 steps keep a failure from running on for ever.
        for (var step = 0; step < 400 && (places.Count == 0 || places[^1] is not null); step++)
        {
            Camera.Main!.Transform.Position += new Vector3(0.737f, 0, 0);
            Visible();
            places.Add(queue.Shadows!.Value.PlaceIn(wider));
        }

        Assert.Null(places[^1]);
        Assert.True(places.Count > 10, "It is kept for a while.");
        // The last entry is null, so the one before it is the last place inside the wider map.
        Assert.NotEqual(places[0], places[^2]);
        // At another size over the same number of texels, the two grids no longer match, so there
        // is no whole-texel place.
        Assert.Null(queue.Shadows!.Value.PlaceIn(wider with { Size = wider.Size * 1.25f }));
    }

    [Fact]
    public void AStaticBatchJoinsDifferentMeshesAndLetsGoOfWhatChanges()
    {
        var renderers =
            Enumerable.Range(0, 4).Select(i => Place(new(i * 2, 0, 0), solid, Mesh.Square.WithComputedNormals())).ToList();
        StaticBatch.Combine(renderers.Select(renderer => renderer.SceneObject), new("root"));
        // Squares 1 wide with centres at x 0, 2, 4 and 6 span -0.5 to 6.5.
        Assert.Equal(new(new(-0.5f, -0.5f, 0), new(6.5f, 0.5f, 0)), Assert.Single(Visible()).Part.Mesh.Bounds);

        renderers[0].SceneObject.Destroy();
        renderers[3].Transform.Position = new(0, 5, 0);
        host.RunFrames();

        // The squares at 2 and 4 stay joined, with their centre at 3. The moved one is drawn by
        // itself at its new place, and the destroyed one is gone.
        Assert.Equal([new(0, 5, 0), new(3, 0, 0)], Visible().Select(batch => batch.Bounds.Center).OrderBy(center => center.X));
    }

    [Fact]
    public void ABlendWeightDentsOnlyItsOwnRenderer()
    {
        var mesh = new Mesh(Mesh.Square.Vertices.ToArray(), Mesh.Square.Indices.ToArray())
        {
            BlendShapes = [new("dent", [new(0, 0, 2), default, default, default])],
        };
        Place(Vector3.Zero, solid, mesh).SetBlendWeight(0, 50);
        Place(Vector3.Zero, solid, mesh);

        // The shape lifts one corner by 2, and a weight of 50 is half of that. The second renderer
        // shares the mesh and must stay flat at 0.
        Assert.Equal([0, 1], Visible().Select(batch => batch.Part.Mesh.Bounds.Max.Z).Order());
    }

    [Fact]
    public void ScreenPointsRaysAndThePictureAgreeInAPartialViewport()
    {
        var camera = Camera.Main!;
        // This viewport has the same middle as the screen but another shape, so mixing up the two
        // sizes shows in the results.
        camera.Viewport = new(0.25f, 0.1f, 0.5f, 0.8f);
        camera.Transform.Rotation = Quaternion.FromEuler(10, 175, 0);
        var point = new Vector3(-6, 3, 1);

        var pixel = camera.WorldToScreen(point);
        var clip = Vector4.Transform(point, camera.WorldToClip);
        var ray = camera.RayThrough(pixel.XY);

        Assert.True(pixel is { X: > 640, Y: > 360, Z: > 0 }, "World -x is to the right, and +y is up.");
        // Dividing by W gives -1 to 1 across the viewport; half its size and its centre turn that
        // into the pixel that WorldToScreen must give.
        Assert.InRange(Vector2.Distance(camera.PixelRect.Center + clip.AsVector2() / clip.W * camera.PixelRect.Size / 2,
            pixel.XY), 0, 0.01);
        Assert.InRange(Vector3.Distance(ray.PointAt(Vector3.Distance(ray.Origin, point)), point), 0, 0.001);
    }

    private static MeshRenderer Place(Vector3 position, Material material, Mesh? mesh = null)
    {
        var renderer = new SceneObject("Thing").Add<MeshRenderer>();
        (renderer.Transform.Position, renderer.Mesh, renderer.Material) = (position, mesh ?? Mesh.Square, material);
        return renderer;
    }

    /// <summary>
    /// Fills the queue anew and copies the batches out, so that a result can be compared after
    /// later fills.
    /// </summary>
    private Batch[] Visible()
    {
        queue.Fill(Camera.Main!);
        return queue.Visible.Batches.ToArray();
    }
}
