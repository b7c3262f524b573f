namespace Trusswright.Engine;

/// <summary>A behaviour that describes widgets anew in every frame, after the updates, for as long as it is live.</summary>
public interface IGuiDrawer
{
    /// <summary>Higher lies on top.</summary>
    int GuiOrder => 0;

    void OnGui(Gui gui);
}

/// <summary>
/// The immediate-mode interface, for tools and for screens that must work without content. It lies over everything else and
/// takes the pointer from it. Unlike elsewhere, areas count from the top left, in pixels times <see cref="Scale"/>.
/// </summary>
public sealed partial class Gui : WorldSystem, IOverlay
{
    /// <summary>How much of a widget that gives way shows while the pointer is on a control beneath it.</summary>
    private const float GivenWayOpacity = 0.25f;

    private static readonly Rect Unclipped = new(Vector2.Zero, new(short.MaxValue));

    private readonly List<Behaviour> drawers = [];
    private readonly List<Widget> widgets = [];
    private readonly Stack<(Vector2 Origin, Rect Clip)> outerViews = [];
    private WidgetId nextId;
    private WidgetId hovered;
    private WidgetId pressed;
    private WidgetId focused;
    private Vector2 pointer;
    private Vector2 origin;
    private Rect clip;
    private bool wentDown;
    private bool wentUp;

    public Gui() => Stage.Current.Add(this);

    public GuiSkin Skin => field ??= new();

    /// <summary>Stretches the widgets that follow. Each drawer starts with 1.</summary>
    public Vector2 Scale { get; set; }

    /// <summary>Fades the widgets that follow. Each drawer starts with 1.</summary>
    public float Opacity { get; set; }

    /// <summary>
    /// The widgets that follow leave the pointer to a control of a canvas that lies under them, as a notice that happens to
    /// cover a button must, and let it show through meanwhile. Each drawer starts without.
    /// </summary>
    public bool GivesWayToControls { get; set; }

    Camera? IOverlay.Camera => null;

    int IOverlay.Order => int.MaxValue;

    /// <summary>Where the topmost widget with this text shows, in screen pixels from the bottom left.</summary>
    public Rect? FindOnScreen(string text) => FindOnScreen(shown => shown == text);

    /// <summary>The same, for the topmost widget whose text matches.</summary>
    public Rect? FindOnScreen(Predicate<string> matches) =>
        widgets.FindLast(widget => matches(widget.Text)) is { Style: not null } found
            ? found.VisibleArea
            : null;

    void IOverlay.Draw(DrawList list)
    {
        foreach (var widget in widgets)
        {
            if (widget.VisibleArea is { Width: > 0, Height: > 0 })
                Draw(list, widget);
        }
    }

    internal void Enlist(Behaviour drawer)
    {
        if (!drawers.Contains(drawer))
            drawers.Insert(drawers.FindLastIndex(each => OrderOf(each) <= OrderOf(drawer)) + 1, drawer);

        static int OrderOf(Behaviour each) => ((IGuiDrawer)each).GuiOrder;
    }

    /// <summary>The object of the drawer that covers a point of the screen.</summary>
    internal SceneObject? DrawerAt(Vector2 screenPoint) =>
        WidgetAt(screenPoint).Drawer is { IsLive: true } drawer ? drawer.SceneObject : null;

    protected internal override void AfterUpdate()
    {
        TrackPointer();
        widgets.Clear();
        drawers.RemoveAll(static drawer => !drawer.IsLive);
        using var _ = ScratchList<Behaviour>.Borrow(out var due);
        due.AddRange(drawers);
        foreach (var drawer in due)
        {
            (nextId, Scale, Opacity, GivesWayToControls) = (new(drawer, 0), Vector2.One, 1, false);
            (origin, clip) = (Vector2.Zero, Unclipped);
            outerViews.Clear();
            if (drawer.IsLive)
                Log.Guard(static each => ((IGuiDrawer)each).OnGui(World.Get<Gui>()), drawer);
        }

        if (wentUp)
            pressed = default;
        if (focused != default && !IsShown(focused))
            Focus(default);
    }

    private static Rect Shrunk(Rect area, float by) => Rect.Between(area.Min + new Vector2(by), area.Max - new Vector2(by));

