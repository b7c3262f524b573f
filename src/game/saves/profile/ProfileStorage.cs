public sealed class ProfileStorage : SingleFileStorage
{
    public const string serializedProfileFilename = "Profile.dat";

    protected override string FilePath => GetSerializedProfilePath();

    protected override IEnumerable<string> LostSince(ISaveRecord earlier, ISaveRecord later) =>
        earlier is SerializedProfile kept && later is SerializedProfile read ? kept.LevelsAheadOf(read) : [];

    protected override IEnumerable<string> TakeAheadOf(ISaveRecord record, ISaveRecord other, Gaining gaining) =>
        record is SerializedProfile into && other is SerializedProfile from ? into.TakeWhatIsAheadIn(from, gaining) : [];

    protected override IEnumerable<string> KeepSavegamesOf(ISaveRecord read, ISaveRecord earlier) =>
        read is SerializedProfile profile && earlier is SerializedProfile kept
            ? profile.TakeSavegamesIn(kept, (level, kind, id) =>
                File.Exists($"{Application.DataFolder}/{level.package}_{level.level}_{kind}_{id}"))
            : [];

    public static string GetSerializedProfilePath() => $"{Application.DataFolder}/{serializedProfileFilename}";

    /// <summary>How the paths of a level's savegames begin. Null for the test level, which has none.</summary>
    public static string? GetLevelPath(Level level) => level.levelPackage is { } package
        ? $"{Application.DataFolder}/{package.configuration.id}_{level.configuration.id}"
        : null;
}

public sealed class ProfileSerializer()
    : RecordFileSerializer<SerializedProfileHeader, SerializedProfile>(new TrusswrightSerializer());
