/*
 * Turns drags on the handles into a new range or angle and shows the result by anchoring the
 * content rectangle. OnPointerDown notes which handle is held, OnDrag works out a new value from
 * the current one and the pointer, and OnPointerUp lets go. Each new value passes through the
 * Value setter, which redraws before it raises ValueChanged.
 */
using static FkDefaultControls;

/// <summary>A range on two axes, turned by an angle in degrees.</summary>
[SettingGroup]
public record struct RectSliderValue
{
    public float curXMin;
    public float curXMax;
    public float curYMin;
    public float curYMax;
    public float curRotation;
}

/// <summary>Picks a rectangle within its own, by handles on the four edges, one that moves it and one that turns it.</summary>
public sealed class RectSlider : Control, IDragHandler
{
    /// <summary>The values at the slider's own edges.</summary>
    public Rect limits = new(0, 0, 1, 1);
    /// <summary>
    /// Kept by dragging an edge only; the Value setter takes what it is given.
    /// </summary>
    public Vector2 leastExtent;
    public Dictionary<Direction, UIRect> handles = [];

    [Setting] private UIRect? content;
    [Setting] private RectSliderValue value;
    private Direction? held;

    public event Action<RectSliderValue>? ValueChanged;

    public UIRect? currentSelectedHandle => held is { } role ? handles[role] : null;

    /// <summary>The child that shows the value.</summary>
    public UIRect? contentRect
    {
        get => content;
        set
        {
            if (content == value)
                return;

            content = value;
            UpdateVisuals();
        }
    }

    public RectSliderValue Value
    {
        get => value;
        set
        {
            // Compares all five fields, so a drag that changes nothing raises no event.
            if (this.value == value)
                return;

            this.value = value;
            UpdateVisuals();
            ValueChanged?.Invoke(value);
        }
    }

    public override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        foreach (var (role, handle) in handles)
        {
            // There is no early exit, so where handles overlap, the last match is held. With no
            // match, held stays empty and dragging leaves the value as it is.
            if (IsUsable && handle.Area.Contains(pointer.PositionIn(handle.Transform)))
                held = role;
        }
    }

    public override void OnPointerUp(Pointer pointer)
    {
        base.OnPointerUp(pointer);
        held = null;
    }

    public void OnDrag(Pointer pointer)
    {
        var area = UIRect.AreaAt(Transform);
        // The pointer's place as a fraction of the slider, then mapped onto the limits. In an area
        // from -150 to 150, a pointer at 75 gives 0.75, and with limits from 0 to 10 that is 7.5.
        // The clamp covers pointers dragged outside.
        var fraction = (pointer.PositionIn(Transform) - area.Min) / area.Size;
        var point = Vector2.Clamp(limits.Min + fraction * limits.Size, limits.Min, limits.Max);
        var range = Rect.Between(new(value.curXMin, value.curYMin), new(value.curXMax, value.curYMax));
        // Centres the range on the pointer but keeps its size at the borders. With limits from 0
        // to 1, a range 0.4 wide and a pointer at 0.9, the corner would be 0.7 and is clamped to
        // 0.6.
        var corner = Vector2.Clamp(point - range.Size / 2, limits.Min, limits.Max - range.Size);
        // A dragged edge stops short of the opposite one by the least extent: with curXMax at 0.8
        // and a least extent of 0.1, curXMin goes no higher than 0.7.
        Value = held switch
        {
            Direction.Left => value with { curXMin = MathF.Min(point.X, value.curXMax - leastExtent.X) },
            Direction.Right => value with { curXMax = MathF.Max(point.X, value.curXMin + leastExtent.X) },
            Direction.Down => value with { curYMin = MathF.Min(point.Y, value.curYMax - leastExtent.Y) },
            Direction.Up => value with { curYMax = MathF.Max(point.Y, value.curYMin + leastExtent.Y) },
            Direction.Move => value with
            {
                curXMin = corner.X,
                curXMax = corner.X + range.Width,
                curYMin = corner.Y,
                curYMax = corner.Y + range.Height,
            },
            Direction.Rotation => value with { curRotation = AngleOf(point - range.Center) - AngleOf(range.Size) },
            _ => value,
        };

        // The angle of the range's diagonal is subtracted because the turning handle sits on the
        // upper right corner. For a square range that is 45 degrees, so a pointer straight above
        // the centre, at 90, turns it by 45.
        static float AngleOf(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * Scalar.RadiansToDegrees;
    }

    private void UpdateVisuals()
    {
        if (content is null)
            return;

        content.AnchorMin = (new Vector2(value.curXMin, value.curYMin) - limits.Min) / limits.Size;
        content.AnchorMax = (new Vector2(value.curXMax, value.curYMax) - limits.Min) / limits.Size;
        content.Transform.LocalRotation = Quaternion.FromEuler(new(0, 0, value.curRotation));
    }
}
