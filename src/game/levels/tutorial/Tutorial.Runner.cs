// Playing a script, step by step.
public sealed partial class Tutorial
{
    public const string trueEvent = "True", falseEvent = "False";

    /// <summary>In seconds of game time: by then the step is waiting for the answer.</summary>
    private const float FlagsAnswerDelay = 0.2f;

    private RoutineEx? runner;

    /// <summary>With <see cref="showHints"/> and <see cref="hintName"/>.</summary>
    public event Action<bool, string?>? HintsVisibilityChanged;

    /// <summary>Facts that other parts of the game state here, for scripts to test.</summary>
    public List<string> flags { get; } = [];

    public bool showHints { get; private set; }

    public string? hintName { get; private set; }

    /// <summary>The text id of the message. It stays through steps that have none.</summary>
    public string currentTutorialLocalizationKey { get; private set; } = "";

    public void ExecuteTutorialAction(string action, string parameters = "")
    {
        if (debugTutorial)
            Log.Info($"Executing {action}");

        switch (action)
        {
            case "ShowHints":
                SetHint(parameters);
                break;
            case "HideHints":
                SetHint(null);
                break;
            case "ShowHierarchy":
                SetChildrenActive(parameters, true);
                break;
            case "HideHierarchy":
                SetChildrenActive(parameters, false);
                break;
            case TutorialAction.HasAllFlags:
                var isMet = parameters.Split([',', ' '], StringSplitOptions.RemoveEmptyEntries).All(flags.Contains);
                CallAfter(FlagsAnswerDelay, () => FireTutorialEvent(isMet ? trueEvent : falseEvent));
                break;
            default:
                gates.Notify(action);
                break;
        }
    }

    private static void SetChildrenActive(string parentName, bool isActive)
    {
        if (Scenes.FindByName(parentName) is not { } parent)
        {
            Log.Info($"{parentName} not found.");
            return;
        }

        parent.Transform.SetChildrenActive(isActive);
    }

    private void SetHint(string? name)
    {
        (showHints, hintName) = (name is not null, name);
        HintsVisibilityChanged?.Invoke(showHints, hintName);
    }

    private IEnumerable TutorialRoutine(List<TutorialAction> steps)
    {
        yield return WaitForOtherWindows();
        for (var index = 0; index < steps.Count;)
        {
            var step = steps[index];
            yield return Perform(step);
            var gotoLabel = "";
            yield return WaitForEnd(step, fork => gotoLabel = fork.gotoLabel);
            yield return WaitForOtherWindows();

            var target = gotoLabel == "" ? -1 : steps.FindIndex(each => each.label == gotoLabel);
            index = target < 0 || target == index ? index + 1 : target;
            TidyUp(step, next: steps.ElementAtOrDefault(index));
        }
        Log.Info($"End of {Scenes.CurrentName} tutorial reached.");
        Finish();
    }

    private IEnumerable Perform(TutorialAction step)
    {
        if (step.localizationKey != "")
            currentTutorialLocalizationKey = step.localizationKey;
        if (step.triggerEvent != "")
            yield return WaitForTutorialEvents([new(step.triggerEvent)]);

        ExecuteTutorialAction(step.action, step.parameters);
        if (step.highlight != "")
            Highlight(step.highlight, blockInput: step.action == TutorialAction.OkOverlay);
        SetChanged();
    }

    /// <summary>Steps of one kind share their window, and the highlight stays until the next step sets its own.</summary>
    private void TidyUp(TutorialAction step, TutorialAction? next)
    {
        var followsAtOnce = next is { triggerEvent: "" };
        if (!followsAtOnce || next!.action != step.action)
            ExecuteTutorialAction(TutorialAction.Close);
        if (!followsAtOnce || next!.highlight == "")
            DisableHighlight();
        tutorialEventsToWaitFor.Clear();
    }

    private IEnumerable WaitForEnd(TutorialAction step, Action<TutorialFork> ended) => step.finishTutorialForks switch
    {
        [{ finishEvent: TutorialFork.WaitForSeconds } timer] => WaitFor(timer.waitForSeconds),
        [] when step.NeedsOk => WaitForTutorialEvents([new(TutorialFork.Ok)]),
        [] => Enumerator.Enumerable_DoNothing,
        var forks => WaitForTutorialEvents(forks, ended),
    };

    private static IEnumerable WaitFor(double seconds)
    {
        for (; seconds > 0; seconds -= Time.Scale < 1 ? Time.UnscaledDelta : Time.Delta)
            yield return null;
    }

    /// <summary>Of several events that come in one frame, the one listed first wins.</summary>
    private IEnumerable WaitForTutorialEvents(List<TutorialFork> forks, Action<TutorialFork>? ended = null)
    {
        tutorialEventsToWaitFor.AddRange(forks.Select(fork => fork.finishEvent));
        Predicate<TutorialFork> hasCome = fork => !tutorialEventsToWaitFor.Contains(fork.finishEvent);
        while (!forks.Exists(hasCome))
            yield return null;
        ended?.Invoke(forks.Find(hasCome)!);
    }

    /// <summary>The script must not close a window that is not its own, such as the pause menu.</summary>
    private IEnumerable WaitForOtherWindows()
    {
        while (gates.IsOtherWindowOpen)
            yield return null;
    }
}
