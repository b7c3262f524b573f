public sealed record GridItemObject<T>(T item, SceneObject sceneObject);

/// <summary>
/// A list view: one instance of a template for each item, in the order of adding. Its root binding gets the item.
/// </summary>
public class Grid<T> : InitializationBehaviour where T : notnull
{
    public string gridItemTemplateServiceName = "";

    private readonly OrderedDictionary<T, GridItemObject<T>> shown = [];
    private IGridItemTemplateProvider<T> templates = null!;
    private int counter;

    public IReadOnlyList<GridItemObject<T>> items => shown.Values;

    /// <summary>Answers null for an item that is already shown.</summary>
    public GridItemObject<T>? Add(T item) => shown.ContainsKey(item) ? null : shown[item] = new(item, CreateInstance(item));

    public void Remove(GridItemObject<T> record)
    {
        if (shown.GetValueOrDefault(record.item) == record)
            Remove(record.item);
    }

    public void Remove(T item)
    {
        var instance = shown[item].sceneObject;
        shown.Remove(item);
        if (!instance.IsBeingDestroyed)
            SceneObjectHelper.Destroy(instance);
    }

    public void Clear()
    {
        while (shown.Count > 0)
            Remove(shown.GetAt(shown.Count - 1).Key);
        counter = 0;
    }

    /// <summary>Items that stay keep their instances and places; new ones go to the end.</summary>
    public void SetRange(IEnumerable<T> range)
    {
        var wanted = range.OfType<T>().ToList();
        foreach (var item in shown.Keys.Except(wanted).ToList())
            Remove(item);
        foreach (var item in wanted)
            Add(item);
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out templates, gridItemTemplateServiceName));

    private SceneObject CreateInstance(T item)
    {
        counter++;
        using var _ = Initializer.Lock();
        var template = templates.GetTemplate(item);
        var instance = SceneObjectHelper.Instantiate(template, Transform);
        instance.Name = $"{template.Name} {counter:00}";
        instance.Transform.SiblingIndex = counter;
        instance.Get<RootBinding<T>>()?.Set(item);
        return instance;
    }
}
