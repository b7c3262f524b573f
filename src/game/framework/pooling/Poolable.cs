using System.Diagnostics.CodeAnalysis;
using MessengerExtensions;

namespace Fennick;

/// <summary>
/// A second kind of pool, apart from <see cref="ObjectPoolController"/>: the instance returned last is reused first, and each
/// return raises its version. <see cref="FennickSettings.poolingEnabled"/> switches it.
/// </summary>
public sealed partial class Poolable : Behaviour
{
    public bool doNotDestroyOnLoad;

    /// <summary>The most instances that are kept parked; 0 for no limit.</summary>
    public int poolSize;

    public int preloadCount;
    public bool preloadImmediately = true;

    /// <summary>Whether returning makes the destroy call, and reuse the creation call.</summary>
    public bool simulateEngineMessages = true;

    /// <summary>Whether <c>OnPoolableActivated()</c> and <c>OnPoolableDeactivated()</c> are called.</summary>
    public bool sendPoolingMessages;

    private Poolable? original;
    private bool wasCreated;
    private bool hadDestroyCall;
    private bool hadDeactivationCall;

    public static bool IsPoolingEnabled => FennickSettings.poolingEnabled;

    public int serialNumber { get; private set; } = -1;

    public int version { get; set; }

    private static State Now => World.Get<State>();

    /// <summary>Whether it belongs to an instance that was made through this pool.</summary>
    public static bool IsValid([NotNullWhen(true)] Poolable? poolable) => poolable.Exists() && poolable.original.Exists();

    public static void Preload(SceneObject? template)
    {
        if (template?.Get<Poolable>() is not { Enabled: true } settings)
            return;

        for (var pool = settings.GetPool(); pool.Children.Length < settings.preloadCount;)
            CreateInactive(template, Vector3.Zero, Quaternion.Identity).Transform.SetParent(pool);
    }

    /// <summary>Marks an existing instance as made from the template.</summary>
    public static void InitializeInstance(SceneObject template, SceneObject instance)
    {
        if (instance.Get<Poolable>() is { } poolable)
            (poolable.original, poolable.serialNumber) = (template.Get<Poolable>(), Now.NextSerialNumber++);
    }

    public static SceneObject Instantiate(SceneObject original) =>
        Instantiate(original, original.Transform.LocalPosition, original.Transform.Rotation);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!IsPoolingEnabled || original.Get<Poolable>() is not { } settings)
            return original.Instantiate(position, rotation);

        if (!settings.Enabled)
        {
            var plain = original.Instantiate(position, rotation);
            plain.Get<Poolable>()?.DestroyNow();
            return plain;
        }

        var instance = settings.GetPool().Children is [.., var parked]
            ? parked.Require<Poolable>().Reuse(position, rotation)
            : CreateInactive(original, position, rotation);
        instance.IsActive = original.IsActive;
        return instance;
    }

    /// <summary>Deactivates the instance now, and returns it after everything else in the change pass.</summary>
    public static void Destroy(SceneObject? instance)
    {
        if (!instance.Exists())
            return;

        instance.IsActive = false;
        DependencySynchronizer.Add(() => DestroyImmediate(instance), priorityOffset: int.MaxValue);
    }

    /// <summary>Returns what is pooled in the hierarchy, deepest first, and destroys the rest.</summary>
    public static void DestroyImmediate(SceneObject? instance)
    {
        if (!instance.Exists())
            return;

        // A destroy call may return a part by itself, which the version then tells.
        var parts = instance.FindAllDownward<Poolable>(includeInactive: true).Where(part => IsPoolingEnabled && IsValid(part))
            .Reverse().Select(part => (Part: part, Version: part.version)).ToList();
        var remaining = parts.Where(each => IsValid(each.Part) && each.Part.version == each.Version).Select(each => each.Part);
        foreach (var part in remaining)
            part.Dismiss();
        foreach (var part in remaining)
            part.Release();

        if (!parts.Exists(each => each.Part.SceneObject == instance))
            instance.DestroyNow();
    }

    protected override void OnCreate() => (wasCreated, hadDestroyCall) = (true, false);

    protected override void OnDestroy() => hadDestroyCall = true;

    private static SceneObject CreateInactive(SceneObject template, Vector3 position, Quaternion rotation)
    {
        using var _ = new InactiveScope(template);
        var instance = template.Instantiate(position, rotation);
        InitializeInstance(template, instance);
        return instance;
    }

    private void OnPoolableActivated() => hadDeactivationCall = false;

    private void OnPoolableDeactivated() => hadDeactivationCall = true;

    private SceneObject Reuse(Vector3 position, Quaternion rotation)
    {
        Transform.SetParent(null);
        Transform.SetPose(position, rotation);
        Send("OnPoolableAwake", when: !wasCreated);
        Send(nameof(OnCreate), when: simulateEngineMessages && wasCreated);
        Send(nameof(OnPoolableActivated), when: sendPoolingMessages);
        return SceneObject;
    }

    private void Dismiss()
    {
        SceneObject.IsActive = false;
        Send(nameof(OnDestroy), when: simulateEngineMessages && !hadDestroyCall);
        Send(nameof(OnPoolableDeactivated), when: sendPoolingMessages && !hadDeactivationCall);
    }

    /// <summary>A full pool keeps its oldest instances.</summary>
    private void Release()
    {
        version++;
        var pool = original!.GetPool();
        var isFull = poolSize > 0 && pool.Children.Length >= poolSize;
        Transform.SetParent(pool);
        if (!isFull)
            return;

        var youngest = pool.Children.ToArray().MaxBy(parked => parked.Require<Poolable>().serialNumber)!;
        youngest.SetParent(null);
        youngest.SceneObject.Destroy();
    }

    private void Send(string method, bool when)
    {
        if (when)
            SceneObject.InvokeMethodInChildren(method, includeInactive: true);
    }

    /// <summary>Of a template: the object under which its instances are parked.</summary>
    private Transform GetPool()
    {
        if (Now.Pools.GetValueOrDefault(this) is { IsDestroyed: false } known)
            return known;

        ref var root = ref doNotDestroyOnLoad ? ref Now.PersistentRoot : ref Now.Root;
        var rootName = doNotDestroyOnLoad ? "_PoolPersistent" : "_Pool";
        if (!root.Exists())
            root = new(rootName) { IsActive = false, IsKeptAcrossLoads = doNotDestroyOnLoad };

        var pool = Now.Pools[this] = new SceneObject($"{SceneObject.Id:0000000} {Name}", root.Transform).Transform;
        if (preloadImmediately)
            Preload(SceneObject);
        return pool;
    }

    private sealed class State
    {
        public readonly Dictionary<Poolable, Transform> Pools = [];
        public SceneObject? Root;
        public SceneObject? PersistentRoot;
        public int NextSerialNumber;
    }
}
