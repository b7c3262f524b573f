namespace Trusswright.Tests;

public sealed class BuildViewTests
{
    private static readonly (int Width, int Height)[] Windows = [(1440, 1080), (1920, 1080), (2520, 1080)];

    public static TheoryData<string> Levels => [.. File.ReadLines($"{GameContent.Folder}/tables/levels.csv").Skip(1)
        .Select(row => row.Split(',')).Where(row => row[1] != "" && row[13] == "no").Select(row => row[2])];

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBuildOpensWithTheAnchorsAndThingsToCollectClearOfTheControls(string scene)
    {
        using var host = new TestHost();
        var hidden = new List<string>();
        foreach (var (width, height) in Windows)
        {
            Screen.Resize(width, height);
            host.OpenLevel(scene);
            host.Run(0.5);

            // A thing to collect may lie out of sight, for the player to find, but never behind a control, not even in part.
            hidden.AddRange(Hidden(host, Anchors().Concat(Collectibles()), mayBeOutOfSight: thing => thing.Kind != "anchor"));
        }
        Assert.True(hidden.Count == 0, string.Join('\n', hidden));
    }

    /// <summary>
    /// Before building, the player can see where the vehicle is meant to go, from the anchors to the finish, all at once:
    /// zoomed all the way out and panned as far as the camera lets them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void ZoomedAllTheWayOutTheBuildShowsTheWholeCourseClearOfTheControls(string scene)
    {
        using var host = new TestHost();
        var hidden = new List<string>();
        foreach (var (width, height) in Windows.Append((1280, 720)))
        {
            Screen.Resize(width, height);
            host.OpenLevel(scene);
            host.Run(0.5);
            host.MoveMouse(Screen.Size / 2);
            for (var notch = 0; notch < 40; notch++, host.RunFrames(1))
                host.TurnWheel(-1);
            host.Run(0.2);

            var course = Anchors().Concat(Collectibles())
                .Concat(Scenes.FindAll<Checkpoint>().Where(each => each.isFinal).SelectMany(each => new[]
                    { Thing.At("finish", each.Transform.Position), Thing.At("flag", each.Transform.Position, up: FlagHeight) }))
                .ToList();
            var (camera, region) = (TestHost.Service<CameraMovement>(), TestHost.Service<BuildCameraMover>().effectiveCameraRegion);
            var views = new List<List<string>> { Hidden(host, course, mayBeOutOfSight: _ => false) };
            for (var x = region.Min.X; x <= region.Max.X + 0.5f && views.LastOrDefault() is not []; x += 1)
            {
                for (var y = region.Min.Y; y <= region.Max.Y + 0.5f && views.LastOrDefault() is not []; y += 1)
                {
                    camera.ScrollCamera(new Vector2(x, y) - TestHost.Service<ViewCamera>().GetTargetOnPlaneInPlaneSpace());
                    host.RunFrames(1);
                    views.Add(Hidden(host, course, mayBeOutOfSight: _ => false));
                }
            }
            hidden.AddRange(views.MinBy(view => view.Count)!);
        }
        Assert.True(hidden.Count == 0, string.Join('\n', hidden));
    }

