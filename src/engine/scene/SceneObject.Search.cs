namespace Trusswright.Engine;

// Searches match base classes and interfaces. Those that take a list append to it, and allocate nothing.
public sealed partial class SceneObject
{
    /// <summary>The first such component of this object.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>A component without which the caller cannot work; its absence is a fault of the content.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"{Path} has no {typeof(T).Name}.");

    public List<T> GetAll<T>(List<T>? results = null) where T : class
    {
        results ??= [];
        foreach (var component in components)
        {
            if (component is T match)
                results.Add(match);
        }
        return results;
    }

    /// <summary>The nearest such component on this object or its ancestors.</summary>
    public T? FindUpward<T>(bool includeInactive = false) where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if ((includeInactive || node.SceneObject.IsActiveInHierarchy) && node.SceneObject.Get<T>() is { } match)
                return match;
        }
        return null;
    }

    public List<T> FindAllUpward<T>(List<T>? results = null, bool includeInactive = false) where T : class
    {
        results ??= [];
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (includeInactive || node.SceneObject.IsActiveInHierarchy)
                node.SceneObject.GetAll(results);
        }
        return results;
    }

    /// <summary>The first such component on this object or below it, in pre-order. The object itself always counts.</summary>
    public T? FindDownward<T>(bool includeInactive = false) where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.SceneObject.IsActive)
                && child.SceneObject.FindDownward<T>(includeInactive) is { } match)
                return match;
        }
        return null;
    }

    public List<T> FindAllDownward<T>(List<T>? results = null, bool includeInactive = false) where T : class
    {
        results = GetAll(results);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.IsActive)
                child.SceneObject.FindAllDownward(results, includeInactive);
        }
        return results;
    }
}
