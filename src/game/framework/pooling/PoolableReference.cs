/*
 * Pairs a component with the usage count its PoolableObject had at Set, so that Get can tell that
 * use from a later one and clear itself.
 */
namespace Fennick;

/// <summary>A reference to a component of a pooled instance that turns empty once the instance has been returned.</summary>
public sealed class PoolableReference<T> where T : Component
{
    private T? component;
    private PoolableObject? poolable;
    private int usageCount;

    public PoolableReference() { }

    public PoolableReference(T? component) => Set(component);

    /// <summary>
    /// Keeps the stored count, so a copy of a stale reference is stale too.
    /// </summary>
    public PoolableReference(PoolableReference<T> other) =>
        (component, poolable, usageCount) = (other.component, other.poolable, other.usageCount);

    public void Reset() => Set(null);

    public T? Get()
    {
        // Stored at count 3 and reused since: IsDeactivated is false again, but the count is 4.
        if (!component.Exists() || (poolable.Exists() && (poolable.IsDeactivated() || poolable.GetUsageCount() != usageCount)))
            Reset();
        return component;
    }

    public void Set(T? target, bool allowNonePoolable = false)
    {
        component = target.Exists() ? target : null;
        poolable = component?.Get<PoolableObject>();
        usageCount = poolable?.GetUsageCount() ?? 0;
        if (component is not null && poolable is null && !allowNonePoolable)
            Log.Error("Object for PoolableReference must be poolable", component);
    }
}
