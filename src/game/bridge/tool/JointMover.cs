/*
 * Carries a held joint from the long press to the release, with jointMovement as the shared state:
 * while it is set, the mover is in control. Each drag step moves the real joint and its links,
 * then judges the new place. Release ends the hold when a finger lifts, on a pause or when Build
 * is left; the last two set isValid to false first, which forces the way back. A valid move
 * rebuilds the links as one undo group, and an invalid one returns the joint to its original
 * position. Listeners follow all this through JointSelected, JointMoved and JointDeselected.
 */
using FingerOffsetType = TqVortaInputHandlerBuildModeTouch.FingerOffsetType;

/// <summary>Press and hold a free joint, then drag it. Dropped on another, they merge; dropped badly, it goes back.</summary>
public sealed class JointMover : InitializationBehaviour
{
    public float minimumDragDistanceInCentimeters;

    private BridgeController bridgeController = null!;
    private BridgeBuilder bridgeBuilder = null!;
    private GestureInputMask inputMask = null!;
    private LevelStateMachine levelStateMachine = null!;
    private Scoring scoring = null!;
    private TutorialActionNotificator gates = null!;
    private DragGesture drag = null!;
    private JointSelector jointSelector = null!;
    private Pauser pauser = null!;
    private bool isInEditState;
    /// <summary>
    /// In pixels, where the press began; the minimum drag distance is measured from here.
    /// </summary>
    private Vector2 pressPosition;
    /// <summary>
    /// The target of the last step, which keeps the snap effect from repeating over the same joint.
    /// Infinity stands for no step yet.
    /// </summary>
    private Vector2 previousTarget = Vector2.PositiveInfinity;

    public event Action<JointMovement>? JointSelected;

    /// <summary>After each step of the drag, and once more when the move has been made or taken back.</summary>
    public event Action<JointMovement>? JointMoved;

    /// <summary>At the release, before the move is made or taken back.</summary>
    public event Action<JointMovement>? JointDeselected;

    public JointMovement? jointMovement { get; private set; }

    public bool isInControl => jointMovement is not null;

    /// <summary>
    /// False also when no joint is held.
    /// </summary>
    public bool isValidMovement => jointMovement is { isValid: true };

    public Func<Vector2, FingerOffsetType, Vector2> pointerPositionWithOffset { get; set; } = static (position, _) => position;

    public void EnterEditState() => isInEditState = true;

