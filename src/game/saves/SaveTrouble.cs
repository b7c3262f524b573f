using System.Text.RegularExpressions;

/// <summary>What went wrong with the player's files, waiting to be told to them.</summary>
public static partial class SaveTrouble
{
    /// <summary>From the least to the most serious.</summary>
    public enum Kind
    {
        None,
        NotLoaded,
        NotFound,
        NotFoundThroughLink,
        NotReadable,
        NoCompression,
        BackupNotKept,
        PreferencesRefused,
        PreferencesDamaged,
        BackupLeadsNowhere,
        BackupUnreadable,
        PreferencesNotLoaded,
        PreferencesUnreadable,
        PreferencesBlocked,
        SavegameRecovered,
        SavegameUnnamed,
        SavegameRenamed,
        SavegameMissing,
        SavegameLeadsNowhere,
        SavegameBlocked,
        SavegameDamaged,
        SavegameFileDamaged,
        SavegameCutWriteKept,
        SavegameSetAside,
        SetAsideFinished,
        SettingsUnreadable,
        SettingsNotRead,
        CloudFailed,
        CloudFolderRefused,
        CloudSetAside,
        AutosaveNotLoaded,
        AutosaveNotRead,
        TextsUnreadable,
        LevelNotLoaded,
        NotSaved,
        TableUnreadable,
        ProfileMended,
        ProfileRepaired,
        ProfileRepairedWithCopy,
        ProfileRepairedNames,
        ProfileNamesFromCopy,
        ProfileCopyTakenIn,
        ProfileOlder,
        ProfileChanged,
        ProfileGone,
        ProfileGoneCopyUnread,
        ProfileRestored,
        ProfileLevelsLost,
        ProfileDamaged,
        ProfileSetAside,
        ProfileNotSetAside,
        ProfileNotSetAsideCopy,
        ProfileBlocked,
        ProfileUnreadableCopy,
        ProfileFolder,
        ProfileUnreadable,
        SceneNotLoaded,
        DataFolderUnwritable,
        AlreadyRunning,
    }

    private static State Now => World.Get<State>();

    /// <summary>Reports a kind of trouble. A detail, such as a file and line, is shown below its text.</summary>
    public static void Report(Kind kind, string? detail = null)
    {
        // A second copy of the game, one on a folder that takes no files, or one whose profile cannot be written, fails every
        // save: its player is told why again, not that the disk may be full, nor that the progress is saved as before.
        if (kind is Kind.NotSaved or Kind.BackupNotKept or Kind.BackupLeadsNowhere && Now.UnsavingCause is { } cause)
            (kind, detail) = cause;
        else if (kind is Kind.AlreadyRunning or Kind.DataFolderUnwritable or Kind.ProfileBlocked or Kind.ProfileFolder
            or Kind.ProfileUnreadableCopy or Kind.ProfileUnreadable or Kind.ProfileNotSetAside or Kind.ProfileNotSetAsideCopy)
            Now.UnsavingCause = (kind, detail);
        if (kind == Kind.None)
            return;

        Now.Reports[kind] = detail ?? Now.Reports.GetValueOrDefault(kind);
        // A copy set aside in temp/, a profile that the game has gone on from without it, a savegame that lost its name, or a
        // copy that could not be read, is told at the next start even if this run ends before it can tell it: the next start
        // may find nothing wrong.
        if (IsSetAside(kind))
            KeepUntold();
    }

    private static bool IsSetAside(Kind kind) => kind is Kind.ProfileChanged or Kind.ProfileOlder or Kind.CloudSetAside
        or Kind.ProfileMended or Kind.ProfileRepaired or Kind.ProfileRepairedWithCopy or Kind.ProfileRepairedNames
        or Kind.ProfileNamesFromCopy or Kind.ProfileCopyTakenIn
        or Kind.ProfileGone or Kind.ProfileGoneCopyUnread or Kind.ProfileRestored or Kind.ProfileLevelsLost
        or Kind.ProfileDamaged or Kind.ProfileSetAside or Kind.SavegameSetAside or Kind.SavegameCutWriteKept
        or Kind.SetAsideFinished or Kind.SavegameRenamed or Kind.SavegameRecovered or Kind.SavegameUnnamed
        or Kind.BackupUnreadable;

