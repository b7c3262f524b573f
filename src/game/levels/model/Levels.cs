using Fennick.CheatGuiKit;

/// <summary>
/// The campaigns and levels with the player's progress, and which of them is selected. It signals a change whenever any of them
/// does. Every load of the profile replaces them all, so hold on to none across <see cref="Loaded"/>.
/// </summary>
public sealed partial class Levels : InitializationBehaviour
{
    private const int TesterScore = 10000;

    private Configuration configuration = null!;
    private Profile profile = null!;
    private BridgeSavegameStorage bridgeSavegameStorage = null!;
    private ReplaySavegameStorage replaySavegameStorage = null!;
    private Localizer localizer = null!;

    public event Action? Loaded;

    public bool isLoaded { get; private set; }

    public IReadOnlyList<LevelPackage> levelPackages { get; private set; } = [];

    /// <summary>All but the test level, in the table's order.</summary>
    public IReadOnlyList<Level> levels { get; private set; } = [];

    public Level? testLevel { get; private set; }

    /// <summary>There is always one, once the model is loaded.</summary>
    public Level selectedLevel { get; private set; } = null!;

    /// <summary>Null while the test level is selected.</summary>
    public LevelPackage? selectedLevelPackage { get; private set; }

    public BridgeSavegame? selectedBridgeSavegame
    {
        get;
        set
        {
            field = value;
            SetChanged();
        }
    }

    public ReplaySavegame? selectedReplaySavegame
    {
        get;
        set
        {
            field = value;
            SetChanged();
        }
    }

    public int collectedUnlockItems => levelPackages.Select(package => package.collectedUnlockItems).Aggregate(0, AddClamped);

    /// <summary>The sum of the levels' best scores.</summary>
    public int globalScore => levels.Select(level => level.score).Aggregate(0, AddClamped);

    public static IReadOnlyList<BridgeLinkType> GetMaterials(LevelConfiguration row)
    {
        (bool IsOffered, BridgeLinkType Type)[] materials =
            [(row.hasWood, BridgeLinkType.Wood), (row.hasSteel, BridgeLinkType.Steel), (row.hasCable, BridgeLinkType.Cable)];
        return [.. materials.Where(material => material.IsOffered).Select(material => material.Type)];
    }

    public void SetSelectedLevelPackageAndLevel(LevelPackage? levelPackage, Level level)
    {
        if (!IsConsistent(levelPackage, level, nameof(SetSelectedLevelPackageAndLevel))
            || (levelPackage, level) == (selectedLevelPackage, selectedLevel))
            return;

        (selectedLevelPackage, selectedLevel) = (levelPackage, level);
        DeselectSavegamesOfOtherLevels();
        SetChanged();
    }

    /// <summary>Whether the campaign is the level's. If not, an error is logged.</summary>
    public bool IsConsistent(LevelPackage? levelPackage, Level level, string logContext)
    {
        if (levelPackage == level.levelPackage)
            return true;

        Log.Error(level == testLevel
            ? $"{logContext}: Can not set LevelPackage for Test Level!"
            : $"{logContext}: LevelPackage is not the LevelPackage of the given Level!", this);
        return false;
    }

    [CheatGuiInvokable]
    public void UnlockNextLevelPackage() => levelPackages.FirstOrDefault(package => !package.isUnlocked)?.Unlock();

    [CheatGuiInvokable]
    public void PassNextLevel()
    {
        if (levels.FirstOrDefault(level => !level.isPassed) is not { } level)
            return;

        if (level.levelPackage is { isUnlocked: false } package)
            package.Unlock();
        level.collectedUnlockItems = level.unlockItems;
        level.score = TesterScore;
        level.isPassed = true;
    }

    /// <summary>
    /// The name by which the player knows the level or campaign of this id, such as "Level 1-3"; null where none has it, or
    /// while the model is not loaded.
    /// </summary>
    public string? GetNameOf(string id, Localizer localizer) => !isLoaded ? null
        : levels.FirstOrDefault(level => level.configuration.id == id)?.GetName(localizer)
            ?? levelPackages.FirstOrDefault(package => package.configuration.id == id)?.GetName(localizer);

    /// <summary>For totals of stored numbers, which a damaged profile can make overflow.</summary>
    internal static int AddClamped(int sum, int value) => int.CreateSaturating((long)sum + value);

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out configuration), GetService(out profile),
            GetService(out replaySavegameStorage), GetService(out bridgeSavegameStorage), GetService(out localizer));
        profile.Loaded += Rebuild;
        if (profile.isLoaded)
            Rebuild();
    }

    protected override void OnDestroyEx() => profile?.Loaded -= Rebuild;

    /// <summary>Or the player could rename or delete a savegame that is not on the screen.</summary>
    private void DeselectSavegamesOfOtherLevels()
    {
        if (selectedBridgeSavegame is { } bridge && bridge.level != selectedLevel)
            selectedBridgeSavegame = null;
        if (selectedReplaySavegame is { } replay && replay.level != selectedLevel)
            selectedReplaySavegame = null;
    }
}
