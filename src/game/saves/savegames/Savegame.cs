/// <summary>An item of the savegame browser.</summary>
public interface ISavegame
{
    string name { get; set; }

    /// <summary>In UTC.</summary>
    DateTime lastWriteTime { get; }
}

/// <summary>A saved bridge or replay of a level. It wraps a record of the profile, and changes that in place.</summary>
public abstract class Savegame(SerializedSavegame record, Level level, string kind) : DependencyObject, ISavegame
{
    private const int IdLength = 32;

    public Level level { get; } = level;

    public string id => record.id ?? "";

    public string name
    {
        get => record.name ?? "";
        set => Store(out record.name, value);
    }

    public DateTime lastWriteTime
    {
        get => new(Math.Clamp(record.lastWriteTimeTicks, 0, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        set => Store(out record.lastWriteTimeTicks, value.ToUniversalTime().Ticks);
    }

    /// <summary>
    /// Null in the test level, and for an id that we cannot have made: ids come from a file, and must not steer paths.
    /// </summary>
    internal string? FilePath => IsId(id) && ProfileStorage.GetLevelPath(level) is { } stem ? $"{stem}_{kind}_{id}" : null;

    internal static string NewId() => Guid.NewGuid().ToString("N");

    /// <summary>How a notice names it: by its level and its name.</summary>
    internal string Describe(Localizer localizer) => $"{level.GetName(localizer)}, \"{name}\"";

    /// <summary>How a notice of a folder in the place of its file names it, with the name of that folder.</summary>
    internal string DescribeBlocked(Localizer localizer) => $"{Describe(localizer)}: {Path.GetFileName(FilePath)}";

    /// <summary>As a link that leads nowhere is named: by its file, and where it leads.</summary>
    internal string DescribeLink(Localizer localizer) =>
        $"{Describe(localizer)}: {FileLink.Describe(FilePath!, Path.GetFileName(FilePath))}";

    /// <summary>
    /// The kind and id in what follows a level's stem in a savegame's file name. The kind is null if the name is no savegame's,
    /// the id if it is one that we cannot have made.
    /// </summary>
    internal static (string? Kind, string? Id) ParseFileName(string rest) =>
        rest.Split('_', 2) is [var kind and (BridgeSavegame.Kind or ReplaySavegame.Kind), var id]
            ? (kind, IsId(id) ? id : null)
            : (null, null);

    /// <summary>Whether a file's name is a savegame's, even one whose id is damaged.</summary>
    public static bool IsFileName(string fileName) =>
        fileName.Split('_') is [_, _, .., BridgeSavegame.Kind or ReplaySavegame.Kind, _];

    internal static bool IsId(string id) => id.Length == IdLength && id.All(char.IsAsciiHexDigit);

    /// <summary>Takes this savegame and its record out of the level.</summary>
    internal abstract void Forget();

    /// <summary>Puts a named savegame that was forgotten back into its level, with its record.</summary>
    internal abstract void Relist();

    protected void Store<T>(out T field, T value)
    {
        field = value;
        SetChanged();
    }
}
