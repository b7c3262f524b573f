using MessengerExtensions;

namespace Fennick;

/// <summary>
/// Gives its template a pool. Framework behaviours in a returned instance are reset, and start up anew when it is reused. An
/// instance that is taken out inactive, as <see cref="SceneObjectHelper"/> takes them, gets no second creation or start call.
/// </summary>
public sealed class PoolableObject : Behaviour
{
    /// <summary>Further instances are made without the pool.</summary>
    public int maxPoolSize = 10;

    public int preloadCount;
    public bool doNotDestroyOnLoad;

    /// <summary>Whether returning makes the destroy call, and reuse the creation and start calls.</summary>
    public bool sendAwakeStartOnDestroyMessage = true;

    /// <summary>Whether <c>OnPoolableObjectActivated()</c> and <c>OnPoolableObjectDeactivated()</c> are called.</summary>
    public bool sendPoolableActivateDeactivateMessages;

    /// <summary>Lets these calls reach inactive objects too.</summary>
    public bool useReflectionInsteadOfMessages;

    private ObjectPoolController.ObjectPool? pool;
    private int serialNumber;
    private int usageCount;
    private bool isInPool;
    private bool wasCreated;

    public bool isPooledInstance => pool is not null;

    public int GetSerialNumber() => serialNumber;

    /// <summary>How often the instance has been handed out.</summary>
    public int GetUsageCount() => usageCount;

    public bool IsDeactivated() => isInPool;

    /// <summary>Parks all instances of the same template, and returns how many were in use.</summary>
    public int DeactivateAllPoolableObjectsOfMyKind() => pool?.ParkAll() ?? 0;

    public void TakeFromPool(Transform? parent, bool activateObject)
    {
        if (isInPool)
            HandOut(parent, activateObject);
        else
            Log.Error("Tried to take an object from Pool which is not available!", this);
    }

    public void PutIntoPool()
    {
        if (pool is null)
        {
            Log.Error("Tried to put object into pool which was not created with ObjectPoolController", this);
        }
        else if (!isInPool)
        {
            Return();
        }
        else if (Transform.Parent == pool.poolParent)
        {
            Log.Warning("Object is already in Pool", this);
        }
        else
        {
            Log.Warning("Object was already in pool but parented to Pool-Parent. Reparented.", this);
            Park();
        }
    }

    internal void Join(ObjectPoolController.ObjectPool owner, int number)
    {
        (pool, serialNumber) = (owner, number);
        Name += number;
    }

    internal void HandOut(Transform? parent, bool activate)
    {
        isInPool = false;
        usageCount++;
        Transform.SetParent(parent);
        if (!activate)
            return;

        // At the first activation the engine makes the calls itself.
        var isReused = wasCreated;
        SceneObject.IsActive = true;
        if (isReused && sendAwakeStartOnDestroyMessage)
        {
            Send(nameof(OnCreate), includeInactive: false);
            if (SceneObject.IsActiveInHierarchy)
                Send(nameof(OnStart), includeInactive: false);
        }
        if (sendPoolableActivateDeactivateMessages)
            Send("OnPoolableObjectActivated", includeInactive: true);
    }

    internal void Park()
    {
        isInPool = true;
        Initializer.CancelActivation(SceneObject);
        Transform.SetParent(pool!.poolParent);
        SceneObject.IsActive = false;
    }

    protected override void OnCreate() => wasCreated = true;

    private void Return()
    {
        // These are switched off for their start-up, and would stay so in the next use.
        using var _ = ScratchList<InitializationBehaviour>.Borrow(out var unstarted);
        SceneObject.FindAllDownward(unstarted, includeInactive: true)
            .RemoveAll(static behaviour => behaviour.InitializationState is YieldState.None or YieldState.Done);

        if (sendAwakeStartOnDestroyMessage && wasCreated)
            Send(nameof(OnDestroy), includeInactive: true);
        if (sendPoolableActivateDeactivateMessages)
            Send("OnPoolableObjectDeactivated", includeInactive: true);
        Park();

        foreach (var behaviour in unstarted)
            behaviour.Enabled |= behaviour.InitializationState == YieldState.None;
    }

    private void Send(string method, bool includeInactive)
    {
        if (useReflectionInsteadOfMessages)
        {
            SceneObject.InvokeMethodInChildren(method, includeInactive);
        }
        else if (SceneObject.IsActiveInHierarchy)
        {
            using var _ = ScratchList<Behaviour>.Borrow(out var receivers);
            foreach (var receiver in SceneObject.FindAllDownward(receivers))
                receiver.InvokeIfExists(method);
        }
        else
        {
            Log.Warning($"Tried to call method \"{method}\" on an inactive object. Messages only reach active objects; "
                + $"see {nameof(useReflectionInsteadOfMessages)}.", this);
        }
    }
}