    /// <summary>
    /// Whether the kind waits in temp/Untold.txt until its notice has been told, having stood its time or been clicked.
    /// </summary>
    public static bool IsKeptUntilTold(Kind kind) => kind is Kind.NotSaved or Kind.BackupNotKept or Kind.BackupLeadsNowhere
        or Kind.CloudFailed
        || IsSetAside(kind);

    private static string UntoldPath => Path.Combine(Application.DataFolder, TempFolder.Name, UntoldFile);

    /// <summary>In the data folder's temp/: what a run reported too late to be shown, as at the save while it quits.</summary>
    private const string UntoldFile = "Untold.txt";

    /// <summary>
    /// Keeps what a save found and could not tell for the next start; the rest a start finds again. A copy of the game that may
    /// not write the data folder keeps nothing: its trouble is told again anyway.
    /// </summary>
    public static void KeepUntold()
    {
        var lines = Now.Reports.Where(report => IsKeptUntilTold(report.Key))
            .Select(report => $"{report.Key}\t{Escaped(report.Value ?? "")}").ToList();
        if (lines.Count == 0 || Now.UnsavingCause is not null)
            return;

        try
        {
            // What is kept already stands on the screen, or waits to: it stays kept, but for a kind told again since.
            var kept = File.Exists(UntoldPath) ? File.ReadAllLines(UntoldPath) : [];
            var kinds = lines.Select(KindOf).ToHashSet();
            lines.InsertRange(0, kept.Where(line => !kinds.Contains(KindOf(line))));
            File.WriteAllLines(TempFolder.PathOf(UntoldFile), lines);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"SaveTrouble: what the quit left to tell is only in this log: {exception.Message}");
        }
    }

    /// <summary>
    /// Takes back what is no longer so, as a copy that could not be read once it has been, whether it waits to be told in this
    /// run or was kept from the last: the items of its list that <paramref name="isNoLongerSo"/> tells, or all of it. The
    /// detail that it had, as where a file set aside is to be told with what took its place; null where it was not reported.
    /// </summary>
    public static string? Withdraw(Kind kind, Func<string, bool>? isNoLongerSo = null)
    {
        var had = Now.Reports.TryGetValue(kind, out var detail) ? detail : null;
        if (had is not null)
        {
            if (StillSo(detail) is { } still)
                Now.Reports[kind] = still;
            else
                Now.Reports.Remove(kind);
        }

        try
        {
            if (!File.Exists(UntoldPath))
                return had;
            var lines = File.ReadAllLines(UntoldPath);
            var kept = lines.Where(line => KindOf(line) != kind.ToString()).ToList();
            if (kept.Count == lines.Length)
                return had;
            var untold = lines.First(line => KindOf(line) == kind.ToString());
            var untoldDetail = untold.IndexOf('\t') is var tab and >= 0 ? Unescaped(untold[(tab + 1)..]) : null;
            if (StillSo(untoldDetail) is { } stillKept)
                kept.Add($"{kind}\t{Escaped(stillKept)}");
            if (!kept.SequenceEqual(lines))
                File.WriteAllLines(UntoldPath, kept);
            return had ?? untoldDetail;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"SaveTrouble: {UntoldPath} cannot be written, and may tell what is no longer so: {exception.Message}");
            return had;
        }

        string? StillSo(string? detail)
        {
            if (isNoLongerSo is null || detail is null || detail.IndexOf(ListMark) is not (var mark and >= 0))
                return null;
            var items = detail[(mark + 1)..].Split('\n').Where(item => !isNoLongerSo(item)).ToList();
            return items.Count > 0 ? detail[..mark] + Lines(items) : null;
        }
    }

    private static string KindOf(string line) => line.IndexOf('\t') is var tab and >= 0 ? line[..tab] : line;

    /// <summary>Reports what the last run kept to tell. The file goes once the notices have told it.</summary>
    public static void ReportKept()
    {
        var path = UntoldPath;
        try
        {
            if (!File.Exists(path))
                return;

            foreach (var line in File.ReadAllLines(path))
            {
                var (name, detail) = line.IndexOf('\t') is var tab and >= 0 ? (line[..tab], line[(tab + 1)..]) : (line, "");
                if (Enum.TryParse<Kind>(name, out var kind) && Enum.IsDefined(kind) && kind != Kind.None)
                    Report(kind, detail == "" ? null : Unescaped(detail));
            }
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"SaveTrouble: {path} cannot be read: {exception.Message}");
        }
    }

    private static string Escaped(string detail) => detail.Replace("\\", "\\\\").Replace("\n", "\\n");

    private static string Unescaped(string detail) => Regex.Replace(detail, @"\\(.)", match => match.Groups[1].Value == "n" ? "\n"
        : match.Groups[1].Value);

    /// <summary>
    /// A detail of one line for each item. It keeps them all: the notice shows as many as fit on the screen, and counts the rest
    /// (<see cref="Shortened"/>). Whatever stands before it in a detail, such as the folder that the items lie in, always shows.
    /// </summary>
    public static string Lines(IEnumerable<string> items) => ListMark + string.Join('\n', items);

    /// <summary>
    /// As <see cref="Lines"/>, where the items name lines of one file: its path stands once, above them, and each names only
    /// the file, since a long path on every line would fill the screen.
    /// </summary>
    public static string LinesOfOneFile(IReadOnlyList<string> items)
    {
        var places = items.Select(item => PlaceInFile().Match(item)).ToList();
        var path = places[0].Groups["file"].Value;
        if (!places.TrueForAll(place => place.Success && place.Groups["file"].Value == path))
            return Lines(items);
        return $"{path}\n{Lines(items.Select(item => Path.GetFileName(path) + item[path.Length..]))}";
    }

    /// <summary>Of the items of a list in a detail, those that a notice shows at most.</summary>
    public const int ShownItems = 4;

    /// <summary>
    /// The detail as a notice shows it: of its list, the first <paramref name="shown"/> items, with the count of the others.
    /// Where those name lines of one file, as "file:line: fault" or "file:line:column: fault", their lines are named too, so
    /// that a hand can find each.
    /// </summary>
    public static string Shortened(string detail, int shown = ShownItems)
    {
        if (detail.IndexOf(ListMark) is not (var mark and >= 0))
            return detail;

        var all = detail[(mark + 1)..].Split('\n');
        var head = detail[..mark];
        if (all.Length <= shown)
            return head + string.Join('\n', all);

        var hidden = all.Skip(shown).Select(item => PlaceInFile().Match(item)).ToList();
        var rest = $"+{hidden.Count}";
        if (hidden.All(place => place.Success && place.Groups["file"].Value == hidden[0].Groups["file"].Value))
        {
            const int NamedLines = 20;
            var lines = string.Join(", ", hidden.Take(NamedLines).Select(place => place.Groups["line"].Value));
            rest += $": {Path.GetFileName(hidden[0].Groups["file"].Value)}:{lines}{(hidden.Count > NamedLines ? ", …" : "")}";
        }
        return head + string.Join('\n', all.Take(shown).Append($"({rest})"));
    }

    /// <summary>How many items the list in a detail holds; none where it holds no list.</summary>
    public static int CountItems(string? detail) =>
        detail is not null && detail.IndexOf(ListMark) is var mark and >= 0 ? detail.AsSpan(mark + 1).Count('\n') + 1 : 0;

    /// <summary>Begins the list in a detail, which runs to the detail's end. It is never shown.</summary>
    private const char ListMark = '\u001E';

    [GeneratedRegex(@"^(?<file>.+?):(?<line>\d+)(:\d+)?: ")]
    private static partial Regex PlaceInFile();

    /// <summary>Whether anything was reported since the last <see cref="TakeAll"/>.</summary>
    public static bool HasReports => Now.Reports.Count > 0;

    /// <summary>Every kind reported since the last call, the most serious first, with its last detail.</summary>
    public static List<(Kind Kind, string? Detail)> TakeAll()
    {
        var reports = Now.Reports.Reverse().Select(report => (report.Key, report.Value)).ToList();
        Now.Reports.Clear();
        return reports;
    }

    /// <summary>Once no notice of a kept kind stands or waits: what was kept to tell has been told.</summary>
    public static void ForgetUntold()
    {
        if (Now.UnsavingCause is not null)
            return;

        try
        {
            if (File.Exists(UntoldPath))
                File.Delete(UntoldPath);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"SaveTrouble: {UntoldPath} cannot be removed, and may be told again: {exception.Message}");
        }
    }

    private sealed class State
    {
        public readonly SortedDictionary<Kind, string?> Reports = [];

        /// <summary>
        /// Why nothing can be saved in this run, with its detail: another copy holds the data folder, the folder takes no files,
        /// or the profile cannot be written.
        /// </summary>
        public (Kind Kind, string? Detail)? UnsavingCause;
    }
}
