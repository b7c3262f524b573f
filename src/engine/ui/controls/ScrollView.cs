namespace Trusswright.Engine;

/// <summary>Lets the player drag, fling and wheel a child that is larger than the view along one axis.</summary>
public class ScrollView : Behaviour, IDragHandler, IWheelHandler
{
    /// <summary>Of a fling, per second.</summary>
    private const float SlowingRate = 6;

    /// <summary>Of the way back from beyond an end, per second.</summary>
    private const float ReturnRate = 16;
    private const float GiveBeyondEnds = 0.3f;
    private const float UnitsPerNotch = 130;
    private const float RestingSpeed = 2;

    public UIRect content = null!;
    public StackDirection direction = StackDirection.Column;

    /// <summary>Whether content that lies beyond an end springs back.</summary>
    public bool springsBack = true;

    /// <summary>The content's offset less the pointer's place, while dragged.</summary>
    private float? grip;

    /// <summary>Raised when the player takes hold of the content, by a drag or by the wheel.</summary>
    public event Action? Grabbed;

    /// <summary>In units of the canvas per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>
    /// 0 shows the content's left end and 1 its right end. Any value moves it at once, unless all of it is in view.
    /// </summary>
    public float HorizontalPosition { get => PositionAlong(0); set => MoveTo(0, value); }

    /// <summary>As <see cref="HorizontalPosition"/>, from the bottom to the top.</summary>
    public float VerticalPosition { get => PositionAlong(1); set => MoveTo(1, value); }

    public Vector2 VisibleFraction => ViewArea.Size / Vector2.Max(content.Area.Size, Vector2.One);

    public bool CanScroll => Hidden(Axis) > 0;

    public Rect ViewArea => UIRect.AreaAt(content.Transform.Parent);

    private int Axis => (int)direction;

    private float Offset
    {
        get => content.Offset[Axis];
        set => content.Offset = content.Offset.WithElement(Axis, value);
    }

    /// <summary>How far the content lies beyond an end. Content that fits the view belongs at its anchor.</summary>
    private float Overshoot => CanScroll ? (Scalar.Clamp01(PositionAlong(Axis)) - PositionAlong(Axis)) * Hidden(Axis) : Offset;

    public virtual void OnDragBegin(Pointer pointer)
    {
        grip = Offset - pointer.PositionIn(Transform)[Axis];
        Grabbed?.Invoke();
    }

    public void OnDrag(Pointer pointer)
    {
        if (grip is not { } held)
            return;

        var before = content.Offset;
        Offset = held + pointer.PositionIn(Transform)[Axis];
        if (springsBack)
            Offset -= Overshoot * (1 - GiveBeyondEnds);
        if (Time.UnscaledDelta > 0)
            Velocity = Vector2.Lerp(Velocity, (content.Offset - before) / Time.UnscaledDelta, 0.5f);
    }

    public void OnDragEnd(Pointer pointer) => grip = null;

    public virtual void OnWheel(float notches)
    {
        if (!CanScroll)
            return;

        // A fling of this speed coasts for just the notches' distance.
        var toStart = direction == StackDirection.Row ? Vector2.UnitX : -Vector2.UnitY;
        Velocity += toStart * notches * UnitsPerNotch * SlowingRate;
        Grabbed?.Invoke();
    }

    protected internal override void OnLateUpdate()
    {
        if (grip is not null)
            return;

        var seconds = Time.UnscaledDelta;
        var wasBeyond = springsBack && Overshoot * Velocity[Axis] > 0;
        var kept = MathF.Exp(-SlowingRate * seconds);
        if (wasBeyond || Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;
        Offset += Velocity[Axis] * (1 - kept) / SlowingRate;
        Velocity *= kept;
        if (springsBack)
            Offset -= Overshoot * (1 - MathF.Exp(-ReturnRate * seconds));
    }

    protected internal override void OnDisable() => (grip, Velocity) = (null, Vector2.Zero);

    private float Hidden(int axis) => content.Area.Size[axis] - ViewArea.Size[axis];

    private float PositionAlong(int axis) => Hidden(axis) is > 0 and var hidden
        ? (ViewArea.Min - content.Area.Min - content.Transform.LocalPosition.XY)[axis] / hidden
        : 0;

    private void MoveTo(int axis, float position)
    {
        var distance = (PositionAlong(axis) - position) * MathF.Max(Hidden(axis), 0);
        content.Offset += Vector2.Zero.WithElement(axis, distance);
    }
}
