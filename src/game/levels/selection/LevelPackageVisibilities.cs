/// <summary>A condition on a campaign that also depends on the progress in others, and so follows the whole model.</summary>
public abstract class LevelPackageProgressVisibility : EntryVisibility<LevelPackage>
{
    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), WaitForService<Levels>());
}

/// <summary>
/// Reads only the campaign's own flag, so it does not wait for the whole model.
/// </summary>
public sealed class IsLevelPackageUnlockedVisibility : EntryVisibility<LevelPackage>
{
    protected override bool IsShownFor(LevelPackage package) => package.isUnlocked;
}

public sealed class IsLevelPackageLockedVisibility : LevelPackageProgressVisibility
{
    /// <summary>
    /// Together with the unlocked and unlockable conditions this covers each case once: a campaign
    /// that is not unlocked is locked or unlockable, depending on whether the previous one is
    /// finished.
    /// </summary>
    protected override bool IsShownFor(LevelPackage package) => !package.isUnlocked && !package.IsPreviousPackageFinished();
}

public sealed class IsLevelPackageUnlockableVisibility : LevelPackageProgressVisibility
{
    protected override bool IsShownFor(LevelPackage package) => !package.isUnlocked && package.IsPreviousPackageFinished();
}

public sealed class IsPreviousPackageFinishedVisibility : LevelPackageProgressVisibility
{
    /// <summary>
    /// Ignores isUnlocked, so it can hold for an unlocked campaign too.
    /// </summary>
    protected override bool IsShownFor(LevelPackage package) => package.IsPreviousPackageFinished();
}
