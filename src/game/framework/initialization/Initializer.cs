namespace Fennick;

/// <summary>
/// Starts every behaviour's initialization and hosts the start-up routines. While the initialization lock is held, starts and
/// activations are queued, so that objects made in bulk start together.
/// </summary>
public sealed class Initializer : Behaviour
{
    public static Initializer Instance => Now.Host.Exists() ? Now.Host : Now.Host = SceneObjectHelper.CreateHost<Initializer>();

    /// <summary>Whether the initialization lock is held.</summary>
    public static bool IsInitializing => Now.LockCount > 0;

    private static State Now => World.Get<State>();

    public static void NotifyEnabled(IInitializingBehaviour behaviour)
    {
        if (behaviour.State == YieldState.None)
            StartInitialization(behaviour, forceStartWhenLock: false);
        else if (behaviour.State != YieldState.Done)
            behaviour.IsEnabled = false;
        else if (!behaviour.IsEnabledInHierarchy)
            behaviour.OnEnableEx();
    }

    public static void NotifyDisabled(IInitializingBehaviour behaviour)
    {
        if (behaviour.IsEnabledInHierarchy)
            behaviour.OnDisableEx();
    }

    /// <summary>
    /// Starts a behaviour that has not started, or queues it under the lock. One that is queued already starts now.
    /// </summary>
    public static void StartInitialization(IInitializingBehaviour? behaviour, bool forceStartWhenLock)
    {
        if (behaviour is { State: YieldState.None })
        {
            behaviour.SetState(YieldState.Yielding, sendYield: true);
            behaviour.IsEnabled = false;
            if (IsInitializing && !forceStartWhenLock)
                Now.Starts.Add(behaviour);
            else
                Initialize(behaviour);
        }
        else if (behaviour is { State: YieldState.Yielding } && Now.Starts.Remove(behaviour))
        {
            Initialize(behaviour);
        }
    }

    /// <summary>Takes the initialization lock until the result is disposed of. Never hold it across a wait.</summary>
    public static UnlockOnDispose Lock()
    {
        Now.LockCount++;
        return default;
    }

    /// <summary>The last release starts the queued behaviours and then activates the queued objects, each in order.</summary>
    public static void Unlock()
    {
        var now = Now;
        if (now.LockCount == 0)
            throw new InvalidOperationException("Tried to unlock initialization, but it wasn't locked.");
        if (--now.LockCount > 0)
            return;

        using var _ = ScratchList<IInitializingBehaviour>.Borrow(out var starts);
        using var __ = ScratchList<SceneObject>.Borrow(out var activations);
        starts.AddRange(now.Starts);
        activations.AddRange(now.Activations);
        now.Starts.Clear();
        now.Activations.Clear();

        foreach (var behaviour in starts)
        {
            if (behaviour is { State: YieldState.Yielding, RoutineAwakeEx: null } and not EngineObject { IsBeingDestroyed: true })
                Initialize(behaviour);
        }
        foreach (var sceneObject in activations)
        {
            if (sceneObject.Exists())
                sceneObject.IsActive = true;
        }
    }

    /// <summary>Activates the object now, or when the lock is released.</summary>
    public static void ActivateOnUnlock(SceneObject sceneObject)
    {
        if (IsInitializing)
            Now.Activations.Add(sceneObject);
        else
            sceneObject.IsActive = true;
    }

    /// <summary>An object that has gone back to its pool must not be activated there.</summary>
    internal static void CancelActivation(SceneObject sceneObject) => Now.Activations.Remove(sceneObject);

    private static void Initialize(IInitializingBehaviour behaviour)
    {
        IEnumerable sequence;
        try
        {
            sequence = behaviour.AwakeEx();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, behaviour as EngineObject);
            Complete(behaviour, hasSucceeded: false);
            return;
        }

        // Most behaviours find their services ready, and need no routine.
        if (sequence is ReuseableEnumerable { IsAllDone: true } || Enumerator.IsDoNothing(sequence))
        {
            (sequence as ReuseableEnumerable)?.Reset();
            Complete(behaviour, hasSucceeded: true);
        }
        else if (behaviour is Behaviour { IsBeingDestroyed: false } owner)
        {
            behaviour.RoutineAwakeEx = new(owner, sequence.GetEnumerator(), Instance) { IsStartUp = true };
            behaviour.RoutineAwakeEx.WhenFinished(FinishInitialize).Run();
        }
    }

    private static void FinishInitialize(RoutineEx routine)
    {
        // A behaviour that is destroyed lets go of its routine before it stops it.
        var behaviour = (IInitializingBehaviour)routine.Behaviour;
        if (behaviour.RoutineAwakeEx != routine)
            return;

        behaviour.RoutineAwakeEx = null;
        Complete(behaviour, routine.State == YieldState.Done);
        if (Application.IsDebug && behaviour is Component component)
            Log.Info($"{StringHelper.Path(component)} {(behaviour.State == YieldState.Done ? "is ready" : "could not start")}", component);
    }

    private static void Complete(IInitializingBehaviour behaviour, bool hasSucceeded)
    {
        if (behaviour is EngineObject { IsBeingDestroyed: true } || behaviour.State != YieldState.Yielding)
            return;

        // The waiters hear of it last, so that they find the service enabled.
        behaviour.SetState(hasSucceeded ? YieldState.Done : YieldState.Error, sendYield: false);
        behaviour.IsEnabled = hasSucceeded;
        behaviour.SendStateYield();
    }

    private sealed class State
    {
        public readonly List<IInitializingBehaviour> Starts = [];
        public readonly List<SceneObject> Activations = [];
        public Initializer? Host;
        public int LockCount;
    }
}

/// <summary>One hold of the initialization lock.</summary>
public struct UnlockOnDispose : IDisposable
{
    private bool isDisposed;

    public void Dispose()
    {
        if (isDisposed)
            return;

        isDisposed = true;
        Initializer.Unlock();
    }
}
