/// <summary>Carries the choice of the next level from a level's scene into the main menu.</summary>
public sealed class NextLevelRequest : InitializationBehaviour
{
    private Levels levels = null!;

    public LevelPackage? nextLevelPackage { get; private set; }

    public Level? nextLevel { get; private set; }

    /// <summary>A level that does not belong to the campaign is logged and refused.</summary>
    public void SetNext(LevelPackage? levelPackage, Level level)
    {
        if (levels.IsConsistent(levelPackage, level, "NextLevel"))
            (nextLevelPackage, nextLevel) = (levelPackage, level);
    }

    public void Clear() => (nextLevelPackage, nextLevel) = (null, null);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levels));
}

/// <summary>In the main menu: selects the level that was asked for, once.</summary>
public sealed class NextLevelSetter : InitializationBehaviour
{
    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(GetService(out Levels levels), GetService(out NextLevelRequest request));
        if (request.nextLevel is { } level)
            levels.SetSelectedLevelPackageAndLevel(request.nextLevelPackage, level);
        request.Clear();
    }
}
