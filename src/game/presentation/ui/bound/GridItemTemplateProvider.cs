/// <summary>
/// Chooses the scene object that a grid copies for an item; the provider below offers one
/// configured template under its own service name, and warns at creation if none is assigned.
/// </summary>
public interface IGridItemTemplateProvider<in T>
{
    SceneObject GetTemplate(T item);
}

/// <summary>Gives a grid the same template for every item.</summary>
public class GridItemTemplateProvider<T> : InitializationBehaviour, IServiceName, IGridItemTemplateProvider<T>
{
    public string serviceName = "";

    [Setting] private readonly SceneObject _template = null!;

    string IServiceName.InjectName => serviceName;

    public virtual SceneObject GetTemplate(T item) => _template;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_template is null)
            Log.Warning($"Template not assigned. {this}", this);
    }
}
