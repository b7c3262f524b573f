/// <summary>The frame rate, while the debug overlays are on.</summary>
public sealed class DisplayFPS : SingletonBehaviour<DisplayFPS>, IGuiDrawer
{
    private const int Width = 70;
    private const int Height = 20;
    private const int Margin = 2;

    public Position position = Position.eLeftTop;
    public Color color = Color.White;
    public bool smoothed = true;
    /// <summary>
    /// In seconds. At zero or below, the reading is renewed on every draw.
    /// </summary>
    public float updateInterval = 0.2f;

    /// <summary>
    /// Built at the first draw and then kept, with the text colour of that moment.
    /// </summary>
    private GuiStyle? style;
    private float lastFPS;
    private double lastUpdateTime;

    /// <summary>
    /// The order matters: OnGui takes every value before eLeftBottom as a top position, so new top
    /// positions belong before it and bottom ones after it.
    /// </summary>
    public enum Position { eDisabled, eLeftTop, eRightTop, eCenterTop, eLeftBottom, eRightBottom, eCenterBottom }

    void IGuiDrawer.OnGui(Gui gui)
    {
        if (!Cheat.isGuiVisible || position == Position.eDisabled)
            return;

        if (updateInterval <= 0 || Time.Now - lastUpdateTime > updateInterval)
        {
            // A frame of 0.02 s reads as 50.0 FPS. When the frame time is zero, the last reading
            // stays, which avoids a division by zero.
            var frameSeconds = smoothed ? Time.SmoothDelta : Time.Delta;
            (lastFPS, lastUpdateTime) = (frameSeconds > 0 ? 1 / frameSeconds : lastFPS, Time.Now);
        }

        var x = position switch
        {
            Position.eLeftTop or Position.eLeftBottom => Margin,
            Position.eRightTop or Position.eRightBottom => Screen.Width - Width - Margin,
            _ => Screen.Width / 2 - Width / 2,
        };
        var y = position < Position.eLeftBottom ? Margin : Screen.Height - Height - Margin;
        gui.Label(new(x, y, Width, Height), $"{lastFPS:0.0} FPS", style ??= new() { FontSize = 13, TextColor = color });
    }
}
