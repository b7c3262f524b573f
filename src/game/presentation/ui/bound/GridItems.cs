/// <summary>Feeds a grid from a binding while it is enabled.</summary>
public abstract class GridItems<TSource, TItem> : InitializationBehaviour where TItem : notnull
{
    public string sourceName = "";

    protected IBinding<TSource> source = null!;
    protected Grid<TItem> grid = null!;

    /// <summary>
    /// The data is read only while the source is bound; otherwise the grid is emptied.
    /// </summary>
    public void UpdateItems()
    {
        if (source.IsBound)
            grid.SetRange(GetItems(source.Data));
        else
            grid.Clear();
    }

    protected abstract IEnumerable<TItem> GetItems(TSource source);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out source, sourceName), GetService(out grid));

    protected override void OnServiceChanged()
    {
        // An unbound source clears the grid whichever service changed, while a bound one is read
        // again only after a change of its own.
        if (!source.IsBound || HasChanged(source))
            UpdateItems();
    }

    protected override void OnDisableEx()
    {
        // The grid may already be destroyed when this object is disabled.
        if (grid.Exists())
            grid.Clear();
    }
}
