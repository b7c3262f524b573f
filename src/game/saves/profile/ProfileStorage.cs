/// <summary>
/// Supplies what SingleFileStorage needs to know about profiles: the base class decides when the
/// file is loaded, mended, restored or set aside, and calls these overrides to compare, merge and
/// describe records. Each override that gets records tests them for SerializedProfile, and gives an
/// empty, zero or base result for another type. The profile does the comparing and merging itself,
/// while this class brings in the table rows and the savegame files found in the data folder.
/// AwakeEx fetches the tables; while they are null, the lookups work from file names alone.
/// </summary>
public sealed class ProfileStorage : SingleFileStorage
{
    public const string serializedProfileFilename = "Profile.dat";

    /// <summary>The tables name the campaigns and levels that a mended profile is likeliest to hold.</summary>
    private Configuration? tables;

    protected override string FilePath => GetSerializedProfilePath();

    protected override IEnumerable<string> ProgressNamed(ISaveRecord record) => record is SerializedProfile profile
        ? profile.serializedLevelPackages.Select(package => package.package ?? "")
            .Concat(profile.serializedLevels.Select(level => level.level ?? ""))
        : [];

    protected override IEnumerable<string> LostSince(ISaveRecord earlier, ISaveRecord later) =>
        earlier is SerializedProfile kept && later is SerializedProfile read ? kept.LevelsAheadOf(read) : [];

    /// <summary>
    /// The base goes on with the first record itself after this call, so gains must be written into
    /// it; the returned names serve the log and the notices.
    /// </summary>
    protected override IEnumerable<string> TakeAheadOf(ISaveRecord record, ISaveRecord other, Gaining gaining) =>
        record is SerializedProfile into && other is SerializedProfile from ? into.TakeWhatIsAheadIn(from, gaining) : [];

    protected override IEnumerable<string> KeepSavegamesOf(ISaveRecord read, ISaveRecord earlier) =>
        read is SerializedProfile profile && earlier is SerializedProfile kept
            ? profile.TakeSavegamesIn(kept, (level, kind, id) => File.Exists(Path.Combine(Application.DataFolder,
                SavegameFileName(level, kind, id))))
            : [];

    protected override IEnumerable<string> TakeNamesFromCopy(ISaveRecord read, ISaveRecord copy) =>
        read is SerializedProfile profile && copy is SerializedProfile kept ? profile.TakeNamesOfSavegamesSavedAlike(kept) : [];

    /// <summary>
    /// The base passes the copy's last write time in UTC, which the conversion leaves unchanged; a
    /// local time would be shifted before its ticks are taken.
    /// </summary>
    protected override IEnumerable<string> TakeSavegameRecordsOf(ISaveRecord read, ISaveRecord copy, DateTime copyMade) =>
        read is SerializedProfile profile && copy is SerializedProfile kept
            ? profile.TakeSavegameRecordsIn(kept, copyMade.ToUniversalTime().Ticks)
            : [];

    /// <summary>A name of the tables or of a savegame's file counts two, and one that differs from it in a character one.</summary>
    protected override Func<ISaveRecord, int> Recognition()
    {
        // Levels are keyed as "package/level" and campaigns by bare id, so names to be scored must
        // come in the same form.
        HashSet<string> rows = tables is null ? [] : [.. tables.levelPackageConfigurations.Select(row => row.id),
            .. tables.levelConfigurations.Select(row => $"{row.package}/{row.id}")];
        HashSet<string> files = Directory.Exists(Application.DataFolder)
            ? [.. Directory.EnumerateFiles(Application.DataFolder).Select(Path.GetFileName).OfType<string>()]
            : [];
        // The returned function captures both sets, so scoring several candidates does not list
        // the folder again.
        return record => record is SerializedProfile profile
            ? profile.Recognised(name => Count(name, rows), (level, kind, id) => Count(SavegameFileName(level, kind, id), files))
            : 0;

        static int Count(string name, HashSet<string> known) =>
            known.Contains(name) ? 2 : known.Any(each => NamedRecords.IsOneCharacterApart(each, name)) ? 1 : 0;
    }

    protected override string DescribeText(ISaveRecord record, string text) =>
        (record as SerializedProfile)?.serializedLevels.Find(level => level.namedSavegames.Any(savegame => savegame.name == text))
            is { } named
            ? $"{named.level}, \"{text}\""
            : base.DescribeText(record, text);

    /// <summary>The ids of the campaigns and levels of the tables, and of the savegames whose files are there.</summary>
    protected override Func<string, bool> IsKnownText()
    {
        // Level ids stand without their package here, unlike in Recognition, because a single text
        // is looked up.
        HashSet<string> known = tables is null ? [] : [.. tables.levelPackageConfigurations.Select(row => row.id),
            .. tables.levelConfigurations.Select(row => row.id)];
        // The id is what follows the last underscore: "a_b_c_d7" gives "d7".
        if (Directory.Exists(Application.DataFolder))
            known.UnionWith(Directory.EnumerateFiles(Application.DataFolder).Select(Path.GetFileName).OfType<string>()
                .Where(Savegame.IsFileName).Select(name => name[(name.LastIndexOf('_') + 1)..]));
        return known.Contains;
    }

    /// <summary>
    /// The id must stay last, since IsKnownText cuts it off there, and the start must match
    /// GetLevelPath.
    /// </summary>
    private static string SavegameFileName(SerializedLevel level, string kind, string id) =>
        $"{level.package}_{level.level}_{kind}_{id}";

    /// <summary>
    /// Waits for the base, which waits for any cloud sync, as well as for the tables.
    /// </summary>
    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), TryGetService(out tables));

    public static string GetSerializedProfilePath() => $"{Application.DataFolder}/{serializedProfileFilename}";

    /// <summary>How the paths of a level's savegames begin. Null for the test level, which has none.</summary>
    public static string? GetLevelPath(Level level) => level.levelPackage is { } package
        ? $"{Application.DataFolder}/{package.configuration.id}_{level.configuration.id}"
        : null;
}

public sealed class ProfileSerializer()
    : RecordFileSerializer<SerializedProfileHeader, SerializedProfile>(new TrusswrightSerializer());
