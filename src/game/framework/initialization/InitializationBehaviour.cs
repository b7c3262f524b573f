namespace Fennick;

[Flags]
public enum InitializationBehaviourState : byte
{
    IsEnabledInHierarchy = 1,
    WasEnabled = 2,
    IsChangeOverride = 4,
    SentStateChanged = 8,
}

/// <summary>
/// The base of nearly every behaviour. At its first enabling it is switched off until <see cref="AwakeEx"/> has run through, so
/// none of its other calls sees a service that is not ready.
/// </summary>
public partial class InitializationBehaviour
    : Behaviour, IInitializingBehaviour, ICustomRoutineBehaviour, IDependencyObject, IServiceName
{
    private InitializationBehaviourState flags;
    private Action<IYield>? stateListeners;
    private Action<ICustomRoutineBehaviour>? hostedRoutines;
    private RoutineEx? startUpRoutine;

    event Action<IYield>? IYield.StateChanged
    {
        add => stateListeners += value;
        remove => stateListeners -= value;
    }

    event Action<ICustomRoutineBehaviour>? ICustomRoutineBehaviour.OnDisabled
    {
        add => hostedRoutines += value;
        remove => hostedRoutines -= value;
    }

    public YieldState InitializationState { get; private set; }

    /// <summary>True from the start of <see cref="OnEnableEx"/> to the end of <see cref="OnDisableEx"/>.</summary>
    public bool IsEnabledInHierarchy
    {
        get => HasFlag(InitializationBehaviourState.IsEnabledInHierarchy);
        set => SetFlag(InitializationBehaviourState.IsEnabledInHierarchy, value);
    }

    /// <summary>1 at the root of the scene. Taken at the first enabling, and -1 before.</summary>
    public int HierarchyDepth { get; private set; } = -1;

    YieldState IYield.State => InitializationState;

    bool IInitializingBehaviour.IsEnabled { get => Enabled; set => Enabled = value; }

    RoutineEx? IInitializingBehaviour.RoutineAwakeEx { get => startUpRoutine; set => startUpRoutine = value; }

    /// <summary>Whether lookups find this service from anywhere.</summary>
    protected virtual bool isSingleton => false;

    /// <summary>A behaviour is switched off while it starts up, so the initializer hosts its routines then.</summary>
    private Behaviour RoutineHost => InitializationState == YieldState.Yielding ? Initializer.Instance : this;

    /// <summary>Starts a routine that stops when this behaviour is disabled, unless it is started during the start-up.</summary>
    public RoutineEx StartRoutine(IEnumerable routine) => RoutineEx.Start(this, routine, RoutineHost);

    /// <inheritdoc cref="StartRoutine(IEnumerable)"/>
    public RoutineEx StartRoutine(IEnumerator routine) => RoutineEx.Start(this, routine, RoutineHost);

    /// <summary>Stores the routine before its first step runs.</summary>
    public void StartRoutine(IEnumerable routine, out RoutineEx routineEx) =>
        RoutineEx.Start(this, routine, out routineEx, RoutineHost);

    void IInitializingBehaviour.SetState(YieldState state, bool sendYield)
    {
        if (state == InitializationState)
            return;

        InitializationState = state;
        SetFlag(InitializationBehaviourState.SentStateChanged, false);
        if (sendYield)
            AnnounceState();
    }

    void IInitializingBehaviour.SendStateYield() => AnnounceState();

    IEnumerable IInitializingBehaviour.AwakeEx() => AwakeEx();

    void IInitializingBehaviour.OnEnableEx()
    {
        IsEnabledInHierarchy = true;
        if (!HasFlag(InitializationBehaviourState.WasEnabled))
        {
            SetFlag(InitializationBehaviourState.WasEnabled, true);
            TakeDependencyDepths();
        }
        OnEnableEx();
        StartFollowingDependencies();
    }

    void IInitializingBehaviour.OnDisableEx()
    {
        StopFollowingDependencies();
        OnDisableEx();
        IsEnabledInHierarchy = false;
    }

    /// <summary>
    /// The start-up routine, typically <c>WaitAll(base.AwakeEx(), GetService(out first), GetService(out second))</c>.
    /// </summary>
    protected virtual IEnumerable AwakeEx() => Enumerator.Enumerable_DoNothing;

    protected virtual void OnEnableEx() { }

    protected virtual void OnDisableEx() { }

    /// <summary>Only for a behaviour whose start-up has begun.</summary>
    protected virtual void OnDestroyEx() { }

    protected override void OnCreate()
    {
        if (isSingleton)
            Injection.AddSingleton(this);
    }

    protected sealed override void OnEnable()
    {
        if (HierarchyDepth < 0)
        {
            HierarchyDepth = 0;
            for (var node = Transform; node is not null; node = node.Parent)
                HierarchyDepth++;
        }
        Initializer.NotifyEnabled(this);
    }

    protected sealed override void OnDisable()
    {
        var routines = hostedRoutines;
        hostedRoutines = null;
        routines?.Invoke(this);
        Initializer.NotifyDisabled(this);
    }

    /// <summary>Leaves the behaviour as new: a pool makes this call too, and then uses the behaviour again.</summary>
    protected sealed override void OnDestroy()
    {
        try
        {
            var interrupted = startUpRoutine;
            startUpRoutine = null;
            interrupted?.Stop();

            Initializer.NotifyDisabled(this);
            if (InitializationState != YieldState.None)
                OnDestroyEx();
        }
        finally
        {
            stateListeners = null;
            InitializationState = YieldState.None;
            dependencies?.Clear();
            flags = 0;
            HierarchyDepth = -1;
            if (isSingleton)
                Injection.RemoveSingleton(this);
        }
    }

    private void AnnounceState()
    {
        SetFlag(InitializationBehaviourState.SentStateChanged, true);
        foreach (var listener in Delegate.EnumerateInvocationList(stateListeners))
            Log.Guard(listener, this);
    }

    private bool HasFlag(InitializationBehaviourState flag) => (flags & flag) == flag;

    private void SetFlag(InitializationBehaviourState flag, bool value) => flags = value ? flags | flag : flags & ~flag;
}
