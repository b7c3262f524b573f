/*
 * Polls a condition or a selected object and calls back when the result differs from the last one.
 * The ChangePoller constructor starts a routine on the given element; that routine, or a caller
 * through Check, runs the subclass's ReportChange. Both subclasses store the new result before
 * calling back, so a callback that calls Check does not get the same change again. Cancel is
 * final: later checks do nothing, and the routine ends at its next turn.
 */
namespace Fennick;

/// <summary>Checks something at intervals of real time, for as long as an element is active and nobody cancels.</summary>
public abstract class ChangePoller
{
    protected const int DefaultIntervalMs = 100;

    private bool isCancelled;

    protected ChangePoller(Behaviour scheduleElement, int pollIntervalMs) =>
        scheduleElement.RunRoutine(Poll(new WaitRealSeconds(pollIntervalMs / 1000f)));

    public void Check()
    {
        if (!isCancelled)
            ReportChange();
    }

    public void Cancel() => isCancelled = true;

    protected abstract void ReportChange();

    private IEnumerator Poll(WaitRealSeconds interval)
    {
        // The base constructor starts this routine before the subclass constructor has set its
        // delegates, so the first check has to wait a step.
        yield return null;
        while (!isCancelled)
        {
            Check();
            yield return interval;
        }
    }
}

/// <summary>Reports a condition's value at the first check, and then each change of it.</summary>
public sealed class ConditionChangedPredicate : ChangePoller
{
    private bool lastValue;

    public ConditionChangedPredicate(
        Behaviour scheduleElement, Func<bool> predicate, Action<bool> conditionChangedCallback,
        int pollIntervalMs = DefaultIntervalMs)
        : base(scheduleElement, pollIntervalMs)
    {
        this.predicate = predicate;
        this.conditionChangedCallback = conditionChangedCallback;
        // Starts as the opposite of the present value, so that the first check has a difference to
        // report: if the predicate holds now, this is false, and a check that finds true calls
        // back.
        lastValue = !predicate();
    }

    /// <summary>
    /// With several handlers, the result of the last one added counts.
    /// </summary>
    public event Func<bool>? predicate;

    public event Action<bool>? conditionChangedCallback;

    protected override void ReportChange()
    {
        // Without a handler the result is null, which fails the pattern and reports nothing.
        if (predicate?.Invoke() is not { } value || value == lastValue)
            return;

        lastValue = value;
        conditionChangedCallback?.Invoke(value);
    }
}

/// <summary>Reports which object a selector gives at the first check, and then whenever it is another one.</summary>
public sealed class ObjectRefenceChangedPredicate<T> : ChangePoller where T : class
{
    /// <summary>
    /// Null is a valid selection, so lastObject alone could not tell "nothing reported yet" from
    /// "null reported".
    /// </summary>
    private bool hasReported;
    private T? lastObject;

    public ObjectRefenceChangedPredicate(
        Behaviour scheduleElement, Func<T?> objectSelector, Action<T?> referenceChangedCallback,
        int pollIntervalMs = DefaultIntervalMs)
        : base(scheduleElement, pollIntervalMs)
    {
        this.objectSelector = objectSelector;
        this.referenceChangedCallback = referenceChangedCallback;
    }

    public event Func<T?>? objectSelector;

    public event Action<T?>? referenceChangedCallback;

    protected override void ReportChange()
    {
        var selected = objectSelector?.Invoke();
        // Compares identity, so an equal but different object counts as a change.
        if (hasReported && ReferenceEquals(selected, lastObject))
            return;

        (lastObject, hasReported) = (selected, true);
        referenceChangedCallback?.Invoke(selected);
    }
}
