using System.Text.RegularExpressions;

/// <summary>
/// Shows each <see cref="SaveTrouble"/> at the top of whatever screen is up, the most serious first, until it is clicked or has
/// stood long enough; tables that cannot be read stay told, and a start that cannot go on is told first, with a way to quit.
/// The notices cover the top half of the screen at most: the others wait their turn, and the last shown says how many do; the
/// first, where it is taller, shows fewer of its list's items. A notice leaves the clicks to the controls that it happens to
/// cover.
/// </summary>
public sealed partial class SaveTroubleNotice : InitializationBehaviour, IGuiDrawer
{
    private const float ShowSeconds = 15;
    private const float LinesPerScreen = 36;
    private const float WidthInFontSizes = 36;

    /// <summary>Of the screen's height, from its top, what the notices cover at most.</summary>
    private const float CoveredShare = 0.5f;

    private const float WaitingFontShare = 0.8f;

    /// <summary>A word of a detail longer than this, such as a path, shows its start and its end alone.</summary>
    private const int LongestWord = 160;
    private const int WordStart = 50;

    private readonly List<Shown> notices = [];
    private PreferenceStore? preferences;
    private Localizer localizer = null!;
    private Levels? levels;
    private GuiStyle? style;
    private GuiStyle waitingStyle = null!;
    private (int Count, string Text)? waiting;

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
        if (notices.RemoveAll(notice => !Lasts(notice.Kind) && notice.SecondsOnScreen > ShowSeconds) > 0)
            ForgetToldOnes();
        if (notices.Count == 0)
            return;

        var fontSize = Screen.Height / LinesPerScreen;
        if (style?.FontSize != fontSize)
        {
            // The text stands at the top, so that the last notice shown has room below it to say that more wait.
            style = gui.Skin.Button with
            {
                FontSize = fontSize,
                Alignment = new(0.5f, 1),
                WordWrap = true,
                Margin = fontSize,
                Padding = fontSize,
                Background = new(Theme.FindColor("badDark") ?? Color.Black, Radius: fontSize * 0.7f),
            };
            waitingStyle = gui.Skin.Label with { FontSize = fontSize * WaitingFontShare, Alignment = new(0.5f) };
            // A list shortened for another size of the screen may fit whole at this one.
            foreach (var notice in notices.Where(notice => notice.Items < SaveTrouble.ShownItems))
                Retell(notice, SaveTrouble.ShownItems);
        }

        var width = MathF.Min(Screen.Width, fontSize * WidthInFontSizes);
        var waitingHeight = waitingStyle.Measure("").Y;
        var shown = CountThatFit(width, waitingHeight);
        var top = 0f;
        Shown? clicked = null;
        gui.GivesWayToControls = true;
        for (var i = 0; i < notices.Count; i++)
        {
            var notice = notices[i];
            notice.IsDrawn = i < shown;
            if (!notice.IsDrawn)
                continue;

            var saysMoreWait = i == shown - 1 && shown < notices.Count;
            var area = new Rect((Screen.Width - width) / 2, top, width, notice.Height + (saysMoreWait ? waitingHeight : 0));
            if (Lasts(notice.Kind))
                gui.Box(area, notice.Text, style);
            else if (gui.Button(area, notice.Text, style))
                clicked = notice;
            if (saysMoreWait)
            {
                var line = new Rect(area.X, area.Max.Y - style.Margin - style.Padding - waitingHeight, width, waitingHeight);
                gui.Label(line, WaitingText(notices.Count - shown), waitingStyle);
            }
            top = area.Max.Y - fontSize;
        }
        gui.GivesWayToControls = false;
        if (clicked is not null && notices.Remove(clicked))
            ForgetToldOnes();

