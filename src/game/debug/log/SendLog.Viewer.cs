/*
 * Draws the viewer anew on each OnGui call while showGui is set, choosing between the two pages by
 * showsLogPage. Sending goes through SendLogNow, whose outcome comes back in response and hasSent.
 * The log page measures each message once and keeps the running heights, so that a long log costs
 * only the entries in view.
 */
namespace SendLogKit;

// The send page and the log page. They are laid out on an area of a fixed size, which is stretched over the screen.
public sealed partial class SendLog : IGuiDrawer
{
    private const float ListShare = 0.85f;
    private const float ListMargin = 20;
    private const float DisabledOpacity = 0.4f;

    public float originalWidth = 800;
    public float originalHeight = 480;
    public float ButtonWidth = 110;
    public float ButtonHeight = 30;
    public float ButtonTextSize = 12;
    public float LogTextSize = 10;

    /// <summary>Where each entry of a list ends, as far as they have been measured.</summary>
    private readonly List<float> currentBottoms = [];
    private readonly List<float> previousBottoms = [];
    private readonly TouchScroller scroller = new();
    /// <summary>
    /// Built at the first drawing and kept, so a later change to ButtonTextSize or LogTextSize has
    /// no effect on them.
    /// </summary>
    private (GuiStyle Button, GuiStyle Field, GuiStyle Label, GuiStyle Line)? styles;
    /// <summary>
    /// Shared by both logs: switching between them keeps the offset.
    /// </summary>
    private Vector2 scrollPosition;
    private bool showsLogPage;
    private bool showsPreviousLog;

    int IGuiDrawer.GuiOrder => 20;

    private (GuiStyle Button, GuiStyle Field, GuiStyle Label, GuiStyle Line) Styles =>
        styles ??= MakeStyles(World.Get<Gui>().Skin);

    void IGuiDrawer.OnGui(Gui gui)
    {
        if (!showGui)
            return;

        // Each axis is scaled by itself: at 800 by 480, a screen of 1600 by 720 gives (2, 1.5).
        // Everything drawn below is therefore in layout units, not pixels.
        gui.Scale = Screen.Size / new Vector2(originalWidth, originalHeight);
        gui.Box(new(0, 0, originalWidth, originalHeight), style: gui.Skin.Backdrop);
        // Changing the page resets the response but leaves hasSent alone, so a finished upload
        // stays locked until SetOpen clears it.
        if (gui.Button(Place(0.85f, 0.7f), showsLogPage ? "Send" : "Show Log", Styles.Button))
            (showsLogPage, response) = (!showsLogPage, NoResponse);
        if (gui.Button(Place(0.85f, 0.9f), "Close", Styles.Button))
            SetOpen(false);
        if (showsLogPage)
            DrawLogPage(gui);
        else
            DrawSendPage(gui);
    }

    private (GuiStyle, GuiStyle, GuiStyle, GuiStyle) MakeStyles(GuiSkin skin) => (
        skin.Button with { FontSize = ButtonTextSize },
        skin.Field with { FontSize = ButtonTextSize },
        skin.Label with { FontSize = ButtonTextSize, WordWrap = true, Alignment = new(0, 0.5f) },
        skin.Label with { FontSize = LogTextSize, WordWrap = true });

    /// <summary>The corner is in shares of the layout area, the size in buttons.</summary>
    private Rect Place(float left, float top, float width = 1, float height = 1) =>
        new(left * originalWidth, top * originalHeight, width * ButtonWidth, height * ButtonHeight);

    private void DrawSendPage(Gui gui)
    {
        gui.Box(new(0.6f * originalWidth, 0, 0.4f * originalWidth, 0.25f * originalHeight));
        var label = Place(0.65f, 0.015f);
        gui.Label(label, "Server Password", Styles.Label);
        TypedPassword =
            gui.PasswordField(label with { X = label.Max.X, Width = 1.5f * ButtonWidth }, TypedPassword, Styles.Field);
        // A failure is stored as "Failed:", a line break and the answer, hence the double height.
        gui.Label(Place(0.79f, 0.1f, 1.5f, response.Contains('\n') ? 2 : 1), response, Styles.Label);

        var sendButton = Place(0.65f, 0.1f, 0.8f);
        // After a success the button is drawn as a label in the button's style, which looks the
        // same but takes no click.
        if (hasSent)
        {
            gui.Opacity = DisabledOpacity;
            gui.Label(sendButton, "Send Now", Styles.Button);
        }
        else if (gui.Button(sendButton, "Send Now", Styles.Button))
        {
            SendLogNow();
        }
    }

    private void DrawLogPage(Gui gui)
    {
        showsPreviousLog =
            gui.Toggle(Place(0.85f, 0.6f), showsPreviousLog, showsPreviousLog ? "Previous Log" : "Current Log", Styles.Button);
        var (texts, bottoms) =
            showsPreviousLog ? (logger.previousLogMessages, previousBottoms) : (logger.logMessages, currentBottoms);
        var view = new Rect(0, 0, ListShare * originalWidth, originalHeight);
        var width = view.Width - ListMargin;
        // Measures only entries added since the last drawing. Each bottom is the previous one plus
        // the entry's height, so heights 12 and 24 give 12 and 36. This holds only while messages
        // are appended at the end and the width stays the same.
        while (bottoms.Count < texts.Count)
            bottoms.Add(bottoms.LastOrDefault() + Styles.Line.Measure(texts[bottoms.Count], width).Y);

        gui.Box(view);
        // The scroller compares against touches in pixels, so the view's size is scaled up from
        // layout units first. Its corner is zero and needs no scaling.
        scrollPosition.Y += scroller.Follow(new(view.Min, view.Size * gui.Scale)).Y;
        scrollPosition = gui.BeginScroll(view, scrollPosition, new(width, bottoms.LastOrDefault()));
        // Each entry starts where the previous one ends. With bottoms 12, 36 and 60 and a scroll
        // of 20, the first entry is skipped, the second is drawn from 12 to 36, and the loop stops
        // at the first entry that starts below the view.
        for (var (i, top) = (0, 0f); i < bottoms.Count && top < scrollPosition.Y + view.Height; top = bottoms[i++])
        {
            if (bottoms[i] > scrollPosition.Y)
                gui.Label(new(ListMargin - Gui.ScrollBarWidth, top, width, bottoms[i] - top), texts[i], Styles.Line);
        }
        gui.EndScroll();
    }
}
