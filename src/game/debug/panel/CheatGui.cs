/*
 * Listens to the engine's log from creation to destruction, so that messages logged while the
 * panel is closed are there when it opens. Enabling it looks for components and disabling it lets
 * go of them, while the log, fold states and scroll position stay. A pass of OnGui first makes
 * sure of the styles, then measures components and log, draws the side buttons, and last draws the
 * scrolled content from those measurements. A click on a fold or on the opacity button therefore
 * takes full effect only in the next pass.
 */
namespace Fennick.CheatGuiKit;

/// <summary>
/// The testers' panel. It lists the marked members of the components on tagged objects, and below them the log. It is open
/// while it is enabled, and every scene load closes it.
/// </summary>
public sealed partial class CheatGui : SingletonBehaviour<CheatGui>, IGuiDrawer
{
    private const float ReferenceDpi = 117.5f;
    private const float SeeThroughAlpha = 0.3f;
    private const float SideShare = 0.1f;

    public List<string> cheatableSceneObjectTags = [];
    public bool showLog = true;

    private readonly List<CachedLogEntry> log = [];
    /// <summary>
    /// Holds the keys of the open components, not the components themselves, so it outlives a new
    /// search. Objects of the same name share the fold state of a component type.
    /// </summary>
    private readonly HashSet<string> foldedOutComponents = [];
    private readonly TouchScroller scroller = new();
    private CheatableComponent[] cheatableComponents = [];
    private PanelStyles? styles;
    private Vector2 scrollPosition;
    private float alpha = 1;

    public static float ScaleFactor => Screen.Dpi > 0 ? Screen.Dpi / ReferenceDpi : 1;

    public static float lineHeight => 20 * ScaleFactor;

    public static float buttonHeight => 1.5f * lineHeight;

    public static float boxSpacing => 3 * ScaleFactor;

    public static float HEADERHEIGHT => boxSpacing + lineHeight;

    public static float SPACE_INBETWEEN_COMPONENTS => HEADERHEIGHT / 2;

    public static float SPACE_INBETWEEN_SCENEOBJECTS => lineHeight;

    public static float SPACE_INBETWEEN_METHODS => boxSpacing;

    public IReadOnlyList<CachedLogEntry> Log => log;

    int IGuiDrawer.GuiOrder => 10;

    /// <summary>
    /// Null until the first OnGui has built them, so nothing may measure or draw with them before
    /// that.
    /// </summary>
    internal static PanelStyles Styles => Instance.styles!;

    /// <summary>
    /// Builds new entries, so texts typed for values and arguments are lost, as are the results of
    /// earlier calls.
    /// </summary>
    public void FindCheatableComponents() => cheatableComponents = CheatableComponent.FindAll(cheatableSceneObjectTags);

    void IGuiDrawer.OnGui(Gui gui)
    {
        // Has to come before any measuring, which already uses the styles.
        if (styles is null || (styles.Scale, styles.Alpha) != (ScaleFactor, alpha))
            styles = new(ScaleFactor, alpha);

        var view = new Rect(0, 0, (1 - SideShare) * Screen.Width, Screen.Height);
        // Leaves out components destroyed since the last search. This copy also keeps components
        // and heights paired for the whole pass, even if a button below closes the panel or
        // refreshes the list.
        var shown = Array.FindAll(cheatableComponents, each => each.component.Exists());
        var heights = Array.ConvertAll(shown, MeasureComponent);
        var logSize = MeasureLog();
        // The gaps must match the drawing below, with one above the first component and one after
        // each: two components at scale 1 take 3 * 11.5 = 34.5.
        var content = new Vector2(MathF.Max(view.Width - Gui.ScrollBarWidth, logSize.X),
            heights.Sum() + (shown.Length + 1) * SPACE_INBETWEEN_COMPONENTS + boxSpacing + logSize.Y + lineHeight);

        gui.Box(new(Vector2.Zero, Screen.Size), style: styles.Background);
        // Drawn outside the scroll area so that the buttons stay in place, and before it so that a
        // jump to the top or bottom goes into BeginScroll in this same pass.
        DrawSideButtons(gui, content.Y);
        scrollPosition = gui.BeginScroll(view, scrollPosition + scroller.Follow(view), content);
        var cursor = new Cursor(3, SPACE_INBETWEEN_COMPONENTS, view.Width - 18);
        foreach (var (component, height) in shown.Zip(heights))
        {
            DrawComponent(gui, cursor, component, height);
            cursor.Allocate(height + SPACE_INBETWEEN_COMPONENTS);
        }
        cursor.Allocate(boxSpacing);
        DrawLog(gui, cursor);
        gui.EndScroll();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        LogHook.OnEngineLog += Record;
        Record($"{Time.Frame} Registered CheatGui log callback.", "", LogSeverity.Log);
        Enabled = false;
        Logger.Log($"Quality Setting: {Quality.Current.Name}");
        Scenes.Loaded += Close;
    }

    protected override void OnEnable() => FindCheatableComponents();

    protected override void OnDisable() => cheatableComponents = [];

    protected override void OnDestroy()
    {
        Scenes.Loaded -= Close;
        LogHook.OnEngineLog -= Record;
        base.OnDestroy();
    }

    private void Close(string scene) => Enabled = false;

    private void Record(string message, string stackTrace, LogSeverity type) => log.Add(new(message, stackTrace, type));

    private void DrawSideButtons(Gui gui, float contentHeight)
    {
        var size = Screen.Size * SideShare;
        if (gui.Button(Place(0, 0), "x", Styles.Button))
            Enabled = false;
        alpha = gui.Toggle(Place(1, 20), alpha != 1, "α", Styles.Button) ? SeeThroughAlpha : 1;
        if (gui.Button(Place(2, 60), "↑", Styles.Button))
            scrollPosition = Vector2.Zero;
        if (gui.Button(Place(3, 60), "↓", Styles.Button))
            scrollPosition.Y = contentHeight;
        if (gui.Button(Place(5, 60), "Refresh", Styles.Button))
            FindCheatableComponents();

        // Stacks the buttons along the right edge, which the scroll view leaves free. On a screen
        // 1000 high, row 2 with gap 60 starts at 2 * (100 + 2) + 60 = 264.
        Rect Place(int row, float gap) => new(new(Screen.Width - size.X, row * (size.Y + 2) + gap), size);
    }

    private Vector2 MeasureLog()
    {
        var size = new Vector2(0, HeaderHeight);
        foreach (var line in showLog ? log.Select(entry => entry.SizeIn(Styles.LogLine)) : [])
            size = new(MathF.Max(size.X, line.X), size.Y + line.Y);
        return size;
    }

    private void DrawLog(Gui gui, Cursor cursor)
    {
        showLog = gui.Toggle(cursor.Allocate(HeaderHeight), showLog, showLog ? " - Log" : "+ Log", Styles.Component);
        foreach (var entry in showLog ? log : [])
        {
            var size = entry.SizeIn(Styles.LogLine);
            var row = cursor.Allocate(size.Y) with { Width = size.X };
            // Only rows that overlap the visible part are drawn, which keeps a long log
            // affordable. The cursor has moved past the others all the same, so positions stay
            // right.
            if (row.Max.Y > scrollPosition.Y && row.Y < scrollPosition.Y + Screen.Height)
                gui.Label(row, entry.Text, Styles.LogLine);
        }
    }
}
