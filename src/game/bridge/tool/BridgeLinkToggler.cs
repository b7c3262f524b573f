/// <summary>A tap on a beam makes it road, and a tap on a road makes it a beam.</summary>
public sealed class BridgeLinkToggler : InitializationBehaviour
{
    private BridgeController bridgeController = null!;
    private LevelStateMachine levelStateMachine = null!;
    private TqVortaInputHandlerBuildModeTouch input = null!;
    private TutorialActionNotificator gates = null!;
    private LinkSelector linkSelector = null!;

    public event Action? TrackToggled;

    public void OnTap(Vector2 position)
    {
        // The level state and the tutorial gate are checked here and not in Toggle, so a direct
        // caller of Toggle goes past both.
        if (levelStateMachine.state == LevelState.Build && gates.trackToggleEnabled)
            Toggle(position);
    }

    public void Toggle(Vector2 position)
    {
        if (!linkSelector.TryToSelectLink(position, out var link))
            return;

        // Ends and mode are noted before the link is removed, because the new link is built from
        // them.
        var (from, to) = (link.GetJointPosition(0), link.GetJointPosition(1));
        var otherMode = BridgeController.TrackModeOf(!link.IsTrack);
        // Removal and addition share a new undo group, so that a single undo gives back the former
        // link instead of leaving a gap.
        bridgeController.StartUndoGroup(addToLastGroup: false);
        bridgeController.RemoveLink(link, addToUndoStack: true);
        // The material stays the same; only the track mode is turned round.
        bridgeController.AddLinkWithChangeNotification(link.LinkType, from, to, otherMode, position);
        bridgeController.EndUndoGroup();
        AudioController.Play("BuildJoint");
        TrackToggled?.Invoke();
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out bridgeController),
        GetService(out levelStateMachine), GetService(out input), GetService(out gates), GetService(out linkSelector));

    protected override void OnEnableEx() => input.SingleTapped += OnTap;

    protected override void OnDisableEx() => input.SingleTapped -= OnTap;
}
