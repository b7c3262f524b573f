// The first view of the build: the scene's, moved and zoomed out as little as it takes for the anchors and the things to collect
// to lie clear of the build screen's controls, whatever the shape of the window.
public sealed partial class BuildCameraMover
{
    /// <summary>How many steps the view may move from the scene's, each way, and how far a step goes in plane units.</summary>
    private const int MaxShiftSteps = 8;

    private const float ShiftStep = 1;

    /// <summary>In plane units.</summary>
    private const float ZoomStep = 1;

    /// <summary>Around the middle of an anchor, and of a star or nut, in plane units: what must be seen of it.</summary>
    private const float AnchorReach = 0.5f, CollectibleReach = 1;

    /// <summary>As shares of the window's height: what is kept between what matters and a control, and the window's edge.</summary>
    private const float ControlClearance = 0.02f, EdgeClearance = 0.06f;

    /// <summary>A larger area is a backdrop of the screen, not a control.</summary>
    private const float MaxControlShareOfScreen = 0.2f;

    private static readonly Vector2[] Shifts = [.. Enumerable.Range(-MaxShiftSteps, 2 * MaxShiftSteps + 1)
        .SelectMany(x => Enumerable.Range(-MaxShiftSteps, 2 * MaxShiftSteps + 1).Select(y => new Vector2(x, y) * ShiftStep))
        .OrderBy(shift => shift.LengthSquared())];

    /// <summary>Whether the scene's view is moved where it would hide what matters; if not, it stands as the scene gives it.</summary>
    public bool framesWhatMatters = true;

    /// <summary>The children of the level's canvas whose controls stand over the build.</summary>
    public List<string> controlsOfTheBuild = ["BuildMode", "Pause Button"];

    private (Vector2 Target, float Zoom)? scenesView, framedView;
    private readonly List<Graphic> controlGraphics = [];
    private (Vector2 Screen, float Scale, int Shown) framedFor;

    /// <summary>Once the player has pressed, what the controls show follows their building, and no longer frames the view.</summary>
    private bool hasPlayerPressed;
    private Canvas? canvas;

    /// <summary>
    /// When the build is first shown, before the player can touch it, and again while the player has not moved the view and the
    /// controls change before the player first presses: the screen shows them in its first updates, and the canvas takes its
    /// scale from the screen's density. A resized window is framed again while the view is the framed one.
    /// </summary>
    private void FrameWhatMatters()
    {
        var view = (inertialMovement.position, staticPlaneSpaceZoom);
        if (!framesWhatMatters || (framedView is { } framed && framed != view))
            return;

        if (scenesView is null)
        {
            scenesView = view;
            var screens = controlsOfTheBuild.Select(Scenes.FindByName).OfType<SceneObject>().ToList();
            canvas = screens.Select(screen => screen.FindUpward<Canvas>()).OfType<Canvas>().FirstOrDefault();
            controlGraphics.AddRange(screens.SelectMany(screen => screen.FindAllDownward<Graphic>(includeInactive: true))
                .Where(graphic => graphic is Panel or Label && graphic.FindUpward<LinkPriceTag>() is null));
        }
        hasPlayerPressed |= Input.WasPressed(MouseButton.Left) || Input.Touches.Length > 0;
        var shown = hasPlayerPressed && framedView is not null ? framedFor.Shown : ShownControlCount();
        var layout = (Screen.Size, canvas?.Scale ?? 1, shown);
        if (framedView is not null && layout == framedFor)
            return;

        framedFor = layout;
        framedView = view;
        var things = WhatMatters();
        var controls = ControlAreas();
        if (things.Count == 0 || controls.Count == 0)
            return;

        var from = scenesView.Value.Target;
        var (best, bestCost) = (scenesView.Value, int.MaxValue);
        staticPlaneSpaceZoom = scenesView.Value.Zoom;
        for (var zoom = staticPlaneSpaceZoom; zoom <= maximalPlaneSpaceZoom && bestCost > 0; zoom += ZoomStep)
        {
            foreach (var shift in Shifts)
            {
                var (target, cost) = Try(from + shift, zoom, things, controls);
                if (cost < bestCost)
                    (best, bestCost) = ((target, zoom), cost);
                if (cost == 0)
                    break;
            }
        }
        (inertialMovement.position, staticPlaneSpaceZoom) = best;
        framedView = best;
        UpdateCameraRegion();
    }

