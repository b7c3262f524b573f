using System.Globalization;

/// <summary>A campaign: its row of the table, joined with the player's progress.</summary>
public sealed class LevelPackage(LevelPackageConfiguration configuration, SerializedLevelPackage serializedLevelPackage)
    : DependencyObject
{
    public LevelPackageConfiguration configuration { get; } = configuration;

    /// <summary>In playing order.</summary>
    public IReadOnlyList<Level> levels { get; internal set; } = [];

    public LevelPackage? previous { get; internal set; }

    public LevelPackage? next { get; internal set; }

    /// <summary>Counts from 1.</summary>
    public int index { get; internal set; }

    /// <summary>The profile's records of levels that the table no longer has. What was collected in them still counts.</summary>
    public IReadOnlyList<SerializedLevel> obsoleteSerializedLevels { get; internal set; } = [];

    public bool isUnlocked => previous is null || serializedLevelPackage.isUnlocked;

    public int collectedUnlockItems => levels.Select(level => level.collectedUnlockItems)
        .Concat(obsoleteSerializedLevels.Select(record => record.collectedUnlockItems))
        .Aggregate(0, Levels.AddClamped);

    public int totalUnlockItems => levels.Sum(level => level.unlockItems);

    public bool areAllUnlockItemsCollected => collectedUnlockItems >= totalUnlockItems;

    public void Unlock()
    {
        if (serializedLevelPackage.isUnlocked)
            return;

        serializedLevelPackage.isUnlocked = true;
        SetChanged();
    }

    public bool IsPreviousPackageFinished() => previous is null || previous.levels.All(level => level.isPassed);

    public string GetName(Localizer localizer) => $"{localizer.Text("LC_Campaigns_Name")} {GetIndex()}";

    public string GetIndex() => index.ToString(CultureInfo.InvariantCulture);
}
