namespace Trusswright.Engine;

// A widget that holds a value takes it and returns it, as the player has changed it in this frame.
public sealed partial class Gui
{
    public const float ScrollBarWidth = 14;

    private const float MinThumbLength = 24;
    private const float WheelStep = 60;

    /// <summary>Unlike the other widgets, it lets the pointer through.</summary>
    public void Label(Rect area, string text, GuiStyle? style = null) => Add(WidgetKind.Label, area, text, style ?? Skin.Label);

    public void Box(Rect area, string text = "", GuiStyle? style = null) => Add(WidgetKind.Box, area, text, style ?? Skin.Box);

    /// <summary>True in the frame of a click.</summary>
    public bool Button(Rect area, string text, GuiStyle? style = null) =>
        IsClicked(Add(WidgetKind.Control, area, text, style ?? Skin.Button));

    /// <summary>A button that stays lit while it is on.</summary>
    public bool Toggle(Rect area, bool isOn, string text, GuiStyle? style = null) =>
        isOn ^ IsClicked(Add(WidgetKind.Control, area, text, style ?? Skin.Button, isOn));

    /// <summary>Typing adds to the end of the text, and Backspace takes from it.</summary>
    public string TextField(Rect area, string text, GuiStyle? style = null, bool isMultiLine = false)
    {
        text = Edit(text, isMultiLine);
        Add(WidgetKind.Field, area, text, style ?? Skin.Field);
        return text;
    }

    public string PasswordField(Rect area, string password, GuiStyle? style = null)
    {
        password = Edit(password, isMultiLine: false);
        Add(WidgetKind.Field, area, new string('*', password.Length), style ?? Skin.Field);
        return password;
    }

    /// <summary>
    /// Until <see cref="EndScroll"/>, areas count from the top left of content that shows through <paramref name="view"/>. The
    /// wheel and, where needed, scroll bars move it. Returns the scroll position, within its limits.
    /// </summary>
    public Vector2 BeginScroll(Rect view, Vector2 position, Vector2 contentSize)
    {
        var window = view.Size;
        if (contentSize.Y > window.Y)
            window.X -= ScrollBarWidth;
        if (contentSize.X > window.X)
            window.Y -= ScrollBarWidth;
        var range = Vector2.Max(contentSize - window, Vector2.Zero);

        Box(view, style: Skin.Label);
        if (hovered.Drawer == nextId.Drawer && ToScreen(view).Intersection(clip).Contains(pointer))
            position.Y -= Input.Wheel * WheelStep;
        position = Vector2.Clamp(position, Vector2.Zero, range);
        position.X =
            ScrollBar(new(view.X, view.Y + window.Y, window.X, view.Height - window.Y), Vector2.UnitX, position.X, range.X);
        position.Y =
            ScrollBar(new(view.X + window.X, view.Y, view.Width - window.X, window.Y), Vector2.UnitY, position.Y, range.Y);

        outerViews.Push((origin, clip));
        clip = ToScreen(new(view.Min, window)).Intersection(clip);
        origin += view.Min - position;
        return position;
    }

    public void EndScroll() => (origin, clip) = outerViews.Pop();

    private bool IsClicked(WidgetId id) => wentUp && id == pressed && id == hovered;

    /// <summary>Applies this frame's typing, if the widget that comes next has the keyboard.</summary>
    private string Edit(string text, bool isMultiLine)
    {
        if (wentDown && pressed == nextId)
            Focus(nextId);
        if (focused != nextId)
            return text;

        if (Input.WasStruck(Key.Backspace) && text != "")
            text = text[..^(text is [.., _, var last] && char.IsLowSurrogate(last) ? 2 : 1)];
        if (Input.WasStruck(Key.Enter) && isMultiLine)
            text += '\n';
        else if (Input.WasPressed(Key.Enter))
            Focus(default);
        return text + Input.TypedText;
    }

    /// <summary>The thumb follows the pointer for as long as the press on the track lasts.</summary>
    private float ScrollBar(Rect track, Vector2 axis, float position, float range)
    {
        var id = Add(WidgetKind.Box, track, "", Skin.Field);
        if (range <= 0)
            return 0;

        var length = Vector2.Dot(track.Size, axis);
        var thumb = MathF.Max(MinThumbLength, length * length / (length + range));
        if (id == pressed)
        {
            var along = Vector2.Dot(new Vector2(pointer.X, Screen.Height - pointer.Y) / Scale - origin - track.Min, axis);
            position = range * Scalar.FractionBetween(thumb / 2, length - thumb / 2, along);
        }
        Label(new(track.Min + axis * (length - thumb) * position / range, track.Size + axis * (thumb - length)), "", Skin.Button);
        return position;
    }
}