    /// <summary>
    /// Looks from a point of the plane, or from the nearest that the region allows at that zoom. The view costs much for each
    /// thing that it leaves under a control and each anchor that it leaves out, and little for each thing to collect that lies
    /// wholly outside: that one the player finds by panning, as the level may mean.
    /// </summary>
    private (Vector2 Target, int Cost) Try(Vector2 target, float zoom, List<Thing> things, List<Rect> controls)
    {
        const int hiddenCost = 1000;
        LookAt(target, zoom);
        UpdateCameraRegion();
        if (limitCameraMovement)
            LookAt(target = ClampToCameraRegion(target), zoom);

        var window = Grown(new Rect(Vector2.Zero, Screen.Size), -EdgeClearance * Screen.Height);
        return (target, things.Sum(thing =>
        {
            var pixels = thing.Corners.Select(corner => viewCamera.camera.WorldToScreen(corner).XY).ToList();
            if (pixels.Exists(pixel => window.Contains(pixel) && controls.Exists(control => control.Contains(pixel))))
                return hiddenCost;
            return pixels.TrueForAll(window.Contains) ? 0
                : thing.IsAnchor ? hiddenCost
                : pixels.Exists(window.Contains) ? hiddenCost
                : 1;
        }));
    }

    private void LookAt(Vector2 target, float zoom) => viewCamera.Transform.SetPose(
        viewCamera.PositionFor(BridgeController.PlaneToWorldCoord(target), zoom), viewCamera.originalRotation);

    private List<Thing> WhatMatters()
    {
        var anchors = Scenes.FindAll<BridgeJoint>().Where(joint => joint.Grounded)
            .Select(joint => Thing.Around(joint.Transform.Position, AnchorReach, isAnchor: true));
        var collectibles = Scenes.FindAll<Checkpoint>().Where(checkpoint => checkpoint.isOptional || checkpoint.isUnlockItem)
            .Select(checkpoint => Thing.Around(checkpoint.Transform.Position, CollectibleReach, isAnchor: false));
        return [.. anchors.Concat(collectibles)];
    }

    /// <summary>What is shown, and the hint, which a window may hide for a while.</summary>
    private List<Rect> ControlAreas()
    {
        // The canvas is laid out at the end of a frame, after this.
        canvas?.LayOut();
        var screenArea = Screen.Size.X * Screen.Size.Y;
        return [.. controlGraphics
            .Where(graphic => graphic.SceneObject.IsActiveInHierarchy
                || graphic.FindUpward<LayerVisibility>() is { layer: "Windows" })
            .Select(graphic => UIRect.ScreenAreaAt(graphic.Transform))
            .Where(area => area.Width * area.Height < MaxControlShareOfScreen * screenArea)
            .Select(area => Grown(area, ControlClearance * Screen.Height))];
    }

    private int ShownControlCount()
    {
        var count = 0;
        foreach (var graphic in controlGraphics)
            count += graphic.SceneObject.IsActiveInHierarchy ? 1 : 0;
        return count;
    }

    private static Rect Grown(Rect area, float by) => new(area.Min - new Vector2(by), area.Size + new Vector2(2 * by));

    /// <summary>What must be seen of one anchor or thing to collect: its middle and the corners of a square around it.</summary>
    private readonly record struct Thing(Vector3[] Corners, bool IsAnchor)
    {
        public static Thing Around(Vector3 worldPosition, float reach, bool isAnchor)
        {
            var middle = BridgeController.WorldToPlaneCoord(worldPosition);
            Vector2[] corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1), Vector2.Zero];
            return new([.. corners.Select(corner => BridgeController.PlaneToWorldCoord(middle + corner * reach))], isAnchor);
        }
    }
}
