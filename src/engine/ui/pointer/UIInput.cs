namespace Trusswright.Engine;

/// <summary>What lies under a point of the screen, and which control has the keyboard.</summary>
public static class UIInput
{
    /// <summary>The control that was pressed last, until a press elsewhere.</summary>
    public static Control? Selected
    {
        get => World.Get<CanvasSystem>().Selected;
        set
        {
            var previous = Selected;
            if (previous == value)
                return;

            World.Get<CanvasSystem>().Selected = value;
            previous?.OnSelectionChanged(isSelected: false);
            value?.OnSelectionChanged(isSelected: true);
        }
    }

    /// <summary>Refills the list with the objects whose graphics catch the pointer at the point, the topmost first.</summary>
    public static void RayCast(Vector2 screenPoint, List<SceneObject> hits)
    {
        hits.Clear();
        foreach (var canvas in World.Get<CanvasSystem>().Canvases)
            CollectHits(canvas.Transform, screenPoint, hits);
        if (DrawerAt(screenPoint) is { } drawer)
            hits.Add(drawer);
        hits.Reverse();
    }

    public static SceneObject? TopmostAt(Vector2 screenPoint) => DrawerAt(screenPoint) ?? TopmostOnCanvasesAt(screenPoint);

    /// <summary>The drawer of the immediate interface that covers the point: it lies over all canvases.</summary>
    internal static SceneObject? DrawerAt(Vector2 screenPoint) => World.Find<Gui>()?.DrawerAt(screenPoint);

    internal static SceneObject? TopmostOnCanvasesAt(Vector2 screenPoint)
    {
        using var _ = ScratchList<SceneObject>.Borrow(out var hits);
        foreach (var canvas in World.Get<CanvasSystem>().Canvases)
            CollectHits(canvas.Transform, screenPoint, hits);
        return hits.Count > 0 ? hits[^1] : null;
    }

    private static void CollectHits(Transform node, Vector2 point, List<SceneObject> hits)
    {
        if (!node.SceneObject.IsActive || node.Get<ControlGroup>() is { blocksPointer: false })
            return;

        if (node.Get<Graphic>() is { IsLive: true, catchesPointer: true } graphic && graphic.Contains(point))
            hits.Add(node.SceneObject);
        if (node.Get<Clipper>()?.ScreenArea.Contains(point) == false)
            return;

        foreach (var child in node.Children)
            CollectHits(child, point, hits);
    }
}