    /// <summary>A joint that is still held goes back, before the bridge is stored.</summary>
    public void ExitEditState()
    {
        isInEditState = false;
        // Does nothing if no joint is held, and Release then returns at once as well.
        jointMovement?.isValid = false;
        Release();
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out bridgeController), GetService(out inputMask),
            GetService(out levelStateMachine), GetService(out bridgeBuilder), GetService(out scoring), GetService(out gates),
            GetService(out drag), GetService(out jointSelector), GetService(out pauser));

        // If the level is already in Build, no transition into it is due that would set the flag,
        // so the state is read directly.
        isInEditState = levelStateMachine.state == LevelState.Build;
        levelStateMachine.Add(ExitEditState, TransitionOrder.TearDown, LevelStateMachine.OutOfBuild);
        levelStateMachine.Add(EnterEditState, TransitionOrder.SetUp, LevelStateMachine.IntoBuild);
    }

    /// <summary>A pause takes a held joint back, so that the release behind the pause menu changes nothing.</summary>
    protected override void OnServiceChanged()
    {
        if (HasChanged(pauser) && pauser.isPaused && jointMovement is { } movement)
        {
            movement.isValid = false;
            Release();
        }
    }

    protected override void OnEnableEx()
    {
        Require<LongPressGesture>().Pressed += OnLongPress;
        drag.Moved += OnDragMoved;
        Gestures.FingerUp += OnFingerUp;
    }

    protected override void OnDisableEx()
    {
        Require<LongPressGesture>().Pressed -= OnLongPress;
        drag.Moved -= OnDragMoved;
        Gestures.FingerUp -= OnFingerUp;
    }

    protected override void OnDestroyEx()
    {
        levelStateMachine?.Remove(ExitEditState);
        levelStateMachine?.Remove(EnterEditState);
    }

    private static void MoveTo(JointMovement movement, Vector2 position)
    {
        // The joint must still be set, so this may run only before FinalizeMove clears it. The
        // links measure themselves afterwards, from the new position.
        movement.selectedJoint!.SetOriginalPosition(position);
        movement.links.ForEach(link => link.UpdateLength());
    }

    private void OnLongPress(LongPressGesture press)
    {
        // A second press cannot replace a joint that is already held. The joint is looked for
        // where the press began, not where the finger has drifted to since.
        if (isInControl || !isInEditState || !gates.moveJointEnabled || inputMask.IsPointerBlockedByGui(press.Position)
            || !jointSelector.TryToSelectJoint(press.StartPosition, out var joint))
            return;

        pressPosition = press.StartPosition;
        jointMovement = new(joint);
        JointSelected?.Invoke(jointMovement);
    }

    private void OnDragMoved(DragGesture _)
    {
        var pointer = pointerPositionWithOffset(drag.Position, FingerOffsetType.Unknown);
        // A pointer beside the plane leaves the joint at its last target.
        if (jointMovement is not { } movement || !gates.moveJointEnabled
            || !bridgeBuilder.GetGridAlignedPlanePosition(pointer, out var target))
            return;

        // Once the drag counts as a move it stays one, even if the finger comes back near the
        // start.
        if (!movement.isMoving)
        {
            bridgeController.DestroyAllBuildingUIElements();
            // Measured with the raw finger position, so that the finger offset does not count as
            // dragging. For example, 0.5 centimeters at 100 dots per centimeter asks for 50
            // pixels.
            movement.isMoving = Vector2.Distance(pressPosition, drag.Position)
                >= minimumDragDistanceInCentimeters * ScreenDimension.GetDotsPerCentimeter();
        }
        if (movement.isMoving)
            UpdateMove(movement, target);
    }

    private void UpdateMove(JointMovement movement, Vector2 target)
    {
        // Must come first, because the checks below read the ends of the links where they are now.
        MoveTo(movement, target);
        // The place is judged before the links, and of these the first that breaks a rule gives
        // the reason.
        movement.refusal = bridgeController.GetEndRefusal(target, movement.selectedJoint) is var end and not LinkRefusal.None
            ? end : movement.links.Select(RefusalOf).FirstOrDefault(refusal => refusal != LinkRefusal.None);
        movement.target = target;
        // Decided apart from the refusal, since scoring can forbid a move that breaks no rule of
        // building.
        movement.isValid = bridgeController.CanAddLinkAtPosition(target, isStartPos: false, movement.selectedJoint)
            && movement.links.TrueForAll(CanStay)
            && scoring.CanBuildCurrentBuildingUI();
        JointMoved?.Invoke(movement);

        // The held joint is itself at the target by now, so it is passed along to be left out of
        // the search. The effect appears on arriving at another joint, not on each drag event
        // there.
        if (bridgeController.IsJointAtPos(target, movement.selectedJoint) && !target.IsNear(previousTarget))
            bridgeController.InstantiateJointSnapEffect(target);
        previousTarget = target;
        bridgeController.FireBridgeChangedEvent();
    }

    /// <summary>A link that has shrunk to a point is too short, like any other.</summary>
    private bool CanStay(BridgeLink link) =>
        link.isValid && bridgeController.CanAddLink(link.LinkType, link.GetJointPosition(0), link.GetJointPosition(1), link);

    /// <summary>
    /// Makes the same isValid test as CanStay, so that a link turned down for it also has a reason
    /// to show.
    /// </summary>
    private LinkRefusal RefusalOf(BridgeLink link) => !link.isValid ? LinkRefusal.TooShort
        : bridgeController.GetLinkRefusal(link.LinkType, link.GetJointPosition(0), link.GetJointPosition(1), link);

    private void OnFingerUp(int finger, Vector2 position, float secondsHeld) => Release();

    private void Release()
    {
        if (jointMovement is not { } movement)
            return;

        // Raised while selectedJoint is still set, since listeners need it to deselect the joint.
        JointDeselected?.Invoke(movement);
        // A press without a drag skips all this: no sound, no rebuilding and no undo step.
        if (movement.isMoving)
        {
            AudioController.Play(movement.isValid ? "BuildLink" : "BuildError");
            if (movement.isValid)
                FinalizeMove(movement);
            else
                MoveTo(movement, movement.originalPosition);
            // The links now stand in a permitted place, either new or restored, and the last
            // JointMoved lets listeners clear their warning.
            movement.isValid = true;
            JointMoved?.Invoke(movement);
        }

        (jointMovement, previousTarget) = (null, Vector2.PositiveInfinity);
        // Fired after jointMovement is cleared, so that listeners already find the mover out of
        // control.
        if (movement.isMoving)
            bridgeController.FireBridgeChangedEvent();
    }

    /// <summary>The links are built anew, and so find the joint that may already be there.</summary>
    private void FinalizeMove(JointMovement movement)
    {
        // ToList copies the links at once; a query left open would run only after the list below
        // has been emptied. Roads come first, as true sorts before false in descending order.
        var moved = movement.links.Where(link => link.isValid).Select(JointMovement.Link.Of)
            .OrderByDescending(link => link.isTrack).ToList();
        // Kept off the undo stack because these links already lie at the new place; the steps
        // below record the original ones instead.
        movement.links.ForEach(link => bridgeController.RemoveLink(link, addToUndoStack: false));
        movement.links.Clear();
        movement.selectedJoint = null;

        // One group holds the whole move, so that a single undo reverts it. A joint with 3 links
        // gives 3 steps for the original links and one for each new link that is built.
        bridgeController.StartUndoGroup(addToLastGroup: false);
        foreach (var (isTrack, type, from, to) in movement.originalLinks)
            bridgeController.AddAddLinkUndoStep(from, to, type, isTrack);
        foreach (var (isTrack, type, from, to) in moved)
        {
            // AddLink can return null, so the list ends up with just the links that were really
            // built, and the final JointMoved works on these.
            if (bridgeController.AddLink(type, from, to, BridgeController.TrackModeOf(isTrack), addToUndoStack: true) is { } link)
                movement.links.Add(link);
        }
        bridgeController.EndUndoGroup();
    }
}
