using System.Runtime.InteropServices;

namespace Trusswright.Engine;

/// <summary>Loads scenes and searches the live objects. Searches see active objects, unless asked otherwise.</summary>
public static class Scenes
{
    /// <summary>Raised with the scene's name, after its creation and enable calls.</summary>
    public static event Action<string> Loaded
    {
        add => Loader.Loaded += value;
        remove => Loader.Loaded -= value;
    }

    /// <summary>Empty before the first load.</summary>
    public static string CurrentName => Loader.CurrentName;

    public static ReadOnlySpan<Transform> Roots => CollectionsMarshal.AsSpan(Graph.Roots);

    private static SceneLoader Loader => World.Current.SceneLoader;

    private static SceneGraph Graph => World.Current.Graph;

    public static bool Exists(string name) => World.Current.ContentFiles.Exists(ContentPaths.Scene(name));

    /// <summary>The content file that describes a scene, as a fault in it names it.</summary>
    public static string FileOf(string name) => ContentPaths.Scene(name);

    /// <summary>
    /// Replaces the scene before anything more is drawn: at the end of the running frame, or now if none runs. A routine can
    /// wait for the result.
    /// </summary>
    public static AsyncWork Load(string name) => Loader.Request(name, framesToWait: 0);

    public static AsyncWork Load(int index) => Load(Project.Current.Scenes[index]);

    /// <summary>Replaces the scene after the current one has been drawn once more. A routine can wait for the result.</summary>
    public static AsyncWork LoadAsync(string name) => Loader.Request(name, framesToWait: 1);

    public static AsyncWork LoadAsync(int index) => LoadAsync(Project.Current.Scenes[index]);

    public static SceneObject? FindByName(string name) => FirstActive(Graph.ByName.First(name));

    public static SceneObject? FindByTag(string tag) => FirstActive(Graph.ByTag.First(tag));

    public static List<SceneObject> FindAllByTag(string tag, List<SceneObject>? results = null)
    {
        results ??= [];
        for (var entry = Graph.ByTag.First(tag); entry is not null; entry = entry.Next)
        {
            if (entry.Value.IsActiveInHierarchy)
                results.Add(entry.Value);
        }
        return results;
    }

    /// <summary>The oldest component of a class or interface.</summary>
    public static T? Find<T>(bool includeInactive = false) where T : class
    {
        using var _ = ScratchList<T>.Borrow(out var matches);
        return FindAll(matches, includeInactive).Count > 0 ? matches[0] : null;
    }

    /// <summary>All components of a class or interface, oldest first; appended to <paramref name="results"/> if given.</summary>
    public static List<T> FindAll<T>(List<T>? results = null, bool includeInactive = false) where T : class
    {
        using var _ = ScratchList<Component>.Borrow(out var matches);
        Graph.ByType.Collect(typeof(T), includeInactive, matches);
        results ??= [];
        foreach (var match in matches)
            results.Add((T)(object)match);
        return results;
    }

    private static SceneObject? FirstActive(LinkedListNode<SceneObject>? entry)
    {
        while (entry is { Value.IsActiveInHierarchy: false })
            entry = entry.Next;
        return entry?.Value;
    }
}
