// What happens in the game, by the names under which a script can wait for it.
public sealed partial class Tutorial
{
    /// <summary>
    /// The names for which the current step still waits; each event that arrives strikes one off.
    /// </summary>
    private readonly List<string> tutorialEventsToWaitFor = [];

    /// <summary>An event for which no step is waiting is lost.</summary>
    public void FireTutorialEvent(string eventName)
    {
        // Logged before the lookup, so events that no step awaits appear too.
        if (debugTutorial)
            Log.Info(eventName);
        // Takes out only the first equal name: a name listed twice needs two events. A name that
        // is not in the list changes nothing.
        tutorialEventsToWaitFor.Remove(eventName);
    }

    protected override void OnServiceChanged()
    {
        // The pause menu takes the place of a step's window, and the step cannot go on without it.
        if (HasChanged(layerManager))
            gates.RestoreWindow();
        // Asks whether the state machine itself changed, because this method also runs for other
        // services: otherwise opening a menu while driving would fire "ChangedToDriveMode" again.
        if (HasChanged(levelStateMachine) && EventOf(levelStateMachine.state) is { } eventName)
            FireTutorialEvent(eventName);
    }

    /// <summary>
    /// Both kinds of replay share one name. A state without a name gives null, and the caller then
    /// fires nothing.
    /// </summary>
    private static string? EventOf(LevelState state) => state switch
    {
        LevelState.Simulate => "ChangedToSimulateMode",
        LevelState.Drive => "ChangedToDriveMode",
        LevelState.Replay or LevelState.LevelFinishReplay => "ChangedToReplayMode",
        LevelState.LevelFinish => "LevelFinished",
        _ => null,
    };

    /// <summary>
    /// Has to mirror Unsubscribe line by line. A handler added twice would fire its event twice,
    /// and so could strike off two waiting entries for one action.
    /// </summary>
    private void Subscribe()
    {
        jointMover.JointSelected += OnJointSelected;
        jointMover.JointMoved += OnJointMoved;
        bridgeController.BridgeElementDeletedByUser += OnElementDeleted;
        bridgeBuilder.MaterialSelected += OnMaterialSelected;
        bridgeBuilder.BridgeLinkAdded += OnLinkAdded;
        linkToggler.TrackToggled += OnTrackToggled;
        scoring.LevelSuccessfullyFinished += OnLevelSuccessfullyFinished;
    }

    private void Unsubscribe()
    {
        jointMover.JointSelected -= OnJointSelected;
        jointMover.JointMoved -= OnJointMoved;
        bridgeController.BridgeElementDeletedByUser -= OnElementDeleted;
        bridgeBuilder.MaterialSelected -= OnMaterialSelected;
        bridgeBuilder.BridgeLinkAdded -= OnLinkAdded;
        linkToggler.TrackToggled -= OnTrackToggled;
        scoring.LevelSuccessfullyFinished -= OnLevelSuccessfullyFinished;
    }

    private void OnJointSelected(JointMovement _) => FireTutorialEvent("JointSelected");

    private void OnJointMoved(JointMovement _) => FireTutorialEvent("JointMoved");

    private void OnLinkAdded() => FireTutorialEvent("BridgeLinkAdded");

    private void OnTrackToggled() => FireTutorialEvent("TrackToggled");

    private void OnElementDeleted()
    {
        FireTutorialEvent("BridgeElementDeleted");
        // Deleting the last link fires both events, the general one first, so a script can wait
        // for either.
        if (bridgeController.GetTotalLinkCount() == 0)
            FireTutorialEvent("AllBridgeElementsDeleted");
    }

    private void OnMaterialSelected(BridgeLinkType material)
    {
        // Only the cable has an event; choosing another material fires nothing.
        if (material == BridgeLinkType.Cable)
            FireTutorialEvent("CableSelected");
    }
}
