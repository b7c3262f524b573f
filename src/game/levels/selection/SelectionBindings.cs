public sealed class SelectedLevelBinding : ServiceToBinding<Levels, Level>
{
    protected override Level? GetData(Levels source) => source.selectedLevel;
}

public sealed class SelectedLevelPackageBinding : ServiceToBinding<Levels, LevelPackage>
{
    protected override LevelPackage? GetData(Levels source) => source.selectedLevelPackage;
}

public sealed class AllLevelsBinding : BindingToBinding<Levels, IEnumerable<Level>>
{
    protected override IEnumerable<Level> GetData(Levels source) => source.levels;
}

/// <summary>The selected level as a sequence of one, read when the sequence is walked.</summary>
public sealed class EnumerableSelectedLevelBinding : BindingToBinding<Levels, IEnumerable<Level>>
{
    protected override IEnumerable<Level> GetData(Levels source)
    {
        yield return source.selectedLevel;
    }
}

/// <summary>Tells the widgets of a list's entry which level they show.</summary>
public sealed class LevelRootBinding : RootBinding<Level>;

/// <summary>Tells the widgets of a list's entry which campaign they show.</summary>
public sealed class LevelPackageRootBinding : RootBinding<LevelPackage>;