        if (notices.Exists(notice => Blocks(notice.Kind)))
            OfferQuit(gui, top);
    }

    protected override IEnumerable AwakeEx()
    {
        // The host reads the options and the settings before any of the game is there to tell of them.
        preferences = PreferenceStore.Current;
        ReportPreferences();
        preferences.ValueRefused += ReportPreferences;
        preferences.SaveFailed += ReportNotSaved;
        var settings = DeploymentSettings.Current;
        if (settings.Unreadable is [_, ..] unreadable)
        {
            SaveTrouble.Report(settings.WasNotRead ? SaveTrouble.Kind.SettingsNotRead : SaveTrouble.Kind.SettingsUnreadable,
                SaveTrouble.LinesOfOneFile(unreadable));
        }
        SaveTrouble.ReportKept();
        // Not waited for: the profile is told of before the levels are built from it, and tables that cannot be read build none.
        levels = GetService<Levels>();
        levels?.Loaded += NameLevels;
        return WaitAll(base.AwakeEx(), GetService(out localizer));
    }

    protected override void OnDestroyEx()
    {
        preferences?.ValueRefused -= ReportPreferences;
        preferences?.SaveFailed -= ReportNotSaved;
        levels?.Loaded -= NameLevels;
    }

    private static void ReportNotSaved(string path) => SaveTrouble.Report(SaveTrouble.Kind.NotSaved, path);

    /// <summary>
    /// What the options' file gave, and whether the options changed now are kept. Those back to their defaults are named,
    /// above the copy of the file, unless all are.
    /// </summary>
    private void ReportPreferences()
    {
        if (preferences?.NotLoadedPath is not { } path)
            return;

        if (!preferences.KeepsChanges)
        {
            SaveTrouble.Report(
                preferences.IsBlocked ? SaveTrouble.Kind.PreferencesBlocked : SaveTrouble.Kind.PreferencesUnreadable, path);
        }
        else if (preferences.IsDamaged && !preferences.HasReadAny)
            SaveTrouble.Report(SaveTrouble.Kind.PreferencesNotLoaded, path);
        else
        {
            // A file damaged only between its values, as by a brace cut off, loses none.
            var lost = string.Join(", ", preferences.Refused.Concat(preferences.LostLines.Select(
                line => $"{PreferenceStore.FileName}:{line}")));
            SaveTrouble.Report(preferences.IsDamaged ? SaveTrouble.Kind.PreferencesDamaged : SaveTrouble.Kind.PreferencesRefused,
                lost == "" ? path : $"{lost}\n{path}");
        }
    }

    /// <summary>
    /// How many notices stand at once, from the first: as many as end within <see cref="CoveredShare"/> of the screen, each
    /// but the very last with room below it to say that more wait. The first always stands: where it would end lower, it shows
    /// fewer of its list's items, down to none but their count. Keeps the height of each that it measures for the frame.
    /// </summary>
    private int CountThatFit(float width, float waitingHeight)
    {
        var (top, bottom) = (0f, Screen.Height * CoveredShare);
        for (var i = 0; i < notices.Count; i++)
        {
            var notice = notices[i];
            var below = i < notices.Count - 1 ? waitingHeight : 0;
            notice.Height = style!.Measure(notice.Text, width).Y;
            while (i == 0 && top + notice.Height + below > bottom && notice.Items > 0
                && SaveTrouble.CountItems(notice.Detail) is var count and > 0)
            {
                Retell(notice, Math.Min(notice.Items, count) - 1);
                notice.Height = style.Measure(notice.Text, width).Y;
            }
            if (i > 0 && top + notice.Height + below > bottom)
                return i;
            top += notice.Height - style.Margin;
        }
        return notices.Count;
    }

    /// <summary>Makes the notice's text again, with as many of its list's items as given.</summary>
    private void Retell(Shown notice, int items)
    {
        notice.Items = items;
        notice.Text = TextOf(notice.Kind, notice.Detail, items);
    }

    /// <summary>Made again only when the count changes, not in every frame.</summary>
    private string WaitingText(int count)
    {
        if (waiting?.Count != count)
            waiting = (count, localizer.Text("LC_SaveTrouble_Waiting").Replace("{count}", $"{count}", StringComparison.Ordinal));
        return waiting.Value.Text;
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

    /// <summary>A notice that was clicked or stood its time is told: a kill after it no longer needs it told again.</summary>
    private void ForgetToldOnes()
    {
        if (!notices.Exists(notice => SaveTrouble.IsKeptUntilTold(notice.Kind)))
            SaveTrouble.ForgetUntold();
    }

    /// <summary>A start that cannot go on is told first, so that it and its way to quit always have the room.</summary>
    private void TakeReports()
    {
        foreach (var (kind, detail) in SaveTrouble.TakeAll())
        {
            notices.RemoveAll(notice => notice.Kind == kind);
            notices.Add(new(kind, detail) { Text = TextOf(kind, detail, SaveTrouble.ShownItems) });
        }
        notices.Sort((a, b) => Rank(b.Kind).CompareTo(Rank(a.Kind)));

        static int Rank(SaveTrouble.Kind kind) => Blocks(kind) ? int.MaxValue : (int)kind;
    }

    /// <summary>The levels that notices name, by id until the levels were there, now go by the player's names.</summary>
    private void NameLevels()
    {
        foreach (var notice in notices)
        {
            if (ListsLevels(notice.Kind))
                Retell(notice, SaveTrouble.ShownItems);
        }
    }

    /// <summary>
    /// The profile's records know their levels and campaigns by id alone; each has a line of the detail, or begins one before a
    /// comma, as a savegame's name does.
    /// </summary>
    private static bool ListsLevels(SaveTrouble.Kind kind) =>
        kind is SaveTrouble.Kind.ProfileOlder or SaveTrouble.Kind.ProfileMended or SaveTrouble.Kind.ProfileLevelsLost
            or SaveTrouble.Kind.ProfileCopyTakenIn or SaveTrouble.Kind.ProfileRepairedNames
            or SaveTrouble.Kind.ProfileNamesFromCopy;

    /// <summary>
    /// The detail, such as a file and line, stands on a line of its own, and a level or campaign by the name that the player
    /// knows, where the game has it. Where even the shipped texts lack the notice, a line of our own says that something is
    /// broken, and the detail says what. Of its list, it shows as many items as given, and counts the others.
    /// </summary>
    private string TextOf(SaveTrouble.Kind kind, string? detail, int items)
    {
        var text = localizer.Text($"LC_SaveTrouble_{kind}");
        if (text.StartsWith(LanguageImplementation.UnknownMark, StringComparison.Ordinal))
            text = "A file of the game is broken:";
        if (detail is null)
            return text;

        detail = SaveTrouble.Shortened(detail, items);
        if (ListsLevels(kind) && levels is not null)
            detail = string.Join('\n', detail.Split('\n').Select(line => levels.GetNameOf(line, localizer)
                ?? (line.Split(", ", 2) is [var id, var rest] && levels.GetNameOf(id, localizer) is { } name ? $"{name}, {rest}"
                    : line)));
        if (kind is SaveTrouble.Kind.PreferencesRefused or SaveTrouble.Kind.PreferencesDamaged)
            detail = NameOptions(kind, detail);
        return $"{text}\n{LongWord().Replace(detail, Shortened)}";
    }

    /// <summary>
    /// The options that the first line names by their keys, as the options screen names them too, where it shows them: the
    /// key is what stands in the file. Of a file cut short, those of the screen that it no longer holds at all are named too:
    /// the file holds its keys in order, so those after the last one read were after the damage.
    /// </summary>
    private string NameOptions(SaveTrouble.Kind kind, string detail)
    {
        if (GetService<Options>() is not { } options)
            return detail;
        var (named, rest) = detail.IndexOf('\n') is >= 0 and var end
            ? (detail[..end].Split(", ").ToList(), detail[end..])
            : ([], $"\n{detail}");
        if (kind == SaveTrouble.Kind.PreferencesDamaged && preferences is { IsCut: true } read)
        {
            var last = read.KeysInFile.Max(StringComparer.Ordinal);
            named.AddRange(options.Keys.Where(key => !read.KeysInFile.Contains(key) && !named.Contains(key)
                && (last is null || string.CompareOrdinal(key, last) > 0)));
        }
        return named.Count == 0 ? detail : string.Join(", ", named.Select(key =>
            options.LabelOf(key) is { } label ? $"{localizer.Text(label)} ({key})" : key)) + rest;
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

    private sealed class Shown(SaveTrouble.Kind kind, string? detail)
    {
        public SaveTrouble.Kind Kind => kind;

        public string? Detail => detail;

        public required string Text { get; set; }

        /// <summary>Whether it was drawn in the last frame: its time on the screen runs only while it is.</summary>
        public bool IsDrawn;

        public float SecondsOnScreen;

        /// <summary>How many items of the detail's list its text shows at most.</summary>
        public int Items = SaveTrouble.ShownItems;

        /// <summary>Of its text at the width of this frame.</summary>
        public float Height;
    }
}
