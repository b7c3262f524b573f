using static LevelState;

/// <summary>
/// The hub of a level: it holds the state, and runs the work that the other parts have registered for each transition.
/// </summary>
public sealed class LevelStateMachine : InitializationBehaviour
{
    /// <summary>Real time after which the level starts although some behaviour has not.</summary>
    private const float StartUpPatienceSeconds = 2;

    private readonly List<LevelStateMachineTransitionAction> actions = [];
    private LevelState current;

    /// <summary>Index of the entry whose work runs now; -1 outside a transition.</summary>
    private int cursor = -1;

    public static IReadOnlyList<LevelStateMachineTransition> transitions { get; } =
    [
        new(StartDrive, Drive), new(StartBuild, Build), new(StartReplay, LevelState.Replay),
        new(Build, Drive), new(Build, LevelState.Replay), new(Build, Simulate),
        new(Simulate, Build),
        new(Drive, Drive), new(Drive, Build), new(Drive, LevelState.Replay), new(Drive, LevelFinish),
        new(LevelFinish, Build), new(LevelFinish, Drive), new(LevelFinish, LevelFinishReplay),
        new(LevelState.Replay, Build), new(LevelState.Replay, Drive),
        new(LevelFinishReplay, LevelFinish),
    ];

    /// <summary>The transitions with which a run begins.</summary>
    public static (LevelState From, LevelState To)[] IntoDrive =>
        [(StartDrive, Drive), (Build, Drive), (Drive, Drive), (LevelFinish, Drive), (LevelState.Replay, Drive)];

    public static (LevelState From, LevelState To)[] IntoBuild =>
        [(StartBuild, Build), (Simulate, Build), (Drive, Build), (LevelFinish, Build), (LevelState.Replay, Build)];

    /// <summary>With the start of a level that has no building at all.</summary>
    public static (LevelState From, LevelState To)[] OutOfBuild =>
        [(Build, Simulate), (Build, Drive), (Build, LevelState.Replay), (StartDrive, Drive)];

    /// <summary>Setting it makes a transition. While the transition's actions run, it still reads the state before.</summary>
    public LevelState state
    {
        get => current;
        set
        {
            var from = current;
            if (!IsValidTransition(from, value))
            {
                Log.Error($"Invalid LevelStateMachine transition {from} -> {value}!", this);
                return;
            }

            // The walk reads the length anew, so work added for this transition behind the running entry runs in it.
            // An action may remove or add registrations, its own too: Add and Remove keep the cursor on the running
            // entry, so that nothing is skipped or run twice.
            var outer = cursor;
            for (cursor = 0; cursor < actions.Count; cursor++)
            {
                var entry = actions[cursor];
                if (entry.from == from && entry.to == value)
                    Log.Guard(static action => action(), entry.action);
            }
            cursor = outer;
            current = value;
            SetChanged();
        }
    }

    public static bool IsValidTransition(LevelState from, LevelState to) => transitions.Contains(new(from, to));

    /// <summary>Registers work, unless the same callback is registered for the transition already.</summary>
    public void Add(LevelStateMachineTransitionAction entry)
    {
        var (from, to, action, order) = entry;
        if (!IsValidTransition(from, to))
        {
            var callback = $"{action.Target?.GetType().Name}.{action.Method.Name}";
            Log.Error($"Invalid LevelStateMachine transition {from} -> {to} for {callback}!", this);
        }
        else if (!actions.Exists(each => each.from == from && each.to == to && each.action == action))
        {
            var index = actions.FindLastIndex(each => each.order <= order) + 1;
            actions.Insert(index, entry);
            if (index <= cursor)
                cursor++;
        }
    }

    /// <summary>Registers one callback for several transitions.</summary>
    public void Add(Action action, int order, params ReadOnlySpan<(LevelState From, LevelState To)> transitions)
    {
        foreach (var (from, to) in transitions)
            Add(new(from, to, action, order));
    }

    /// <summary>The registrations of a transition, in the order in which they run.</summary>
    public IEnumerable<LevelStateMachineTransitionAction> ActionsOf(LevelStateMachineTransition transition) =>
        actions.Where(each => each.from == transition.from && each.to == transition.to);

    /// <summary>Removes the callback from every transition.</summary>
    public void Remove(Action action)
    {
        for (var index = actions.Count - 1; index >= 0; index--)
        {
            if (actions[index].action != action)
                continue;
            actions.RemoveAt(index);
            if (index <= cursor)
                cursor--;
        }
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(GetService(out LevelLoader levelLoader), GetService(out Levels levels));
        while (!levels.isLoaded)
            yield return null;
        current = levelLoader.levelLoadIntention is not null ? StartReplay
            : LevelController.LevelOfScene(levels) is { configuration.onlyDriving: true } ? StartDrive
            : StartBuild;
    }

    protected override void OnStart() => StartRoutine(LeaveStartState());

    /// <summary>The first transition must find every registration, and those are made in the scene's start-up routines.</summary>
    private IEnumerable LeaveStartState()
    {
        var deadline = Time.UnscaledNow + StartUpPatienceSeconds;
        while (Scenes.FindAll<InitializationBehaviour>().Find(IsStartingUpInScene) is { } straggler)
        {
            if (Time.UnscaledNow > deadline)
            {
                Log.Warning("The level starts without waiting any longer for this behaviour.", straggler);
                break;
            }
            yield return null;
        }

        if (current is StartBuild or StartReplay or StartDrive)
            state = transitions.First(transition => transition.from == current).to;
    }

    private static bool IsStartingUpInScene(InitializationBehaviour behaviour) =>
        behaviour.InitializationState == YieldState.Yielding && !behaviour.Transform.Root.SceneObject.IsKeptAcrossLoads;
}
