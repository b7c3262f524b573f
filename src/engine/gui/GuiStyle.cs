namespace Trusswright.Engine;

/// <summary>How a widget of the <see cref="Gui"/> looks. Vary one of the skin's with <c>with</c>, and keep the result.</summary>
public sealed record GuiStyle
{
    public float FontSize { get; init; } = 16;

    public Color TextColor { get; init; } = Color.White;

    /// <summary>From (0, 0) for the bottom left to (1, 1).</summary>
    public Vector2 Alignment { get; init; } = new(0, 1);

    public bool WordWrap { get; init; }

    public BoxStyle Background { get; init; }

    /// <summary>Between the widget's area and its background.</summary>
    public float Margin { get; init; }

    /// <summary>Between the background's edge and the text.</summary>
    public float Padding { get; init; }

    /// <summary>The size of a widget that just holds the text; of one line for an empty text.</summary>
    public Vector2 Measure(string text, float width = float.PositiveInfinity)
    {
        var frame = 2 * (Margin + Padding);
        return Font.Default.Measure(text, FontSize, WordWrap ? width - frame : float.PositiveInfinity) + new Vector2(frame);
    }
}

/// <summary>The widgets' usual styles, in the theme's colours.</summary>
public sealed class GuiSkin
{
    private const float Radius = 6;

    private static readonly GuiStyle Framed = new() { Alignment = new(0.5f), Margin = 1, Padding = 3, TextColor = Color.White };

    public GuiStyle Label { get; } = new();

    public GuiStyle Box { get; } = Framed with { Background = new(Named("panel"), Radius) };

    public GuiStyle Button { get; } = Framed with { Background = Shaded("controlLight", "controlDark") };

    public GuiStyle Field { get; } = Framed with
    {
        Alignment = new(0, 0.5f),
        Background = new(Named("well"), Radius) { BorderWidth = 1, BorderColor = Named("control") },
    };

    /// <summary>Fills the screen behind something that stands alone.</summary>
    public GuiStyle Backdrop { get; } = new() { Background = new(Named("ink")) };

    /// <summary>What is switched on, or is being typed in.</summary>
    internal GuiStyle Accent { get; } =
        Framed with { Background = Shaded("accentLight", "accentDark"), TextColor = Named("onAccent") };

    internal Color Hover { get; } = Named("hover");

    internal Color Pressed { get; } = Named("scrim") with { A = 0.3f };

    private static Color Named(string name) =>
        Theme.FindColor(name) ?? throw new ContentException($"The theme has no colour '{name}'.");

    private static BoxStyle Shaded(string top, string bottom) => new(Named(top), Radius) { BottomFill = Named(bottom) };
}
