namespace Fennick.CheatGuiKit;

/// <summary>The debug panel's styles for one size and opacity.</summary>
internal sealed class PanelStyles
{
    public PanelStyles(float scale, float alpha)
    {
        (Scale, Alpha) = (scale, alpha);
        var skin = World.Get<Gui>().Skin;
        var (headerSize, labelSize) = (MathF.Ceiling(15 * scale), MathF.Ceiling(12 * scale));

        Label = skin.Label with { FontSize = labelSize, TextColor = Text(0.1f), Alignment = new(0, 0.5f) };
        Result = Label with { Alignment = new(1, 0) };
        LogLine = skin.Label with { FontSize = labelSize, TextColor = Text(0.7f) };
        Background = new() { Background = new(Grey(0.2f, alpha)) };
        Component = Label with { FontSize = headerSize, Padding = 5, Background = new(Grey(0.5f, alpha), 4) };
        Field = skin.Field with { FontSize = labelSize };
        Button = skin.Button with { FontSize = labelSize, TextColor = Text(1) };
        LongButton = Button with { Alignment = new(1, 0.5f) };

        // Text fades less than what lies behind it, so that a see-through panel can still be read.
        Color Text(float grey) => Grey(grey, 1 / (1 + (1 / alpha - 1) * 0.25f));
    }

    public float Scale { get; }
    public float Alpha { get; }
    public GuiStyle Label { get; }
    public GuiStyle Result { get; }
    public GuiStyle LogLine { get; }
    public GuiStyle Background { get; }
    public GuiStyle Component { get; }
    public GuiStyle Field { get; }
    public GuiStyle Button { get; }

    /// <summary>Shows the end of a text that does not fit.</summary>
    public GuiStyle LongButton { get; }

    private static Color Grey(float grey, float alpha) => new(grey, grey, grey, alpha);
}
