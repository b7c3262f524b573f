/// <summary>
/// A level: its row of the table, joined with the player's progress. Changes go straight into the profile's record.
/// </summary>
public sealed partial class Level : DependencyObject
{
    /// <summary>
    /// Setters and the savegame methods write into this same record, so the level keeps no second
    /// copy of the progress that could drift from it.
    /// </summary>
    private readonly SerializedLevel serializedLevel;

    public Level(LevelConfiguration configuration, SerializedLevel serializedLevel)
    {
        this.configuration = configuration;
        this.serializedLevel = serializedLevel;
        materials = Levels.GetMaterials(configuration);
        // The spread runs the iterator to its end here, so the list is built once and does not
        // follow later changes to the row.
        objectives = [.. ListObjectives(configuration)];
        // Reads the record, so it must come after serializedLevel is assigned.
        WrapSavegames();
    }

    public LevelConfiguration configuration { get; }

    public IReadOnlyList<BridgeLinkType> materials { get; }

    public IReadOnlyList<IObjective> objectives { get; }

    /// <summary>Null for the test level.</summary>
    public LevelPackage? levelPackage { get; internal set; }

    /// <summary>Within the campaign.</summary>
    public Level? previous { get; internal set; }

    /// <summary>Within the campaign.</summary>
    public Level? next { get; internal set; }

    /// <summary>Counts from 1 within the campaign.</summary>
    public int index { get; internal set; }

    public bool isPassed
    {
        get => serializedLevel.isPassed;
        set => Store(out serializedLevel.isPassed, value);
    }

    public int score
    {
        get => serializedLevel.score;
        set => Store(out serializedLevel.score, value);
    }

    public int collectedUnlockItems
    {
        get => serializedLevel.collectedUnlockItems;
        set => Store(out serializedLevel.collectedUnlockItems, value);
    }

    /// <summary>
    /// Comparing with false lets null pass: a level without a package or a previous level is not
    /// held back by that condition. The first of a campaign thus depends on its package alone.
    /// </summary>
    public bool isUnlocked => levelPackage?.isUnlocked != false && previous?.isPassed != false;

    public int unlockItems => configuration.unlockItems;

    public bool hasUnlockItems => unlockItems > 0;

    /// <summary>
    /// Also true where the level has no unlock items, since 0 &gt;= 0; hasUnlockItems tells the
    /// cases apart.
    /// </summary>
    public bool allUnlockItemsCollected => collectedUnlockItems >= unlockItems;

    public string vehicleId => configuration.vehicle;

    public bool HasSerializedLevel(SerializedLevel record) => record == serializedLevel;

    /// <summary>Such as "Level 2-3".</summary>
    public string GetName(Localizer localizer) => $"{localizer.Text("LC_Levels_Name")} {levelPackage?.index}-{index}";

    /// <summary>
    /// Requirements of 0 or less are left out, and finishing comes last. Flips 2, stars 0 and score
    /// 500 give flips, score, finish, so the list is never empty.
    /// </summary>
    private static IEnumerable<IObjective> ListObjectives(LevelConfiguration row)
    {
        if (row.requiredFlips > 0)
            yield return new FlipsObjective(row.requiredFlips);
        if (row.requiredGreenStars > 0)
            yield return new StarsObjective(row.requiredGreenStars);
        if (row.requiredScore > 0)
            yield return new ScoreObjective(row.requiredScore);
        yield return new FinishObjective();
    }

    /// <summary>
    /// Taking the record's field by out lets one method assign it and then call SetChanged, in that
    /// order, even if the value is the same as before.
    /// </summary>
    private void Store<T>(out T field, T value)
    {
        field = value;
        SetChanged();
    }
}
