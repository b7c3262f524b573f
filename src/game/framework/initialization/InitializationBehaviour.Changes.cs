namespace Fennick;

// Announcing changes, and reacting to those of the dependencies: later in the same frame, once for each batch.
public partial class InitializationBehaviour
{
    /// <summary>Far above any real chain. It makes the depth update of a dependency cycle end.</summary>
    private const int MaxDependencyDepth = 64;

    private List<IDependencyObject>? dependencies;
    private List<Action<IDependencyObject>>? dependants;
    private Reaction? reaction;

    public event Action<IDependencyObject> Changed
    {
        add
        {
            if (!(dependants ??= []).Contains(value))
                dependants.Add(value);
        }
        remove
        {
            if (dependants?.IndexOf(value) is not (>= 0 and var index))
                return;

            dependants[index] = dependants[^1];
            dependants.RemoveAt(dependants.Count - 1);
        }
    }

    /// <summary>One more than that of the deepest dependency.</summary>
    public int DependencyDepth { get; private set; }

    /// <summary>The change sources found during the start-up.</summary>
    public IReadOnlyList<IDependencyObject> Dependencies => dependencies ?? (IReadOnlyList<IDependencyObject>)[];

    private bool IsChangeOverride
    {
        get => HasFlag(InitializationBehaviourState.IsChangeOverride);
        set => SetFlag(InitializationBehaviourState.IsChangeOverride, value);
    }

    /// <summary>Tells the dependants that this has changed.</summary>
    public void SetChanged()
    {
        for (var i = 0; i < dependants?.Count; i++)
            dependants[i](this);
    }

    /// <summary>Announces a change one frame after the given game time.</summary>
    public RoutineEx SetChanged(double absoluteTime)
    {
        return StartRoutine(AnnounceLater());

        IEnumerable AnnounceLater()
        {
            while (Time.Now < absoluteTime)
                yield return null;
            yield return null;
            SetChanged();
        }
    }

    /// <summary>
    /// In the change hooks: whether one of these is in the batch. At enabling and disabling, all count as changed. Always false
    /// if one of them is a binding without a value.
    /// </summary>
    protected bool HasChanged(params ReadOnlySpan<IDependencyObject?> sources)
    {
        var hasChanged = IsChangeOverride;
        foreach (var source in sources)
        {
            if (source is IBinding { IsBound: false })
                return false;
            hasChanged |= reaction?.IsInBatch(source) == true;
        }
        return hasChanged;
    }

    /// <summary>
    /// As <see cref="HasChanged"/>, but only for a binding that has a new value, not one whose value has changed inside.
    /// </summary>
    protected bool IsChanging(params ReadOnlySpan<IBinding> bindings)
    {
        var isChanging = IsChangeOverride;
        foreach (var binding in bindings)
        {
            if (!binding.IsBound)
                return false;
            isChanging |= binding.IsChanging && reaction?.IsInBatch(binding) == true;
        }
        return isChanging;
    }

    protected bool AreAllDependenciesBound() =>
        dependencies?.TrueForAll(static source => source is not IBinding { IsBound: false }) != false;

    /// <summary>Before a batch of changes, and before disabling. Changed bindings still answer their previous values.</summary>
    protected virtual void OnBeforeBindingChanged() { }

    /// <summary>After a batch of changes, and after enabling.</summary>
    protected virtual void OnServiceChanged() { }

    private void TakeDependencyDepths()
    {
        for (var i = 0; i < dependencies?.Count; i++)
            TryDeepenBelow(dependencies[i]);
    }

    private bool TryDeepenBelow(IDependencyObject source)
    {
        if (source.DependencyDepth < DependencyDepth || DependencyDepth >= MaxDependencyDepth)
            return false;

        DependencyDepth = source.DependencyDepth + 1;
        return true;
    }

    private void StartFollowingDependencies()
    {
        // OnEnableEx and the hook may each have disabled the behaviour again.
        if (IsEnabledInHierarchy)
            CallWithAllChanged(static self => self.OnServiceChanged(), dataToReturn: null);
        if (!IsEnabledInHierarchy || dependencies is null)
            return;

        reaction ??= new(this);
        foreach (var source in dependencies)
            source.Changed += reaction.OnDependencyChanged;
    }

    private void StopFollowingDependencies()
    {
        for (var i = 0; reaction is not null && i < dependencies?.Count; i++)
            dependencies[i].Changed -= reaction.OnDependencyChanged;

        using var _ = reaction is null ? default : reaction.OpenBatch();
        CallWithAllChanged(static self => self.OnBeforeBindingChanged(), reaction?.PreviousIfInBatch);
    }

    private void CallWithAllChanged(Action<InitializationBehaviour> hook, Func<IBinding, Binding.Data>? dataToReturn)
    {
        using var _ = Binding.Answer(dataToReturn);
        IsChangeOverride = true;
        try
        {
            hook(this);
        }
        finally
        {
            IsChangeOverride = false;
        }
    }

    private void NoteChange(IDependencyObject source)
    {
        if (!IsEnabledInHierarchy)
            return;

        if (TryDeepenBelow(source))
            SetChanged();
        if (InitializationState == YieldState.Done)
            reaction!.Queue(source);
    }

    private void HandleChanges()
    {
        using var batch = reaction!.OpenBatch();
        using (Binding.Answer(reaction.PreviousIfInBatch))
            OnBeforeBindingChanged();
        using (Binding.Answer(null))
            OnServiceChanged();
    }

    /// <summary>
    /// The changes that wait and those being handled, with the callbacks that are made once so that none allocates.
    /// </summary>
    private sealed class Reaction
    {
        private readonly InitializationBehaviour owner;
        private readonly DependencyAction handle;
        private readonly List<IDependencyObject> pending = [];
        private readonly List<IDependencyObject> batch = [];
        private DependencySynchronizer.Handle? queued;

        public Reaction(InitializationBehaviour owner)
        {
            this.owner = owner;
            handle = owner.HandleChanges;
            OnDependencyChanged = owner.NoteChange;
            PreviousIfInBatch = binding => IsInBatch(binding) ? Binding.Data.Previous : Binding.Data.Current;
        }

        public Action<IDependencyObject> OnDependencyChanged { get; }

        public Func<IBinding, Binding.Data> PreviousIfInBatch { get; }

        public bool IsInBatch(IDependencyObject? source) => source is not null && batch.Contains(source);

        public void Queue(IDependencyObject source)
        {
            if (!pending.Contains(source))
                pending.Add(source);
            queued ??= DependencySynchronizer.Add(handle, 0, owner.HierarchyDepth, owner.DependencyDepth);
        }

        /// <summary>Makes what is pending the batch. Changes that arrive from now on start the next one.</summary>
        public BatchScope OpenBatch()
        {
            DependencySynchronizer.Remove(queued);
            queued = null;
            batch.Clear();
            batch.AddRange(pending);
            pending.Clear();
            return new(batch);
        }
    }

    private readonly ref struct BatchScope(List<IDependencyObject>? batch)
    {
        public void Dispose() => batch?.Clear();
    }
}
