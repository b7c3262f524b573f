namespace Trusswright.Engine;

/// <summary>Hands the pointers to the canvases when a frame begins, and lays them out when it ends.</summary>
internal sealed class CanvasSystem : WorldSystem
{
    private readonly Pointer mouse = new();
    private readonly Dictionary<int, Pointer> fingers = [];

    /// <summary>The live canvases, the lowest first.</summary>
    public List<Canvas> Canvases { get; } = [];

    public Control? Selected { get; set; }

    public void Add(Canvas canvas) => Canvases.Insert(Canvases.FindLastIndex(each => each.order <= canvas.order) + 1, canvas);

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
        foreach (var canvas in Canvases)
            canvas.LayOut();
    }
}
