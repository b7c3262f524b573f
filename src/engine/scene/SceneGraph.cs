namespace Trusswright.Engine;

/// <summary>The world's live objects: the roots, the indexes behind the searches, and what is about to be destroyed.</summary>
internal sealed class SceneGraph
{
    private readonly List<(EngineObject Target, double Time)> doomed = [];
    private int lastId;

    public List<Transform> Roots { get; } = [];

    public Buckets<string, SceneObject> ByName { get; } = new();

    public Buckets<string, SceneObject> ByTag { get; } = new();

    public ComponentIndex ByType { get; } = new();

    public int NextId() => ++lastId;

    public void Remember(SceneObject sceneObject)
    {
        if (sceneObject.IsTemplate || sceneObject.IsDestroyed)
            return;

        ByName.Add(sceneObject.Name, sceneObject.NameEntry ??= new(sceneObject));
        if (sceneObject.Tag != "")
            ByTag.Add(sceneObject.Tag, sceneObject.TagEntry ??= new(sceneObject));
    }

    public void Forget(SceneObject sceneObject)
    {
        ByName.Remove(sceneObject.NameEntry);
        ByTag.Remove(sceneObject.TagEntry);
    }

    public void Refile(SceneObject sceneObject)
    {
        Forget(sceneObject);
        Remember(sceneObject);
    }

    public void Remember(Component component)
    {
        if (!component.SceneObject.IsTemplate)
            ByType.Add(component);
    }

    public void Forget(Component component) => ByType.Remove(component);

    public void Doom(EngineObject target, double time) => doomed.Add((target, time));

    public void DestroyDoomed()
    {
        // A destroy call may doom more objects; they go in the same pass.
        var kept = 0;
        for (var i = 0; i < doomed.Count; i++)
        {
            var (target, time) = doomed[i];
            if (time <= Time.Now)
                target.DestroyNow();
            else if (target.Exists())
                doomed[kept++] = doomed[i];
        }
        doomed.RemoveRange(kept, doomed.Count - kept);
    }

    public void DestroyRoots(bool includeKept)
    {
        // The scene goes first, since its last calls may still use the objects that are kept. A second round takes what those
        // calls left behind.
        for (var round = 0; round < 2; round++)
            DestroyRoots(root => !root.IsKeptAcrossLoads);
        if (includeKept)
            DestroyRoots(_ => true);
    }

    private void DestroyRoots(Func<SceneObject, bool> condition) =>
        SceneObject.DestroyTogether([.. Roots.Select(root => root.SceneObject).Where(condition)]);
}
