/// <summary>
/// Shows each <see cref="SaveTrouble"/> at the top of whatever screen is up, the most serious first, until it is clicked or has
/// stood long enough; tables that cannot be read stay told, and a start that cannot go on is told with a way to quit.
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

        if (notices.Exists(notice => Blocks(notice.Kind)))
            OfferQuit(gui, top);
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
    private static bool Lasts(SaveTrouble.Kind kind) =>
        kind is SaveTrouble.Kind.TableUnreadable or SaveTrouble.Kind.AlreadyRunning || Blocks(kind);

    /// <summary>Without a scene that the start needs there is no menu, and nothing else to do but quit.</summary>
    private static bool Blocks(SaveTrouble.Kind kind) => kind == SaveTrouble.Kind.SceneNotLoaded;

    /// <summary>A button below the notices, which the back key presses too.</summary>
    private void OfferQuit(Gui gui, float top)
    {
        var quit = localizer.Text("LC_Menu_Quit");
        var button = gui.Skin.Button with { FontSize = style!.FontSize, Margin = style.Margin, Padding = style.Padding };
        var size = button.Measure(quit);
        // Low on the screen, clear of the title and the loading screen's spinner.
        top = MathF.Max(top, Screen.Height * 0.75f);
        if (gui.Button(new((Screen.Width - size.X) / 2, top, size.X, size.Y), quit, button) || Input.WasPressed(Key.Escape))
        {
            Application.Quit();
        }
    }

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

    /// <summary>
    /// The detail, such as a file and line, stands on a line of its own. Where even the shipped texts lack the notice, a line of
    /// our own says that something is broken, and the detail says what.
    /// </summary>
    private string TextOf(SaveTrouble.Kind kind, string? detail)
    {
        var text = localizer.Text($"LC_SaveTrouble_{kind}");
        if (text.StartsWith(LanguageImplementation.UnknownMark, StringComparison.Ordinal))
            text = "A file of the game is broken:";
        return text + (detail is null ? "" : $"\n{detail}");
    }

    private sealed record Shown(SaveTrouble.Kind Kind, string Text, double HideTime);
}
