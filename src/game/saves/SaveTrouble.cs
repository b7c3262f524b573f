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
        CloudFailed,
        CloudSetAside,
        AutosaveNotLoaded,
        TextsUnreadable,
        LevelNotLoaded,
        NotSaved,
        TableUnreadable,
        ProfileRestored,
        ProfileDamaged,
        ProfileSetAside,
        ProfileUnreadable,
        SceneNotLoaded,
        AlreadyRunning,
    }

    private static State Now => World.Get<State>();

    /// <summary>Reports a kind of trouble. A detail, such as a file and line, is shown below its text.</summary>
    public static void Report(Kind kind, string? detail = null)
    {
        // A second copy of the game fails every save by design: its player is told why again, not that the disk may be full.
        if (kind == Kind.NotSaved && Now.SecondCopyFolder is { } folder)
            (kind, detail) = (Kind.AlreadyRunning, folder);
        else if (kind == Kind.AlreadyRunning)
            Now.SecondCopyFolder = detail;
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

        /// <summary>The data folder, once another copy of the game was found holding it.</summary>
        public string? SecondCopyFolder;
    }
}
