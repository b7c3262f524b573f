/// <summary>
/// Closes the generic grid types over Level, with the bound sequence itself as the items.
/// </summary>
public sealed class LevelGrid : Grid<Level>;

public sealed class LevelGridItemTemplateProvider : GridItemTemplateProvider<Level>;

public sealed class LevelGridItems : GridItems<IEnumerable<Level>, Level>
{
    protected override IEnumerable<Level> GetItems(IEnumerable<Level> source) => source;
}
