namespace Fennick;

/// <summary>
/// Makes and destroys instances of templates: through a pool if the template has a <see cref="PoolableObject"/>.
/// </summary>
public static partial class ObjectPoolController
{
    public const string objectPoolsParentName = "ObjectPools";
    public const string persistentObjectPoolsParentName = "PersistentObjectPools";

    public static bool isDuringPreload { get => Now.IsPreloading; private set => Now.IsPreloading = value; }

    private static State Now => World.Get<State>();

    /// <summary>A new instance stands at the origin, a reused one where the template does.</summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        PoolOf(template)?.GetPooledInstance(null, null, template.IsActive, parent) ?? InstantiateWithoutPool(template, parent);

    public static SceneObject Instantiate(
        SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        PoolOf(template)?.GetPooledInstance(position, rotation, template.IsActive, parent)
        ?? InstantiateWithoutPool(template, position, rotation, parent);

    public static SceneObject InstantiateWithoutPool(SceneObject template, Transform? parent = null) =>
        InstantiateWithoutPool(template, Vector3.Zero, Quaternion.Identity, parent);

    public static SceneObject InstantiateWithoutPool(
        SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var instance = template.Instantiate(position, rotation, parent);
        instance.Get<PoolableObject>()?.DestroyNow();
        return instance;
    }

    /// <summary>True if the object has gone into its pool, false if it is destroyed at the end of the frame.</summary>
    public static bool Destroy(SceneObject instance) => Release(instance, isImmediate: false);

    public static bool DestroyImmediate(SceneObject instance) => Release(instance, isImmediate: true);

    /// <summary>Fills the template's pool up to its preload count.</summary>
    public static void Preload(SceneObject template)
    {
        if (PoolOf(template) is not { } pool)
        {
            Log.Warning($"Can not preload because template '{template.Name}' is not poolable", template);
            return;
        }

        isDuringPreload = true;
        for (var missing = template.Require<PoolableObject>().preloadCount - pool.GetObjectCount(); missing > 0; missing--)
            pool.PreloadInstance();
        isDuringPreload = false;
    }

    private static ObjectPool? PoolOf(SceneObject template)
    {
        if (template.Get<PoolableObject>() is not { } settings)
            return null;

        return Now.Pools.TryGetValue(template, out var pool) ? pool : Now.Pools[template] = new(settings);
    }

    private static bool Release(SceneObject instance, bool isImmediate)
    {
        if (instance.IsBeingDestroyed)
            return false;

        // What is pooled further down goes back to its own pool first.
        using var _ = ScratchList<PoolableObject>.Borrow(out var below);
        foreach (var child in instance.Transform.Children)
            child.SceneObject.FindAllDownward(below, includeInactive: true);
        foreach (var poolable in below)
        {
            if (poolable.isPooledInstance && !poolable.IsDeactivated())
                Release(poolable.SceneObject, isImmediate);
        }

        if (instance.Get<PoolableObject>() is { isPooledInstance: true } own)
        {
            own.PutIntoPool();
            return true;
        }

        if (isImmediate)
            instance.DestroyNow();
        else
            instance.Destroy();
        return false;
    }

    private sealed class State
    {
        public readonly Dictionary<SceneObject, ObjectPool> Pools = [];
        public int LastSerialNumber;
        public bool IsPreloading;
    }
}
