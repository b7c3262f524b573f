using StepAction = BridgeConstructionStep.Action;

public sealed partial class BridgeController
{
    private BridgeConstructionStack undoStack = new();

    /// <summary>The history as it was when the bridge was stored, so that it outlasts a run.</summary>
    private BridgeConstructionStack? storedUndoStack;

    public void StartUndoGroup(bool addToLastGroup) => undoStack.StartGroup(addToLastGroup);

    public void EndUndoGroup() => undoStack.EndGroup();

    public bool CanUndoLastConstructionStep() => undoStack.Count > 0;

    public bool UndoLastConstructionStep()
    {
        var hasUndone = undoStack.PerformLastStep();
        FireBridgeChangedEvent();
        return hasUndone;
    }

    /// <summary>Records that an undo has to add this link.</summary>
    public void AddAddLinkUndoStep(Vector2 from, Vector2 to, BridgeLinkType type, bool isTrack) =>
        undoStack.Add(new(this, StepAction.AddLink, from, to, type, TrackModeOf(isTrack)));

    /// <summary>Records that an undo has to remove this link.</summary>
    public void AddRemoveLinkUndoStep(Vector2 from, Vector2 to, bool isTrack, Vector2? triggeredByTap = null) =>
        undoStack.Add(new(this, StepAction.RemoveLink, from, to, BridgeLinkType.None, TrackModeOf(isTrack), triggeredByTap));
}
