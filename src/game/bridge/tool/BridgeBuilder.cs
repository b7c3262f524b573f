/*
 * Ties the build tool to the level's Build phase and keeps the state that a gesture works from.
 * SetState opens and closes a gesture: StartBuildingElement lays both ends of the preview on
 * LastClickPos, which must therefore be set before it, and CancelBuild takes the preview away.
 * Leaving Build remembers the material and sets None, and entering Build brings it back. AwakeEx
 * fetches the services and then registers these transitions, which OnDestroyEx removes again.
 */
using FkInput;

/// <summary>The build tool: it holds the chosen material and turns a drag into a preview, and the preview into a link.</summary>
public sealed partial class BridgeBuilder : InitializationBehaviour, IKeyboardInputHandler
{
    public AutoTrackBuildConstraints autoTrackBuildConstraints = new();

    private BridgeController bridgeController = null!;
    private ConstructionPlane constructionPlane = null!;
    private LevelStateMachine levelStateMachine = null!;
    private ViewCamera viewCamera = null!;
    private Scoring scoring = null!;
    private TutorialActionNotificator gates = null!;
    private Pauser pauser = null!;
    private State state;
    /// <summary>
    /// Follows the level's way into and out of Build, and is read for the undo key.
    /// </summary>
    private bool isInEditState;
    private BridgeLinkType previousBridgeLinkType = BridgeLinkType.Wood;
    private bool hasStoredMaterial;

    public event Action<BridgeLinkType>? MaterialSelected;

    public enum State { ReadyToBuild, Building }

    /// <summary>None outside the build mode, which makes the tool do nothing.</summary>
    public BridgeLinkType currentBridgeLinkType { get; private set; }

    public BridgeLinkType GetCurrentBuildType() => currentBridgeLinkType;

    public void SetCurrentBuildType(BridgeLinkType type)
    {
        // Choosing the same material again leaves a link that is being drawn as it is and raises
        // no event.
        if (type == currentBridgeLinkType)
            return;

        // Ends the gesture while the old material is still set, so that no preview of it outlives
        // the change.
        CancelBuild();
        currentBridgeLinkType = type;
        SetChanged();
        MaterialSelected?.Invoke(type);
    }

    public bool IsInBuildMode() => currentBridgeLinkType != BridgeLinkType.None;

    public bool IsPlacingElement() => state == State.Building;

    public bool IsPlacingElementInBuildMode() => IsPlacingElement() && IsInBuildMode();

    public State GetState() => state;

    public void SetState(State newState)
    {
        // A repeated call must stop here, or the reset below would throw the end of a running
        // preview back to its start.
        if (newState == state)
            return;

        state = newState;
        bridgeController.isPlacingElement = IsPlacingElement();
        if (IsPlacingElement())
            bridgeController.GetAllConstructionElements(includeGroundLinks: true).ForEach(element => element.Deselect());
        // With both ends on one point, UpdatePreview removes the old preview and adds none. The
        // drawn ends are lost here also on a cancel, which is why BuildLink copies them before it
        // calls CancelBuild.
        BuildingJointPos0 = BuildingJointPos1 = LastClickPos;
        isAtLongestLink = isCutShort = false;
        UpdatePreview();
    }

    public void StartBuildingElement() => SetState(State.Building);

    public void CancelBuild() => SetState(State.ReadyToBuild);

    public void StoreAndClearMaterialSelection()
    {
        // A second store in a row finds None and must not overwrite the remembered material: after
        // Wood, then None, Wood is still remembered.
        if (IsInBuildMode())
            previousBridgeLinkType = currentBridgeLinkType;
        hasStoredMaterial = true;
        SetCurrentBuildType(BridgeLinkType.None);
    }

    public void CancelBuildAndStoreAndClearMaterialSelection()
    {
        // Needed although SetCurrentBuildType cancels too, because that returns early when the
        // material is already None.
        CancelBuild();
        StoreAndClearMaterialSelection();
    }

    public void RestoreMaterialSelection()
    {
        // At the level's start nothing is stored, and the level's first material must stay. Later the remembered one
        // wins, also over one chosen outside Build.
        if (hasStoredMaterial || !IsInBuildMode())
            SetCurrentBuildType(previousBridgeLinkType);
    }

    public void EnterEditState() => isInEditState = true;

    public void ExitEditState() => isInEditState = false;

    /// <summary>Removes the link or free joint under a pixel, unless a link is being drawn.</summary>
    public void RemoveElement(Vector2 screenPosition, bool triggeredByDoubleTap)
    {
        if (IsPlacingElement() || !IsInBuildMode() || GetNearestElement(screenPosition, BridgeElementSelectType.Removeable) is not { } element)
            return;

        // The position goes along only for a double tap; otherwise the controller gets null.
        bridgeController.RemoveElementWithChangeNotification(element, triggeredByDoubleTap ? screenPosition : null);
        AudioController.Play("BuildRemove");
    }

    public void OnKeyboardAxisInputAsAxis(string key, float value) { }

    public void OnKeyboardAxisInputAsButton(string key, bool isPressed)
    {
        // An undo in the middle of a gesture would take away what the pointer holds.
        var isHandFree = !IsPlacingElement() && bridgeController.jointMover?.isInControl != true;
        // A missing joint mover counts as a free hand, because null is not true.
        var mayUndo = isInEditState && isHandFree && !pauser.isPaused && gates.undoEnabled;
        // The undo stands last in the condition, so it runs only when the tests before it have
        // passed, and the sound plays only if it reports success.
        if (isPressed && key == KeyboardInputManager.Undo && mayUndo && bridgeController.UndoLastConstructionStep())
            AudioController.Play("Undo");
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out bridgeController), GetService(out constructionPlane),
            GetService(out levelStateMachine), GetService(out viewCamera, registerOnChange: false), GetService(out scoring),
            GetService(out gates), GetService(out pauser));

        bridgeController.autoTrackBuildConstraints = autoTrackBuildConstraints;
        SetCurrentBuildType(BridgeLinkType.Wood);
        levelStateMachine.Add(ExitEditState, TransitionOrder.TearDown, LevelStateMachine.OutOfBuild);
        levelStateMachine.Add(CancelBuildAndStoreAndClearMaterialSelection, TransitionOrder.Reset, LevelStateMachine.OutOfBuild);
        levelStateMachine.Add(RestoreMaterialSelection, TransitionOrder.Reset, LevelStateMachine.IntoBuild);
        levelStateMachine.Add(EnterEditState, TransitionOrder.SetUp, LevelStateMachine.IntoBuild);
    }

    /// <summary>A pause drops the link being drawn, so that the release behind the pause menu builds nothing.</summary>
    protected override void OnServiceChanged()
    {
        // Only a change of the pauser itself matters here, as other services report their changes
        // through this method too.
        if (HasChanged(pauser) && pauser.isPaused && IsPlacingElement())
            CancelBuild();
    }

    protected override void OnEnableEx() => InputManager.RegisterInputHandler(this);

    protected override void OnDisableEx() => InputManager.UnRegisterInputHandler(this);

    protected override void OnDestroyEx()
    {
        // New delegates for the same methods on the same object equal those added in AwakeEx, so
        // Remove can be given them.
        Action[] actions =
            [ExitEditState, CancelBuildAndStoreAndClearMaterialSelection, RestoreMaterialSelection, EnterEditState];
        // The state machine is still null if the object is destroyed before AwakeEx has obtained
        // it.
        foreach (var action in actions)
            levelStateMachine?.Remove(action);
    }
}