    /// <summary>The view frames the level once; what the player's building shows, such as the ring of a new joint, moves it no more.</summary>
    [Fact]
    public void TheViewStandsStillWhileThePlayerBuilds()
    {
        using var host = new TestHost();
        Screen.Resize(1280, 720);
        host.OpenLevel("Canyon4");
        host.Run(0.5);
        var camera = TestHost.Service<ViewCamera>();
        var (target, zoom) = (camera.GetTargetOnPlaneInPlaneSpace(), camera.planeSpaceZoom);

        // Beyond the reach of wood, from the pillar's anchor up into the open: cut short, with a new joint ringed.
        var anchor = Scenes.FindAll<BridgeJoint>().Where(joint => joint.Grounded)
            .Select(joint => BridgeController.WorldToPlaneCoord(joint.Transform.Position)).MaxBy(point => point.Y - point.X);
        host.HoldLink(anchor, anchor + new Vector2(4.5f, 3));
        host.Run(0.5);
        Assert.Equal((target, zoom), (camera.GetTargetOnPlaneInPlaneSpace(), camera.planeSpaceZoom));
        host.ReleaseMouse();
        host.Run(0.5);
        Assert.Single(host.Bridge.Links);
        Assert.Equal((target, zoom), (camera.GetTargetOnPlaneInPlaneSpace(), camera.planeSpaceZoom));

        // And so on, from the new joint: each link shows and hides what the player's building shows.
        var end = BridgeController.WorldToPlaneCoord(host.Bridge.Joints.First(joint => !joint.Grounded).Transform.Position);
        host.DragLink(end, end + new Vector2(2, -1), end + new Vector2(4, 0));
        host.Run(3);
        Assert.Equal((target, zoom), (camera.GetTargetOnPlaneInPlaneSpace(), camera.planeSpaceZoom));
    }

    /// <summary>In plane units, the top of the finish's flag above the line.</summary>
    private const float FlagHeight = 3.5f;

    private static IEnumerable<Thing> Anchors() =>
        Scenes.FindAll<BridgeJoint>().Where(joint => joint.Grounded).Select(joint => Thing.At("anchor", joint.Transform.Position));

    private static IEnumerable<Thing> Collectibles() => Scenes.FindAll<Checkpoint>().Where(each => each.isOptional || each.isUnlockItem)
        .Select(each => Thing.At(each.isOptional ? "star" : "nut", each.Transform.Position));

    private static List<string> Hidden(TestHost host, IEnumerable<Thing> things, Func<Thing, bool> mayBeOutOfSight)
    {
        var (width, height) = ((int)Screen.Size.X, (int)Screen.Size.Y);
        var window = new Rect(Vector2.Zero, Screen.Size);

        // A thing that touches the window's edge is as good as hidden.
        var inner = new Rect(new Vector2(0.03f * height), Screen.Size - new Vector2(0.06f * height));
        var controls = host.ReachableControls().Select(control => (control.SceneObject.Path, Area: UIRect.ScreenAreaAt(control.Transform)))
            .Concat(Scenes.FindByName("BuildMode")!.FindAllDownward<Label>().Where(label => label.SceneObject.IsActiveInHierarchy)
                .Select(label => (label.SceneObject.Path, Area: UIRect.ToScreen(label.TextArea, label.Transform))))
            .Where(control => control.Area.Width * control.Area.Height < 0.2f * width * height).ToList();
        var hidden = new List<string>();
        foreach (var thing in things)
        {
            var reach = thing.Kind is "anchor" or "finish" or "flag" ? 0.4f : 0.8f;
            var pixels = new[] { new Vector2(-1, -1), new(1, -1), new(1, 1), new(-1, 1), Vector2.Zero }
                .Select(corner => Camera.Main!.WorldToScreen(BridgeController.PlaneToWorldCoord(thing.Middle + corner * reach)).XY)
                .Where(window.Contains).ToList();
            var cover = controls.Find(control => pixels.Exists(control.Area.Contains)).Path;
            var isOutOfSight = pixels.Count < 5 || !pixels.TrueForAll(inner.Contains);
            if ((isOutOfSight && !mayBeOutOfSight(thing)) || cover is not null)
                hidden.Add($"{width}x{height}: the {thing.Kind} at {thing.Middle}{(cover is null ? " is out of sight" : $" is under {cover}")}");
        }
        return hidden;
    }

    private readonly record struct Thing(string Kind, Vector2 Middle)
    {
        public static Thing At(string kind, Vector3 worldPosition, float up = 0) =>
            new(kind, BridgeController.WorldToPlaneCoord(worldPosition) + new Vector2(0, up));
    }
}
