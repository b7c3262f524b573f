/// <summary>The inverse of one change to a link: performing it takes that change back, and records nothing.</summary>
public sealed record BridgeConstructionStep(
    BridgeController bridgeController,
    BridgeConstructionStep.Action action,
    Vector2 posFrom,
    Vector2 posTo,
    BridgeLinkType linkType,
    BuildTrackMode isTrack,
    Vector2? triggeredByTap = null)
{
    public enum Action { None, AddLink, RemoveLink }

    public void Perform()
    {
        if (action == Action.AddLink)
            bridgeController.AddLink(linkType, posFrom, posTo, isTrack);
        else if (action == Action.RemoveLink)
            bridgeController.RemoveLink(posFrom, posTo, addToUndoStack: false);
    }
}
