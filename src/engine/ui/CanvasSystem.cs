namespace Trusswright.Engine;

/// <summary>
/// Hands the pointers to the canvases when a frame begins, and lays them out when it ends, if anything that decides a layout
/// has changed: a rectangle's setting, a text, a sprite, what is active or where it hangs, or the screen.
/// </summary>
internal sealed class CanvasSystem : WorldSystem
{
    private readonly Pointer mouse = new();
    private readonly Dictionary<int, Pointer> fingers = [];

    /// <summary>The live canvases, the lowest first.</summary>
    public List<Canvas> Canvases { get; } = [];

    public Control? Selected { get; set; }

    /// <summary>Changes whenever what lies under a point of the screen may have changed.</summary>
    public int HitsVersion { get; private set; }

    /// <summary>Whether the canvases are laid out anew when this frame ends, even on a screen that kept its size.</summary>
    private bool IsLayoutDue { get; set; } = true;

    /// <summary>Tells the canvases that what they show has changed its size, its place or its content.</summary>
    public static void MarkLayoutDue()
    {
        if (World.Find<CanvasSystem>() is { } system)
            system.IsLayoutDue = true;
    }

    /// <summary>Tells the pointers that what lies under them may have moved, come or gone.</summary>
    public static void MarkHitsStale()
    {
        if (World.Find<CanvasSystem>() is { } system)
            system.HitsVersion++;
    }

    /// <summary>Sets what decides a layout, and marks the layout due if that changed its value.</summary>
    public static void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        MarkLayoutDue();
    }

    /// <summary>As <see cref="MarkLayoutDue"/>, where the object lies on a canvas.</summary>
    public static void MarkLayoutDue(Transform? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Get<Canvas>() is not null)
            {
                MarkLayoutDue();
                return;
            }
        }
    }

    public void Add(Canvas canvas)
    {
        Canvases.Insert(Canvases.FindLastIndex(each => each.order <= canvas.order) + 1, canvas);
        HitsVersion++;
    }

    public void Remove(Canvas canvas)
    {
        Canvases.Remove(canvas);
        HitsVersion++;
    }

    protected internal override void BeginFrame()
    {
        // A system that mirrors the first touch as a mouse must not press a control twice.
        var isMousePressed = Input.WasPressed(MouseButton.Left) && Input.Touches.IsEmpty;
        mouse.Track(Input.MousePosition, isMousePressed, Input.WasReleased(MouseButton.Left), Input.Wheel);
        foreach (var touch in Input.Touches)
        {
            if (!fingers.TryGetValue(touch.Id, out var finger))
                fingers[touch.Id] = finger = new();

            finger.Track(touch.Position, touch.Phase == TouchPhase.Began, touch.Phase == TouchPhase.Ended);
            if (touch.Phase == TouchPhase.Ended && fingers.Remove(touch.Id))
                finger.Hover(null);
        }
    }

    protected internal override void EndFrame()
    {
        var isDue = IsLayoutDue;
        IsLayoutDue = false;
        foreach (var canvas in Canvases)
            canvas.LayOut(isDue);
    }
}
