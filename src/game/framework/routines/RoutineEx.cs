namespace Fennick.Routines.CustomRoutines;

/// <summary>A host of routines that tells them when it is disabled, so that they stop at once.</summary>
public interface ICustomRoutineBehaviour
{
    event Action<ICustomRoutineBehaviour>? OnDisabled;
}

/// <summary>
/// A routine that can be awaited. Its body yields null for one frame, a <see cref="WaitInstruction"/>, an <see cref="IYield"/>,
/// or a sequence of these to run in place. It stops with its host. Nothing polls: what it waits for resumes it.
/// </summary>
public sealed class RoutineEx : IYield
{
    private readonly Behaviour host;
    private readonly IEnumerator body;
    private EngineWaits? engineWaits;
    private Action<IYield>? onAwaitedChanged;

    /// <param name="behaviour">The owner, on which failures are logged.</param>
    /// <param name="enumerator">The body. None of it runs yet.</param>
    /// <param name="routineBehaviour">The host, if it is not the owner.</param>
    public RoutineEx(Behaviour behaviour, IEnumerator enumerator, Behaviour? routineBehaviour = null)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        if (behaviour.IsDestroyed)
            throw new ArgumentException("behaviour is already destroyed!", nameof(behaviour));

        Behaviour = behaviour;
        host = routineBehaviour ?? behaviour;
        body = Enumerator.Recursive(enumerator);
        (host as ICustomRoutineBehaviour)?.OnDisabled += OnHostDisabled;
    }

    /// <summary>Raised once, when the routine finishes.</summary>
    public event Action<IYield>? StateChanged;

    public YieldState State { get; private set; } = YieldState.Yielding;

    /// <summary>What ended the routine in Error.</summary>
    public Exception? Exception { get; private set; }

    public Behaviour Behaviour { get; }

    /// <summary>
    /// A start-up routine goes with its owner, and fails with a behaviour that it waits for. Others just go on.
    /// </summary>
    internal bool IsStartUp { get; init; }

    private bool IsActive =>
        State == YieldState.Yielding && host.Enabled && host.Exists() && host.SceneObject.IsActiveInHierarchy
        && !(IsStartUp && Behaviour.IsBeingDestroyed);

    /// <summary>Stores the routine in <paramref name="co"/> before any of its body runs.</summary>
    public static void Start(Behaviour behaviour, IEnumerable routine, out RoutineEx co, Behaviour? routineBehaviour = null)
    {
        co = new(behaviour, routine.GetEnumerator(), routineBehaviour);
        co.Run();
    }

    public static RoutineEx Start(Behaviour behaviour, IEnumerable routine, Behaviour? routineBehaviour = null) =>
        Start(behaviour, routine.GetEnumerator(), routineBehaviour);

    /// <summary>Runs the body up to its first wait.</summary>
    public static RoutineEx Start(Behaviour behaviour, IEnumerator routine, Behaviour? routineBehaviour = null)
    {
        var started = new RoutineEx(behaviour, routine, routineBehaviour);
        started.Run();
        return started;
    }

    /// <summary>Ends a running routine as Done.</summary>
    public void Stop() => Finish(YieldState.Done);

    internal void Run()
    {
        if (AdvanceToEngineWait())
            host.RunRoutine((engineWaits ??= new(this)).Rearmed());
    }

    /// <summary>Runs the body until it waits or ends. True if the wait is one that the engine has to serve.</summary>
    private bool AdvanceToEngineWait()
    {
        while (IsActive && TryMoveNext() && IsActive)
        {
            switch (body.Current)
            {
                case null or WaitInstruction:
                    return true;
                // A signal that is being fired has to be fired again, or a loop around it would never end.
                case IYield { State: YieldState.Done or YieldState.Error } finished and not YieldAutoReset:
                    TakeOutcome(finished);
                    break;
                case IYield pending:
                    pending.StateChanged += onAwaitedChanged ??= OnAwaitedChanged;
                    return false;
                case var other:
                    Fail(new InvalidOperationException(
                        $"A CustomRoutine returned unexpectedly \"{other}\". This is not supported!"));
                    break;
            }
        }
        Stop();
        return false;
    }

    private bool TryMoveNext()
    {
        try
        {
            return body.MoveNext();
        }
        catch (Exception exception)
        {
            Fail(exception);
            return false;
        }
    }

    private void OnAwaitedChanged(IYield awaited)
    {
        if (IsActive && awaited.State is not (YieldState.Done or YieldState.Error))
            return;

        awaited.StateChanged -= onAwaitedChanged;
        if (IsActive)
            TakeOutcome(awaited);
        Run();
    }

    private void TakeOutcome(IYield awaited)
    {
        if (IsStartUp && awaited is IInitializingBehaviour { State: YieldState.Error })
            Fail(new InvalidOperationException($"{Behaviour} cannot start, because {awaited} has failed to."));
    }

    private void OnHostDisabled(ICustomRoutineBehaviour _) => Stop();

    private void Fail(Exception exception)
    {
        Log.Exception(exception, Behaviour);
        Finish(YieldState.Error, exception);
    }

    private void Finish(YieldState outcome, Exception? exception = null)
    {
        if (State != YieldState.Yielding)
            return;

        (State, Exception) = (outcome, exception);
        (host as ICustomRoutineBehaviour)?.OnDisabled -= OnHostDisabled;
        var listeners = StateChanged;
        StateChanged = null;
        listeners?.Invoke(this);
    }

    /// <summary>
    /// What the engine's scheduler runs: one stretch of consecutive engine waits, the first of them already yielded.
    /// </summary>
    private sealed class EngineWaits(RoutineEx routine) : IEnumerator
    {
        private bool isAtFirstWait;

        public object? Current => routine.body.Current;

        public EngineWaits Rearmed()
        {
            isAtFirstWait = true;
            return this;
        }

        public bool MoveNext()
        {
            if (!isAtFirstWait)
                return routine.AdvanceToEngineWait();

            isAtFirstWait = false;
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }
}
