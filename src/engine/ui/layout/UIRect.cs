namespace Trusswright.Engine;

[Flags]
public enum Extents { None = 0, Width = 1, Height = 2, Both = Width | Height }

/// <summary>Content that knows how much room it would like.</summary>
internal interface IMeasured
{
    float MeasureWidth();

    float MeasureHeight(float width);
}

/// <summary>
/// A rectangle on a <see cref="Canvas"/>, held by anchors in the nearest rectangle above it. It keeps its transform at its
/// pivot; moving the transform moves the rectangle. An object without one stands for the rectangle above it.
/// </summary>
public sealed class UIRect : Behaviour, IContentLoaded
{
    private static readonly Vector2 Middle = new(0.5f);

    /// <summary>Content's short form of anchors and pivot. Along an axis that has no size, the rectangle stretches.</summary>
    [Setting] private readonly Anchor anchor = Anchor.Center;
    [Setting] private Vector2? anchorMin;
    [Setting] private Vector2? anchorMax;
    [Setting] private Vector2? pivot;
    [Setting] private Vector2 at;
    [Setting] private Vector2 size;

    /// <summary>Narrows the parent's rectangle before the anchors take hold in it.</summary>
    [Setting] private readonly Insets margin = default;

    /// <summary>The extents that grow beyond the size to hold the object's text or layout.</summary>
    [Setting] private readonly Extents hug = Extents.None;

    private Vector2 anchorPoint;
    private Vector2? placedAt;

    public Vector2 AnchorMin { get => anchorMin ?? Middle; set => Change(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax ?? Middle; set => Change(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot ?? Middle; set => Change(ref pivot, value); }

    /// <summary>The size beyond what the anchors span.</summary>
    public Vector2 Size { get => size; set => Change(ref size, value); }

    /// <summary>The pivot's distance from the place that the anchors, or a layout, give it.</summary>
    public Vector2 Offset
    {
        get => placedAt is { } placed && placed != Transform.LocalPosition.XY ? Transform.LocalPosition.XY - anchorPoint : at;
        set
        {
            (at, placedAt) = (value, null);
            Place(AreaAt(Transform.Parent));
        }
    }

    /// <summary>The rectangle in the object's own space, where the pivot is the origin.</summary>
    public Rect Area { get; private set; }

    public Rect ScreenArea => ToScreen(Area, Transform);

    /// <summary>Where the parent's layout wants the rectangle.</summary>
    internal Rect? Slot { get; set; }

    /// <summary>The rectangle that holds for an object: its own, or else the nearest above it.</summary>
    public static Rect AreaAt(Transform? node) =>
        node is null ? default : node.Get<Canvas>()?.Area ?? node.Get<UIRect>()?.Area ?? AreaAt(node.Parent);

    public static Rect ScreenAreaAt(Transform node) => ToScreen(AreaAt(node), node);

    /// <summary>The upright box of pixels around a rectangle in an object's space.</summary>
    public static Rect ToScreen(Rect area, Transform space)
    {
        var (right, up) = (space.LocalToWorld.X.AsVector2(), space.LocalToWorld.Y.AsVector2());
        var extent = Vector2.Abs(right) * area.Width + Vector2.Abs(up) * area.Height;
        return new(space.PointToWorld(new(area.Center, 0)).XY - extent / 2, extent);
    }

    /// <summary>Lays out this rectangle and all below it now, where the end of the frame would be too late.</summary>
    public void LayOut() => LayOut(Transform, AreaAt(Transform.Parent));

    void IContentLoaded.OnContentLoaded()
    {
        Vector2 min = anchor.Point, max = anchor.Point;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!HasOwnExtent(axis))
                (min[axis], max[axis]) = (0, 1);
        }
        pivot ??= anchor.Point;
        anchorMin ??= min;
        anchorMax ??= max;
    }

    internal static void LayOut(Transform node, Rect frame)
    {
        if (node.Get<UIRect>() is { } rect)
        {
            rect.Place(frame);
            frame = rect.Area;
        }
        node.Get<StackLayout>()?.Arrange(frame);
        foreach (var child in node.Children)
        {
            if (child.SceneObject.IsActive)
                LayOut(child, frame);
        }
    }

    internal bool HasOwnExtent(int axis) => size[axis] != 0 || Hugs(axis);

    internal float PreferredWidth() => size.X > 0 && !Hugs(0) ? size.X : MathF.Max(size.X, Get<IMeasured>()?.MeasureWidth() ?? 0);

    internal float PreferredHeight(float width) =>
        size.Y > 0 && !Hugs(1) ? size.Y : MathF.Max(size.Y, Get<IMeasured>()?.MeasureHeight(width) ?? 0);

    protected internal override void OnCreate() => Place(AreaAt(Transform.Parent));

    protected internal override void OnEnable()
    {
        CanvasSystem.MarkLayoutDue();
        Place(AreaAt(Transform.Parent));
    }

    // A pool moves and reparents what is switched off; none of that is an offset.
    protected internal override void OnDisable()
    {
        CanvasSystem.MarkLayoutDue();
        (at, placedAt, Slot) = (Offset, null, null);
    }

    private bool Hugs(int axis) => (hug & (axis == 0 ? Extents.Width : Extents.Height)) != 0;

    private void Change<T>(ref T setting, T value)
    {
        CanvasSystem.Change(ref setting, value);
        LayOut();
    }

    private void Place(Rect frame)
    {
        at = Offset;
        frame = margin.Shrink(frame);
        var span = Slot ?? Rect.Between(frame.Min + frame.Size * AnchorMin, frame.Min + frame.Size * AnchorMax);
        var extent = span.Size;
        if (Slot is null)
        {
            extent.X = Hugs(0) ? PreferredWidth() : extent.X + size.X;
            extent.Y = Hugs(1) ? PreferredHeight(extent.X) : extent.Y + size.Y;
        }

        var area = new Rect(-Pivot * extent, extent);
        if (area != Area)
        {
            Area = area;
            CanvasSystem.MarkHitsStale();
        }
        anchorPoint = span.Min + span.Size * Pivot;
        Transform.LocalPosition = new(anchorPoint + at, 0);
        placedAt = IsLive ? anchorPoint + at : null;
    }
}
