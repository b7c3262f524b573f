/// <summary>Shown by a condition on the nearest level or campaign. While none is bound, it stays as it is.</summary>
public abstract class EntryVisibility<T> : Visibility
{
    private IBinding<T> entry = null!;

    /// <summary>
    /// Called only while an entry is bound, so an implementation need not check for that itself.
    /// </summary>
    protected abstract bool IsShownFor(T entry);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out entry));

    protected override void OnServiceChanged()
    {
        if (entry.IsBound)
            SetVisible(IsShownFor(entry.Data));
    }
}

/// <summary>
/// Derives from Visibility directly because it asks about the selection alone: an EntryVisibility
/// would do nothing while no entry is bound.
/// </summary>
public sealed class IsAnyLevelSelectedVisibility : Visibility
{
    private Levels levels = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levels));

    protected override void OnServiceChanged() => SetVisible(levels.selectedLevel is not null);
}

public sealed class IsLevelSelectedVisibility : EntryVisibility<Level>
{
    private Levels levels = null!;

    /// <summary>
    /// The base's wait has to stay in this list: it fetches the entry that OnServiceChanged reads
    /// before it calls IsShownFor.
    /// </summary>
    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levels));

    /// <summary>
    /// Depends on two things, the level of this entry and the selection in the shared model, hence
    /// the second service.
    /// </summary>
    protected override bool IsShownFor(Level level) => level == levels.selectedLevel;
}

public sealed class IsLevelUnlockedVisibility : EntryVisibility<Level>
{
    protected override bool IsShownFor(Level level) => level.isUnlocked;
}

public sealed class IsLevelPassedVisibility : EntryVisibility<Level>
{
    protected override bool IsShownFor(Level level) => level.isPassed;
}

public sealed class DoesLevelHaveUnlockItemsVisibility : EntryVisibility<Level>
{
    protected override bool IsShownFor(Level level) => level.hasUnlockItems;
}

/// <summary>
/// Left unsealed because IsUnlockItemCollectedVisibility inherits the condition unchanged.
/// </summary>
public class AllUnlockItemsInLevelCollectedVisibility : EntryVisibility<Level>
{
    protected override bool IsShownFor(Level level) => level.allUnlockItemsCollected;
}

/// <summary>The same condition, by the name that suits a level with a single item.</summary>
public sealed class IsUnlockItemCollectedVisibility : AllUnlockItemsInLevelCollectedVisibility;

public sealed class LevelConfigurationVehicleVisibility : EntryVisibility<Level>
{
    public string vehicle = "";

    /// <summary>
    /// The ids must match exactly, letter case included: "Truck" does not match "truck".
    /// </summary>
    protected override bool IsShownFor(Level level) => level.vehicleId == vehicle;
}