    /// <summary>What lies under the pointer is judged by what the player saw: the widgets of the frame before.</summary>
    private void TrackPointer()
    {
        (pointer, wentDown, wentUp) = Input.Touches is [var touch, ..]
            ? (touch.Position, touch.Phase == TouchPhase.Began, touch.Phase == TouchPhase.Ended)
            : (Input.MousePosition, Input.WasPressed(MouseButton.Left), Input.WasReleased(MouseButton.Left));
        hovered = WidgetAt(pointer);
        if (wentDown)
            pressed = hovered;
        if (focused != default && (pressed != focused && wentDown || Input.WasPressed(Key.Escape)))
            Focus(default);
    }

    private void Focus(WidgetId id) => (focused, Input.IsTyping) = (id, id != default);

    private WidgetId WidgetAt(Vector2 screenPoint)
    {
        for (var i = widgets.Count - 1; i >= 0; i--)
        {
            var widget = widgets[i];
            if (widget.Kind != WidgetKind.Label && widget.VisibleArea.Contains(screenPoint)
                && !(widget.GivesWay && IsUsableControlOnCanvasAt(screenPoint)))
            {
                return widget.Id;
            }
        }
        return default;
    }

    private static bool IsUsableControlOnCanvasAt(Vector2 screenPoint) =>
        UIInput.TopmostOnCanvasesAt(screenPoint)?.FindUpward<Control>() is { IsUsable: true };

    private bool IsShown(WidgetId id)
    {
        foreach (var widget in widgets)
        {
            if (widget.Id == id)
                return true;
        }
        return false;
    }

    private Rect ToScreen(Rect area)
    {
        var (topLeft, size) = ((origin + area.Min) * Scale, area.Size * Scale);
        return new(topLeft.X, Screen.Height - topLeft.Y - size.Y, size.X, size.Y);
    }

    private WidgetId Add(WidgetKind kind, Rect area, string text, GuiStyle style, bool isOn = false)
    {
        // Labels take no number, so that lines which come and go do not move the press or the typing to another widget.
        var id = kind == WidgetKind.Label ? default : nextId;
        if (kind != WidgetKind.Label)
            nextId = id with { Number = id.Number + 1 };
        widgets.Add(new(id, kind, ToScreen(area), clip, Scale, Opacity, GivesWayToControls, text, style, isOn));
        return id;
    }

    private void Draw(DrawList list, in Widget widget)
    {
        var (style, accent) = (widget.Style, Skin.Accent);
        var givesWayNow = widget.GivesWay && widget.VisibleArea.Contains(pointer) && IsUsableControlOnCanvasAt(pointer);
        (list.Transform, list.Clip, list.Opacity) =
            (Matrix3x2.CreateScale(widget.Scale), widget.VisibleArea, widget.Opacity * (givesWayNow ? GivenWayOpacity : 1));
        var area = Shrunk(new(widget.Area.Min / widget.Scale, widget.Area.Size / widget.Scale), style.Margin);
        var isTypedIn = widget.Kind == WidgetKind.Field && widget.Id == focused;
        list.AddBox(area, widget.IsOn ? accent.Background with { Radius = style.Background.Radius }
            : isTypedIn ? style.Background with { BorderColor = accent.Background.Fill }
            : style.Background);
        if (widget.Kind == WidgetKind.Control && widget.Id == hovered)
            list.AddBox(area, widget.Id == pressed ? Skin.Pressed : Skin.Hover, style.Background.Radius);

        var textArea = Shrunk(area, style.Padding);
        if (!style.WordWrap)
        {
            // Too long a text overhangs; while it is typed, its end stays in sight.
            var overhang = MathF.Max(0, Font.Default.Measure(widget.Text, style.FontSize).X - textArea.Width);
            var shift = overhang * (isTypedIn ? 1 : style.Alignment.X);
            textArea = textArea with { X = textArea.X - shift, Width = textArea.Width + overhang };
        }
        list.AddText(widget.Text, textArea, style.Alignment, style.FontSize, widget.IsOn ? accent.TextColor : style.TextColor);
    }

    private enum WidgetKind { Label, Box, Control, Field }

    /// <summary>A widget is known again in the next frame by its place in its drawer's description.</summary>
    private readonly record struct WidgetId(Behaviour? Drawer, int Number);

    private readonly record struct Widget(
        WidgetId Id, WidgetKind Kind, Rect Area, Rect Clip, Vector2 Scale, float Opacity, bool GivesWay, string Text,
        GuiStyle Style, bool IsOn)
    {
        public Rect VisibleArea => Area.Intersection(Clip);
    }
}
