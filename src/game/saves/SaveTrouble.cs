/// <summary>What went wrong with the player's files, waiting to be told to them.</summary>
public static class SaveTrouble
{
    /// <summary>From the least to the most serious.</summary>
    public enum Kind
    {
        None,
        NotLoaded,
        NoCompression,
        BackupNotKept,
        PreferencesNotLoaded,
        SavegameRecovered,
        SavegameMissing,
        SavegameDamaged,
        SavegameFileDamaged,
        SavegameSetAside,
        SettingsUnreadable,
        CloudFailed,
        CloudSetAside,
        AutosaveNotLoaded,
        TextsUnreadable,
        LevelNotLoaded,
        NotSaved,
        TableUnreadable,
        ProfileMended,
        ProfileChanged,
        ProfileRestored,
        ProfileDamaged,
        ProfileSetAside,
        ProfileBlocked,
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
        if (kind is Kind.NotSaved or Kind.BackupNotKept && Now.UnsavingCause is { } cause)
            (kind, detail) = cause;
        else if (kind is Kind.AlreadyRunning or Kind.DataFolderUnwritable or Kind.ProfileBlocked or Kind.ProfileUnreadable)
            Now.UnsavingCause = (kind, detail);
        if (kind != Kind.None)
            Now.Reports[kind] = detail ?? Now.Reports.GetValueOrDefault(kind);
    }

    /// <summary>A detail of one line for each item, with the count of those that do not fit on the screen.</summary>
    public static string Lines(IEnumerable<string> items)
    {
        const int Shown = 4;
        var all = items.ToList();
        return string.Join('\n', all.Take(Shown)) + (all.Count > Shown ? $"\n(+{all.Count - Shown})" : "");
    }

    /// <summary>Whether anything was reported since the last <see cref="TakeAll"/>.</summary>
    public static bool HasReports => Now.Reports.Count > 0;

    /// <summary>Every kind reported since the last call, the most serious first, with its last detail.</summary>
    public static List<(Kind Kind, string? Detail)> TakeAll()
    {
        var reports = Now.Reports.Reverse().Select(report => (report.Key, report.Value)).ToList();
        Now.Reports.Clear();
        return reports;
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
