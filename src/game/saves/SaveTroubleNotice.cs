/// <summary>
/// Shows a <see cref="SaveTrouble"/> at the top of whatever screen is up, until it is clicked or has stood long enough.
/// </summary>
public sealed class SaveTroubleNotice : InitializationBehaviour, IGuiDrawer
{
    private const float ShowSeconds = 15;
    private const float LinesPerScreen = 36;
    private const float WidthInFontSizes = 36;

    private Localizer localizer = null!;
    private GuiStyle? style;
    private SaveTrouble.Kind shown;
    private double hideTime;

    public int GuiOrder => 1;

    public void OnGui(Gui gui)
    {
        if (SaveTrouble.Take() is not SaveTrouble.Kind.None and var trouble)
            (shown, hideTime) = (trouble > shown ? trouble : shown, Time.UnscaledNow + ShowSeconds);
        if (shown == SaveTrouble.Kind.None)
            return;

        var fontSize = Screen.Height / LinesPerScreen;
        if (style?.FontSize != fontSize)
        {
            style = gui.Skin.Button with
            {
                FontSize = fontSize,
                WordWrap = true,
                Margin = fontSize,
                Padding = fontSize,
                Background = new(Theme.FindColor("badDark") ?? Color.Black, Radius: fontSize * 0.7f),
            };
        }

        var text = localizer.Text($"LC_SaveTrouble_{shown}");
        var width = MathF.Min(Screen.Width, fontSize * WidthInFontSizes);
        var area = new Rect((Screen.Width - width) / 2, 0, width, style.Measure(text, width).Y);
        if (gui.Button(area, text, style) || Time.UnscaledNow > hideTime)
            shown = SaveTrouble.Kind.None;
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out localizer));
}
