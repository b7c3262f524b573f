namespace Trusswright.Engine;

/// <summary>An upright bar whose handle shows and moves the visible part of a <see cref="ScrollView"/>.</summary>
public class ScrollBar : Control, IDragHandler
{
    private const float LeastHandleFraction = 0.1f;

    public ScrollView view = null!;

    /// <summary>Travels along the bar.</summary>
    public UIRect handle = null!;

    /// <summary>Where the handle is held, as a fraction of the bar above the handle's lower end.</summary>
    private float grip;

    private float HandleFraction => Math.Clamp(view.VisibleFraction.Y, LeastHandleFraction, 1);

    public override void OnPointerDown(Pointer pointer)
    {
        base.OnPointerDown(pointer);
        grip = FractionAt(pointer) - handle.AnchorMin.Y;
        if (grip < 0 || grip > HandleFraction)
            grip = HandleFraction / 2;
        OnDrag(pointer);
    }

    public virtual void OnDragBegin(Pointer pointer) { }

    public void OnDrag(Pointer pointer)
    {
        if (!IsUsable)
            return;

        view.Velocity = Vector2.Zero;
        view.VerticalPosition = Scalar.FractionBetween(0, 1 - HandleFraction, FractionAt(pointer) - grip);
    }

    protected internal override void OnLateUpdate()
    {
        base.OnLateUpdate();
        var bottom = Scalar.Clamp01(view.VerticalPosition) * (1 - HandleFraction);
        handle.AnchorMin = new(0, bottom);
        handle.AnchorMax = new(1, bottom + HandleFraction);
    }

    private float FractionAt(Pointer pointer)
    {
        var area = UIRect.AreaAt(Transform);
        return Scalar.FractionBetween(area.Min.Y, area.Max.Y, pointer.PositionIn(Transform).Y);
    }
}
