namespace Fennick;

/// <summary>A place in which <see cref="Injection"/> looks for services.</summary>
public interface IServicesProvider
{
    /// <param name="current">Where the search starts.</param>
    /// <param name="type">The class or interface wanted.</param>
    /// <param name="name">Null or empty for any.</param>
    /// <param name="injectionTarget">The asker.</param>
    /// <param name="injectDisabled">Whether inactive objects count.</param>
    object? GetService(Transform? current, Type type, string? name, Component injectionTarget, bool injectDisabled);
}

/// <summary>Searches the asker's object and then its ancestors.</summary>
public sealed class BottomUpServicesProvider : IServicesProvider
{
    public object? GetService(Transform? current, Type type, string? name, Component injectionTarget, bool injectDisabled)
    {
        for (; current is not null; current = current.Parent)
        {
            if ((injectDisabled || current.SceneObject.IsActiveInHierarchy)
                && Injection.FindOn(current.SceneObject, type, name, injectionTarget) is { } service)
                return service;
        }
        return null;
    }
}

/// <summary>While it is enabled, offers everyone the components on its own object and below it, in pre-order.</summary>
public abstract class ATopDownServicesProvider : SyncInitializationBehaviour, IServicesProvider
{
    object? IServicesProvider.GetService(Transform? current, Type type, string? name, Component injectionTarget,
        bool injectDisabled)
    {
        return Enabled && this.Exists() && SceneObject.IsActiveInHierarchy ? Search(Transform) : null;

        Component? Search(Transform node)
        {
            if (Injection.FindOn(node.SceneObject, type, name, injectionTarget) is { } own)
                return own;

            foreach (var child in node.Children)
            {
                if ((injectDisabled || child.SceneObject.IsActive) && Search(child) is { } below)
                    return below;
            }
            return null;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        Injection.AddProvider(this);
    }

    protected override void OnEnableEx() => Injection.AddProvider(this);

    protected override void OnDisableEx() => Injection.RemoveProvider(this);
}

/// <summary>Makes the components of a tree of objects services.</summary>
public class HierarchyServicesProvider : ATopDownServicesProvider
{
    protected override IEnumerable Sync(SyncMode mode) => Enumerator.Enumerable_DoNothing;
}
