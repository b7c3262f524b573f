namespace Trusswright.Engine;

/// <summary>What an object of a canvas shows in its rectangle. An object has at most one.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;

    /// <summary>Whether the pointer hits the rectangle, however transparent it is. By default only panels catch it.</summary>
    public bool catchesPointer;

    /// <summary>Multiplies the colour: how a control shows its state.</summary>
    public Color Tint { get; set; } = Color.White;

    public Rect Area => UIRect.AreaAt(Transform);

    public Rect ScreenArea => UIRect.ToScreen(Area, Transform);

    private protected Color DrawnColor => color * Tint;

    internal bool Contains(Vector2 screenPoint) =>
        Transform.WorldScale is { X: not 0, Y: not 0 } && Area.Contains(Transform.PointToLocal(new(screenPoint, 0)).XY);

    internal abstract void Draw(DrawList list);

    protected internal override void OnEnable() => CanvasSystem.MarkHitsStale();

    protected internal override void OnDisable() => CanvasSystem.MarkHitsStale();
}
