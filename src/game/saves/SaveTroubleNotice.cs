using System.Text.RegularExpressions;

/// <summary>
/// Shows each <see cref="SaveTrouble"/> at the top of whatever screen is up, the most serious first, until it is clicked or has
/// stood long enough; tables that cannot be read stay told, and a start that cannot go on is told with a way to quit. A notice
/// leaves the clicks to the controls that it happens to cover.
/// </summary>
public sealed partial class SaveTroubleNotice : InitializationBehaviour, IGuiDrawer
{
    private const float ShowSeconds = 15;
    private const float LinesPerScreen = 36;
    private const float WidthInFontSizes = 36;

    /// <summary>A word of a detail longer than this, such as a path, shows its start and its end alone.</summary>
    private const int LongestWord = 160;
    private const int WordStart = 50;

    private readonly List<Shown> notices = [];
    private Localizer localizer = null!;
    private GuiStyle? style;

    public int GuiOrder => 1;

    public void OnGui(Gui gui)
    {
        if (SaveTrouble.HasReports)
            TakeReports();
        // The frame's time is how long the last picture stood. A long one, such as a start on a busy machine or the load of a
        // scene, counts no more than the game's clock counts: the window may not even have shown it.
        foreach (var notice in notices)
        {
            if (notice.IsDrawn)
                notice.SecondsOnScreen += MathF.Min(Time.UnscaledDelta, Time.MaxDelta);
        }
        notices.RemoveAll(notice => !Lasts(notice.Kind) && notice.SecondsOnScreen > ShowSeconds);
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
        gui.GivesWayToControls = true;
        for (var i = 0; i < notices.Count; i++)
        {
            var text = notices[i].Text;
            var area = new Rect((Screen.Width - width) / 2, top, width, style.Measure(text, width).Y);
            notices[i].IsDrawn = true;
            if (Lasts(notices[i].Kind))
                gui.Box(area, text, style);
            else if (gui.Button(area, text, style))
                notices.RemoveAt(i--);
            top = area.Max.Y - fontSize;
        }
        gui.GivesWayToControls = false;

        if (notices.Exists(notice => Blocks(notice.Kind)))
            OfferQuit(gui, top);
    }

    protected override IEnumerable AwakeEx()
    {
        // The host reads the options and the settings before any of the game is there to tell of them.
        var preferences = PreferenceStore.Current;
        if (preferences.NotLoadedPath is { } path)
        {
            SaveTrouble.Report(preferences.KeepsChanges ? SaveTrouble.Kind.PreferencesNotLoaded
                : preferences.IsBlocked ? SaveTrouble.Kind.PreferencesBlocked
                : SaveTrouble.Kind.PreferencesUnreadable, path);
        }
        if (DeploymentSettings.Current.Unreadable is [_, ..] unreadable)
            SaveTrouble.Report(SaveTrouble.Kind.SettingsUnreadable, SaveTrouble.Lines(unreadable));
        SaveTrouble.ReportKept();
        return WaitAll(base.AwakeEx(), GetService(out localizer));
    }

    /// <summary>
    /// A game that cannot be played stays told while it runs: the menu offers nothing that would play. So does a second copy
    /// of the game, which saves nothing. A data folder that takes no files is told for its time, and again at every save
    /// that fails for it, so that it does not hide the build's counters for the whole run.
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

    private void TakeReports()
    {
        foreach (var (kind, detail) in SaveTrouble.TakeAll())
        {
            notices.RemoveAll(notice => notice.Kind == kind);
            notices.Add(new(kind, TextOf(kind, detail)));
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
        return text + (detail is null ? "" : $"\n{LongWord().Replace(detail, Shortened)}");
    }

    /// <summary>A word longer than <see cref="LongestWord"/>.</summary>
    [GeneratedRegex(@"\S{161,}")]
    private static partial Regex LongWord();

    /// <summary>
    /// The start and the end of a long word, such as a path, which could fill the screen. Its end holds the file's name, or
    /// the line after a file: the log names it whole.
    /// </summary>
    private static string Shortened(Match word)
    {
        var (head, tail) = (word.Value[..WordStart], word.Value[^(LongestWord - WordStart - 1)..]);
        if (char.IsHighSurrogate(head[^1]))
            head = head[..^1];
        if (char.IsLowSurrogate(tail[0]))
            tail = tail[1..];
        return $"{head}…{tail}";
    }

    private sealed class Shown(SaveTrouble.Kind kind, string text)
    {
        public SaveTrouble.Kind Kind => kind;

        public string Text => text;

        /// <summary>Whether it has been drawn: its time on the screen runs from the frame after.</summary>
        public bool IsDrawn;

        public float SecondsOnScreen;
    }
}
