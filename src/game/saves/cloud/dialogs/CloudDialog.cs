/// <summary>A question of the cloud, over the whole screen: the message above, the answers below.</summary>
public abstract class CloudDialog(string messageKey) : InitializationBehaviour, IGuiDrawer
{
    /// <summary>
    /// On a screen 1080 high the message takes the upper 810 and the answers get the remaining 270.
    /// </summary>
    private const float MessageShare = 0.75f;
    /// <summary>
    /// Sets the font size from the height, so text keeps its share of the screen: 1080 / 20 gives
    /// 54.
    /// </summary>
    private const int LinesPerScreen = 20;

    private Localizer localizer = null!;

    public bool isVisible { get; set; }

    /// <summary>Set once the dialog has been answered.</summary>
    public StructReference<bool>? isDone { get; set; }

    protected GuiStyle boxStyle { get; private set; } = null!;

    protected GuiStyle buttonStyle { get; private set; } = null!;

    public void Show(StructReference<bool> isDone) => (this.isDone, isVisible) = (isDone, true);

    public void OnGui(Gui gui)
    {
        if (!isVisible)
            return;

        var fontSize = Screen.Height / LinesPerScreen;
        // Both styles are null until the first drawing, which the null check turns into a
        // mismatch. After that they are rebuilt only when the screen height changes the font size,
        // not on each call.
        if (boxStyle?.FontSize != fontSize)
            (boxStyle, buttonStyle) =
                (Enlarge(gui.Skin.Box, fontSize, padding: 2), Enlarge(gui.Skin.Button, fontSize, padding: 0.3f));

        var messageHeight = Screen.Height * MessageShare;
        gui.Box(new(Vector2.Zero, Screen.Size), style: gui.Skin.Backdrop);
        gui.Box(new(0, 0, Screen.Width, messageHeight), Text(messageKey), boxStyle);
        DrawAnswers(gui, new(0, messageHeight, Screen.Width, Screen.Height - messageHeight));
    }

    /// <summary>
    /// Text needs the localizer, so waking is not complete until that service has arrived.
    /// </summary>
    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out localizer));

    protected abstract void DrawAnswers(Gui gui, Rect area);

    protected string Text(string key) => StringHelper.Unescape(localizer.Text(key));

    /// <summary>
    /// For subclasses to call once the player has answered. Without a flag it only hides the
    /// dialog.
    /// </summary>
    protected void Finish()
    {
        isVisible = false;
        isDone?.value = true;
    }

    /// <param name="padding">In font sizes.</param>
    private static GuiStyle Enlarge(GuiStyle style, float fontSize, float padding) => style with
    {
        FontSize = fontSize,
        WordWrap = true,
        Margin = fontSize / 2,
        Padding = fontSize * padding,
        Background = style.Background with { Radius = fontSize * 0.6f },
    };
}
