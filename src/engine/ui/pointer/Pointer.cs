namespace Trusswright.Engine;

/// <summary>The mouse or one finger, as the user interface follows it. Positions are screen pixels.</summary>
public sealed class Pointer
{
    /// <summary>A press that moves less than this many pixels is still a click.</summary>
    private const float DragThreshold = 10;

    private readonly List<IHoverHandler> hovered = [];
    private SceneObject? pressed;
    private SceneObject? dragged;
    private bool isDragging;

    /// <summary>What was on top of the canvases where the pointer was, while nothing there has moved since.</summary>
    private (Vector2 Position, int Version, SceneObject? Hit) canvasHit = (default, -1, null);

    public Vector2 Position { get; private set; }

    public Vector2 PressPosition { get; private set; }

    public bool IsDown { get; private set; }

    /// <summary>The position in an object's own space.</summary>
    public Vector2 PositionIn(Transform space) => space.PointToLocal(new(Position, 0)).XY;

    /// <summary>Follows the pointer through one frame, and tells the handlers concerned.</summary>
    internal void Track(Vector2 position, bool wentDown, bool wentUp, float wheelNotches = 0)
    {
        Position = position;
        IsDown = (IsDown || wentDown) && !wentUp;
        var hit = TopmostAt(position);
        Hover(hit);
        if (wentDown)
            Press(hit);
        if (pressed is { IsActiveInHierarchy: false })
            LetGo();
        Drag();
        if (wentUp)
            Release(hit);
        if (wheelNotches != 0)
            NearestWith<IWheelHandler>(hit)?.Get<IWheelHandler>()!.OnWheel(wheelNotches);
    }

    /// <summary>As <see cref="UIInput.TopmostAt"/>, but the canvases are searched only if the pointer or they have moved.</summary>
    private SceneObject? TopmostAt(Vector2 position)
    {
        var version = World.Get<CanvasSystem>().HitsVersion;
        if (canvasHit.Version != version || canvasHit.Position != position)
            canvasHit = (position, version, UIInput.TopmostOnCanvasesAt(position));
        return UIInput.DrawerAt(position) ?? canvasHit.Hit;
    }

    internal void Hover(SceneObject? hit)
    {
        using var _ = ScratchList<IHoverHandler>.Borrow(out var handlers);
        hit?.FindAllUpward(handlers);
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var handler = hovered[i];
            if (handlers.Contains(handler))
                continue;

            hovered.RemoveAt(i);
            if (handler is not EngineObject { IsDestroyed: true })
                handler.OnPointerExit(this);
        }
        foreach (var handler in handlers)
        {
            if (hovered.Contains(handler) || !IsListening(handler))
                continue;

            hovered.Add(handler);
            handler.OnPointerEnter(this);
        }
    }

    private static bool IsListening(object handler) => handler is not Behaviour { IsLive: false };

    private static SceneObject? NearestWith<T>(SceneObject? start) where T : class
    {
        using var _ = ScratchList<T>.Borrow(out var handlers);
        return (start?.FindAllUpward(handlers).Find(IsListening) as Component)?.SceneObject;
    }

    private void Press(SceneObject? hit)
    {
        PressPosition = Position;
        pressed = NearestWith<IPressHandler>(hit);
        dragged = NearestWith<IDragHandler>(hit);
        if (UIInput.Selected?.SceneObject != pressed)
            UIInput.Selected = null;
        Tell<IPressHandler>(pressed, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    private void Drag()
    {
        if (dragged is null)
            return;

        // What is pressed to be dragged, such as a slider, follows at once. A list waits, so that its buttons can be clicked.
        if (!isDragging && Vector2.Distance(Position, PressPosition) > (dragged == pressed ? 0 : DragThreshold))
        {
            isDragging = true;
            if (dragged != pressed)
                LetGo();
            Tell<IDragHandler>(dragged, static (handler, pointer) => handler.OnDragBegin(pointer));
        }
        if (isDragging)
            Tell<IDragHandler>(dragged, static (handler, pointer) => handler.OnDrag(pointer));
    }

    private void Release(SceneObject? hit)
    {
        var clicked = NearestWith<IPressHandler>(hit) == pressed ? pressed : null;
        var dropped = isDragging ? dragged : null;
        (dragged, isDragging) = (null, false);
        LetGo();
        Tell<IDragHandler>(dropped, static (handler, pointer) => handler.OnDragEnd(pointer));
        Tell<IClickHandler>(clicked, static (handler, _) => handler.Click());
    }

    /// <summary>Ends the press also for handlers that were switched off under the pointer, so that nothing stays held.</summary>
    private void LetGo()
    {
        (var target, pressed) = (pressed, null);
        Tell<IPressHandler>(target, static (handler, pointer) => handler.OnPointerUp(pointer), includeIdle: true);
    }

    private void Tell<T>(SceneObject? target, Action<T, Pointer> call, bool includeIdle = false) where T : class
    {
        if (!target.Exists())
            return;

        using var _ = ScratchList<T>.Borrow(out var handlers);
        foreach (var handler in target.GetAll(handlers))
        {
            if (includeIdle || IsListening(handler))
                call(handler, this);
        }
    }
}
