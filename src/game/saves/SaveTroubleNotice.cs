/// <summary>
/// Shows each <see cref="SaveTrouble"/> at the top of whatever screen is up, the most serious first, until it is clicked or has
/// stood long enough; tables that cannot be read stay told.
/// </summary>
public sealed class SaveTroubleNotice : InitializationBehaviour, IGuiDrawer
{
    private const float ShowSeconds = 15;
    private const float LinesPerScreen = 36;
    private const float WidthInFontSizes = 36;

    private readonly List<Shown> notices = [];
    private Localizer localizer = null!;
    private GuiStyle? style;

    public int GuiOrder => 1;

    public void OnGui(Gui gui)
    {
        if (SaveTrouble.HasReports)
            TakeReports();
        notices.RemoveAll(notice => Time.UnscaledNow > notice.HideTime);
        if (notices.Count == 0)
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

        var width = MathF.Min(Screen.Width, fontSize * WidthInFontSizes);
        var top = 0f;
        for (var i = 0; i < notices.Count; i++)
        {
            var text = notices[i].Text;
            var area = new Rect((Screen.Width - width) / 2, top, width, style.Measure(text, width).Y);
            if (Lasts(notices[i].Kind))
                gui.Box(area, text, style);
            else if (gui.Button(area, text, style))
                notices.RemoveAt(i--);
            top = area.Max.Y - fontSize;
        }
    }

    protected override IEnumerable AwakeEx()
    {
        // The engine reads the options before any of the game is there to tell of it.
        if (PreferenceStore.Current.NotLoadedPath is { } path)
            SaveTrouble.Report(SaveTrouble.Kind.PreferencesNotLoaded, path);
        return WaitAll(base.AwakeEx(), GetService(out localizer));
    }

    /// <summary>
    /// A game that cannot be played stays told while it runs: the menu offers nothing that would play. So does a game that
    /// saves nothing.
    /// </summary>
    private static bool Lasts(SaveTrouble.Kind kind) => kind is SaveTrouble.Kind.TableUnreadable or SaveTrouble.Kind.AlreadyRunning;

    private static double HideTimeOf(SaveTrouble.Kind kind) =>
        Lasts(kind) ? double.PositiveInfinity : Time.UnscaledNow + ShowSeconds;

    private void TakeReports()
    {
        foreach (var (kind, detail) in SaveTrouble.TakeAll())
        {
            notices.RemoveAll(notice => notice.Kind == kind);
            notices.Add(new(kind, TextOf(kind, detail), HideTimeOf(kind)));
        }
        notices.Sort((a, b) => b.Kind.CompareTo(a.Kind));
    }

    /// <summary>The detail, such as a file and line, stands on a line of its own.</summary>
    private string TextOf(SaveTrouble.Kind kind, string? detail) =>
        localizer.Text($"LC_SaveTrouble_{kind}") + (detail is null ? "" : $"\n{detail}");

    private sealed record Shown(SaveTrouble.Kind Kind, string Text, double HideTime);
}
