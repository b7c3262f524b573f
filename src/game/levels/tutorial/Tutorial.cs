using Fennick.CheatGuiKit;

/// <summary>
/// Runs the script that has the name of the level's scene, each time the level is entered until it has been passed once. With
/// no script to run, it opens all input gates. See docs/tutorial.md.
/// </summary>
public sealed partial class Tutorial : InitializationBehaviour
{
    public bool tutorialEnabled = true;

    /// <summary>Logs every event and every action.</summary>
    [CheatGuiDisplayable(isWritable: true)]
    public bool debugTutorial;

    /// <summary>What <see cref="FireDebugEvent"/> fires.</summary>
    [CheatGuiDisplayable(isWritable: true)]
    public string debugEvent = "";

    private LayerManager layerManager = null!;
    private TutorialHighlight tutorialHighlight = null!;
    private Configuration configuration = null!;
    private LevelStateMachine levelStateMachine = null!;
    private JointMover jointMover = null!;
    private BridgeController bridgeController = null!;
    private LevelLoader levelLoader = null!;
    private BridgeBuilder bridgeBuilder = null!;
    private Options options = null!;
    private Scoring scoring = null!;
    private Levels levels = null!;
    private BridgeLinkToggler linkToggler = null!;
    private Profile profile = null!;
    private CameraMovement cameraMovement = null!;
    private TutorialActionNotificator gates = null!;
    private Dictionary<string, TutorialContext> tutorialContexts = [];

    /// <summary>There is no script to run, or it has come to its end.</summary>
    public event Action? onTutorialFinished;

    public bool tutorialFinished { get; private set; }

    /// <summary>The tutorial has put the scene's default construction in place, which the autosave must not replace.</summary>
    public bool loadedBridgeSavegame { get; set; }

    /// <summary>For testers: ends the step that waits, by its first fork.</summary>
    [CheatGuiInvokable]
    public void ForwardTutorial() => tutorialEventsToWaitFor.Clear();

    /// <summary>For testers: ends the script.</summary>
    [CheatGuiInvokable]
    public void SkipTutorial()
    {
        ResetTutorial();
        ExecuteTutorialAction(TutorialAction.Close);
        Finish();
    }

    /// <summary>For testers.</summary>
    [CheatGuiInvokable]
    public void FireDebugEvent() => FireTutorialEvent(debugEvent);

    public void ResetTutorial()
    {
        runner?.Stop();
        CancelCalls();
        DisableHighlight();
        tutorialEventsToWaitFor.Clear();
        (showHints, hintName) = (false, null);
    }

    protected override IEnumerable AwakeEx()
    {
        // The rating window may open at the start, and the script then waits for it to close.
        yield return WaitAll(base.AwakeEx(), GetService(out layerManager), GetService(out tutorialHighlight),
            GetService(out configuration), GetService(out levelStateMachine), GetService(out jointMover),
            GetService(out bridgeController), GetService(out levelLoader), GetService(out bridgeBuilder), GetService(out options),
            GetService(out scoring), GetService(out levels), GetService(out linkToggler), GetService(out profile),
            GetService(out cameraMovement), GetService(out gates), WaitForService<Rating>());

        ReadTutorials();
    }

    protected override void OnEnableEx()
    {
        Subscribe();
        StartTutorial();
    }

    protected override void OnDisableEx() => Unsubscribe();

    private void ReadTutorials()
    {
        Log.Info("Reading tutorials...");
        try
        {
            tutorialContexts = TutorialContext.ReadAll(configuration.tutorialStepConfigurations);
        }
        catch (Exception fault) when (fault is FormatException or OverflowException)
        {
            Log.Error($"The tutorial table is faulty: {fault.Message}", this);
        }

        foreach (var label in tutorialContexts.Keys.Where(label => !profile.HasTutorialState(label)))
            profile.SetTutorialState(label, isTutorialFinished: false);
    }

    private void StartTutorial()
    {
        ResetTutorial();
        if (ScriptToRun(Scenes.CurrentName) is not { } script)
        {
            Finish();
            return;
        }

        Log.Info($"Tutorial for {Scenes.CurrentName} found, starting tutorial...");
        if (LevelController.LevelOfScene(levels) is { configuration.resetTutorialWhenUnfinished: true })
            LoadDefaultConstruction();
        StartRoutine(TutorialRoutine(script.tutorialActions), out runner);
    }

    private TutorialContext? ScriptToRun(string scene)
    {
        if (!tutorialEnabled || levelLoader.levelLoadIntention is not null)
        {
            Log.Info("Tutorial disabled or levelLoader not ready! -> Finished!");
            return null;
        }

        Log.Info("Scene loaded, checking for tutorials...");
        if (!options.isTutorialEnabled.value)
            Log.Info("Tutorial disabled");
        else if (tutorialContexts.ContainsKey(scene) && profile.IsTutorialFinished(scene))
            Log.Info($"Tutorial for {scene} found, tutorial already finished.");
        else if (tutorialContexts.ContainsKey(scene) && LevelController.LevelOfScene(levels) is { isPassed: true })
        {
            // A pass whose lesson is not marked done, as a profile of an earlier edition or a mended one holds, would start the
            // lesson over the player's own bridge.
            Log.Info($"Tutorial for {scene} found, the level is passed.");
        }
        else
            return tutorialContexts.GetValueOrDefault(scene);
        return null;
    }

    private void LoadDefaultConstruction()
    {
        Log.Info($"{Scenes.CurrentName} hasn't been finished, loading default construction for tutorial...");
        if (Scenes.Find<Bridges>()?.Find(AutomaticBridgeSavegameLoader.defaultBridgeName) is { } builtIn
            && BridgeSerializer.DeserializeBridge(builtIn.bytes, out var bridge))
        {
            bridgeController.SetBridgeFromSaveData(bridge);
        }
        loadedBridgeSavegame = true;
    }

    private void Finish()
    {
        tutorialFinished = true;
        gates.Notify("AllInputs:true");
        onTutorialFinished?.Invoke();
    }

    private void OnLevelSuccessfullyFinished()
    {
        var scene = Scenes.CurrentName;
        if (!tutorialContexts.ContainsKey(scene) || profile.IsTutorialFinished(scene))
            return;

        profile.SetTutorialState(scene, isTutorialFinished: true);
        Log.Info($"{scene} finished, tutorial done.");
    }
}
