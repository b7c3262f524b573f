namespace Trusswright.Engine;

/// <summary>A component that can be switched off and that the engine calls. An exception in a call is logged.</summary>
public abstract class Behaviour : Component
{
    private bool isCreated;
    private bool isRetired;

    /// <summary>The behaviour's own switch. Setting it calls back at once, also from inside an enable or disable call.</summary>
    [Setting]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            UpdateLiveness();
        }
    } = true;

    /// <summary>True between the enable call and the disable call.</summary>
    public bool IsLive { get; private set; }

    internal bool IsStarted { get; set; }

    /// <summary>Set while the creation calls of its batch run, which all come before any enable call.</summary>
    internal bool IsHeld { get; set; }

    internal CallPhase ListedPhases { get; set; }

    internal int RoutineCount { get; set; }

    /// <summary>
    /// Advances the routine at once, and again after each wait that it yields: null for one frame, a
    /// <see cref="WaitInstruction"/>, or a nested enumerator. It ends when the scene object is deactivated or the behaviour
    /// is destroyed; disabling the behaviour does not end it.
    /// </summary>
    public void RunRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(IEnumerator routine) => World.Routines.Stop(this, routine);

    public void StopRoutines() => World.Routines.Stop(this, null);

    /// <summary>Makes a call after some game time, whether or not the behaviour is still enabled then.</summary>
    public void CallAfter(float seconds, Action call) => World.DelayedCalls.Add(this, call, seconds, interval: null);

    public void CallRepeatedly(float firstAfterSeconds, float intervalSeconds, Action call) =>
        World.DelayedCalls.Add(this, call, firstAfterSeconds, intervalSeconds);

    /// <summary>Cancels this behaviour's pending calls of the given callback, or all of them.</summary>
    public void CancelCalls(Action? call = null) => World.DelayedCalls.Cancel(this, call);

    /// <summary>Once, when the scene object first becomes active, also if the behaviour is disabled.</summary>
    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    /// <summary>Once, before the first fixed step, update or late update.</summary>
    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedStep() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Poses that move in fixed steps are here what will be drawn: blended between the last two steps.</summary>
    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnDisable() { }

    /// <summary>Only for a behaviour that had its creation call.</summary>
    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnPause(bool isPaused) { }

    protected internal virtual void OnQuit() { }

    internal void Create()
    {
        if (isCreated || IsBeingDestroyed || !SceneObject.IsActiveInHierarchy)
            return;

        isCreated = true;
        Log.Guard(static behaviour => behaviour.OnCreate(), this);
    }

    internal void UpdateLiveness()
    {
        var shouldLive = isCreated && Enabled && !IsHeld && !IsBeingDestroyed && SceneObject.IsActiveInHierarchy;
        if (shouldLive == IsLive)
            return;

        IsLive = shouldLive;
        if (shouldLive)
        {
            World.Calls.Enlist(this);
            if (this is IGuiDrawer)
                World.Get<Gui>().Enlist(this);
            Log.Guard(static behaviour => behaviour.OnEnable(), this);
        }
        else
        {
            Log.Guard(static behaviour => behaviour.OnDisable(), this);
        }
    }

    internal void Retire()
    {
        if (isRetired)
            return;

        isRetired = true;
        UpdateLiveness();
        if (isCreated)
            Log.Guard(static behaviour => behaviour.OnDestroy(), this);
        StopRoutines();
    }
}
