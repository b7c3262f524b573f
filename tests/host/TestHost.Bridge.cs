namespace Trusswright.Tests;

/// <summary>A point of the construction plane, written as a pair.</summary>
public readonly record struct PlanePoint(Vector2 Position)
{
    public static implicit operator PlanePoint((double X, double Y) point) => new(new((float)point.X, (float)point.Y));

    public static implicit operator PlanePoint(Vector2 point) => new(point);
}

// Building as the player does it, with the mouse. The view is panned and zoomed out where a point is out of reach.
public sealed partial class TestHost
{
    private const double BetweenClicksSeconds = 0.4;

    public BridgeController Bridge => Scenes.Find<BridgeController>()!;

    public Vector2 PixelOf(PlanePoint point) => Scenes.Find<ConstructionPlane>()!.PixelOf(point.Position);

    public void ChooseMaterial(BridgeLinkType material) => Click($"{material}/Button");

    /// <summary>Draws a link from each point to the next.</summary>
    public void DragLink(params PlanePoint[] points)
    {
        foreach (var (from, to) in points.Zip(points.Skip(1)))
        {
            HoldLink(from, to);
            ReleaseMouse();
        }
    }

    /// <summary>Draws a link without letting go.</summary>
    public void HoldLink(PlanePoint from, PlanePoint to)
    {
        PressAt(from, to);
        SlideMouse(from, to);
    }

    /// <summary>On a beam or a road, this makes it the other.</summary>
    public void ClickPlane(PlanePoint point, int times = 1)
    {
        BringIntoView(point, point);
        for (var i = 0; i < times; i++)
            Click(PixelOf(point));
        Run(BetweenClicksSeconds);
    }

    /// <summary>Double-clicks a link or a joint.</summary>
    public void RemoveAt(PlanePoint point) => ClickPlane(point, times: 2);

    public void MoveJoint(PlanePoint from, PlanePoint to)
    {
        HoldJoint(from, to);
        ReleaseMouse();
    }

    /// <summary>Picks a joint up, and holds it at a place.</summary>
    public void HoldJoint(PlanePoint from, PlanePoint to)
    {
        PressAt(from, to);
        Run(0.5);
        SlideMouse(from, to);
    }

    public void PressUndoKeys()
    {
        Press(Key.LeftControl);
        Tap(Key.Z);
        Release(Key.LeftControl);
    }

    /// <summary>
    /// Draws a plan of content/bridges/ link by link, and fails if one is refused. Each needs a joint at one end.
    /// </summary>
    public void Build(string plan)
    {
        foreach (var link in Content.Load<BridgePlan>(plan).ToSaveData().links)
        {
            var (from, to) = Bridge.IsJointAtPos(link.posFrom) ? link.Ends : (link.Ends.To, link.Ends.From);
            if (Scenes.Find<BridgeBuilder>()!.currentBridgeLinkType != link.linkType)
                ChooseMaterial(link.linkType);
            DragLink(from, to);

            var built = Bridge.GetLinkAtPos(from, to);
            Assert.True(built is not null, $"The {link.linkType} link from {from} to {to} was refused.");
            if (BridgeController.TrackModeOf(built.IsTrack) != link.isTrack)
                ClickPlane((from + to) / 2);
        }
    }

    private void PressAt(PlanePoint from, PlanePoint to)
    {
        BringIntoView(from, to);
        MoveMouse(PixelOf(from));
        PressMouse();
    }

    private void SlideMouse(PlanePoint from, PlanePoint to)
    {
        for (var step = 1; step <= 3; step++)
            MoveMouse(Vector2.Lerp(PixelOf(from), PixelOf(to), step / 3f));
    }

    private void BringIntoView(PlanePoint a, PlanePoint b)
    {
        var clearOfButtons = new Rect(Screen.Size * new Vector2(0.05f, 0.18f), Screen.Size * new Vector2(0.9f, 0.66f));
        for (var attempt = 0; !clearOfButtons.Contains(PixelOf(a)) || !clearOfButtons.Contains(PixelOf(b)); attempt++)
        {
            Assert.True(attempt < 40, $"The camera cannot show both {a.Position} and {b.Position}.");
            var sky = Screen.Size * new Vector2(0.5f, 0.88f) - Vector2.UnitX * Screen.Width * 0.3f;
            Drag(sky, sky + Screen.Size / 2 - (PixelOf(a) + PixelOf(b)) / 2, frames: 2);
            RunFrames(2);
            if (attempt > 0)
                TurnWheel(-1);
            Run(0.3);
        }
    }
}
