using System.Diagnostics.CodeAnalysis;

namespace Fennick;

/// <summary>
/// A service that computes one value from its dependencies and publishes it. The value is empty while the binding is disabled or
/// one of its source bindings is. If the value is itself a source of changes, those are passed on.
/// </summary>
public abstract class Binding<TData> : InitializationBehaviour, IBinding<TData>
{
    /// <summary>Spares a value type the boxing of a null test.</summary>
    private static readonly bool IsNeverEmpty = default(TData) is not null;

    private readonly DependencyAction update;
    private readonly DependencyAction finishChange;
    private readonly Action<IDependencyObject> passOnChange;
    private DependencySynchronizer.Handle? queuedUpdate;
    private bool isSwitchedOff;

    protected Binding()
    {
        update = UpdateBindingImmediate;
        finishChange = () => (DataPrevious, IsChanging) = (DataCurrent, false);
        passOnChange = _ => SetChanged();
    }

    public event OnBindingDataChanged<TData>? DataChanged;

    public TData? Data => Binding.CheckDataToReturn?.Invoke(this) == Binding.Data.Previous ? DataPrevious : DataCurrent;

    [MemberNotNullWhen(true, nameof(Data))]
    public virtual bool IsBound => IsNeverEmpty || Data is not null;

    public new bool IsChanging { get; private set; }

    public TData? DataCurrent { get; private set; }

    /// <summary>The value before the change in progress; otherwise the current one.</summary>
    public TData? DataPrevious { get; private set; }

    /// <summary>Whether an equal value is no change. Not so for sequences, which may have been changed in place.</summary>
    protected bool CheckForDataEquality { get; set; } = !typeof(TData).IsAssignableTo(typeof(IEnumerable));

    public T? Get<T>(Func<TData, T> selector) => Data is { } data ? selector(data) : default;

    /// <summary>Has the value computed in the next change pass; during a change, once that has been handled.</summary>
    public void UpdateBinding() =>
        queuedUpdate ??= DependencySynchronizer.Add(update, IsChanging ? 1 : 0, HierarchyDepth, DependencyDepth);

    /// <summary>Computes the value now. If that fails, a warning is logged and the old value stays.</summary>
    public virtual void UpdateBindingImmediate()
    {
        DependencySynchronizer.Remove(queuedUpdate);
        queuedUpdate = null;

        TData? data;
        try
        {
            data = Compute();
        }
        catch (Exception exception)
        {
            Log.Warning(exception.ToString(), this);
            return;
        }
        Publish(data);
    }

    /// <summary>Computes the value. Every source binding has a value then.</summary>
    protected abstract TData? GetData();

    /// <summary>Clears what a kind of binding has cached.</summary>
    protected virtual void ResetBinding() { }

    protected virtual void DataChanges(TData? before, TData? after) => DataChanged?.Invoke(before, after);

    protected virtual bool Equals(TData? a, TData? b) => GenericEqualityComparer.Equals(a, b);

    protected override void OnEnableEx()
    {
        isSwitchedOff = false;
        UpdateBinding();
    }

    protected override void OnServiceChanged() => UpdateBindingImmediate();

    protected override void OnDisableEx()
    {
        isSwitchedOff = true;
        Publish(default);
        ResetBinding();
    }

    private TData? Compute()
    {
        using var _ = Binding.Answer(null);
        if (!isSwitchedOff && AreAllDependenciesBound())
            return GetData();

        ResetBinding();
        return default;
    }

    private void Publish(TData? data)
    {
        var before = DataCurrent;
        if ((data is null && before is null) || (CheckForDataEquality && Equals(before, data)))
            return;

        if (IsChanging)
        {
            UpdateBinding();
            return;
        }

        // Queued behind all dependants, however deep they lie.
        DependencySynchronizer.Add(finishChange, 0, int.MaxValue, int.MaxValue);
        (DataPrevious, DataCurrent, IsChanging) = (before, data, true);
        if (!typeof(TData).IsValueType)
        {
            (before as IDependencyObject)?.Changed -= passOnChange;
            (data as IDependencyObject)?.Changed += passOnChange;
        }
        DataChanges(before, data);
        SetChanged();
    }
}

/// <summary>A binding whose value is given from outside. It keeps that value while it is disabled.</summary>
public class RootBinding<TData> : Binding<TData>
{
    private TData? given;

    /// <summary>The value is published in the next change pass.</summary>
    public void Set(TData? data)
    {
        given = data;
        UpdateBinding();
    }

    public virtual void SetImmediate(TData? data)
    {
        given = data;
        UpdateBindingImmediate();
    }

    protected override TData? GetData() => given;
}
