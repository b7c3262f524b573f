// Adding and removing. Nothing here asks the build rules: that is up to the caller.
public sealed partial class BridgeController
{
    /// <summary>In world units. Links stand a little apart in depth, so that crossing ones do not flicker.</summary>
    private const float DepthSpread = 0.05f;

    public event Action? BridgeElementDeletedByUser;

    /// <summary>Where the latest link ended. The snap effect shows only when the preview moves on to another joint.</summary>
    public Vector2 previousEndJointPosition { get; set; } = Vector2.PositiveInfinity;

    /// <summary>Adds a link, and the joints that it lacks. Null if a template is faulty.</summary>
    /// <param name="isLoading">Takes <see cref="BuildTrackMode.Auto"/> for no road, instead of deciding.</param>
    /// <param name="triggeredByTap">The pixel of the tap that asked for it, which a double tap finds in the undo history.</param>
    public BridgeLink? AddLink(BridgeLinkType type, Vector2 startPosition, Vector2 endPosition, BuildTrackMode trackMode,
        bool isBuildingUI = false, bool addToUndoStack = false, bool isLoading = false, bool setInvalid = false,
        Vector2? triggeredByTap = null)
    {
        var runsLeft = startPosition.X > endPosition.X + LINK_LENGTH_EPSILON;
        var (from, to) = runsLeft ? (endPosition, startPosition) : (startPosition, endPosition);
        var joinsExistingJoints = IsJointAtPos(from) && IsJointAtPos(to);
        var (jointFrom, jointTo) = (GetOrAddJoint(from, isBuildingUI), GetOrAddJoint(to, isBuildingUI));

        var record = new BridgeLinkSaveData(type, from, to, trackMode);
        var isTrack = isLoading ? trackMode == BuildTrackMode.Track : IsTrackLink(record);
        record.isTrack = TrackModeOf(isTrack);

        var template = GetLinkTemplate(type, isTrack, Struts.HasStrutting(record, links, GetJointAt));
        if (InstantiateLink(template, from, to) is not { } link)
            return null;

        link.Init(type, jointFrom, jointTo, record.isTrack, isBuildingUI, setInvalid);
        if (!link.IsInit)
        {
            link.Destroy();
            return null;
        }

        if (addToUndoStack)
            AddRemoveLinkUndoStep(from, to, isTrack, triggeredByTap);
        if (isBuildingUI && joinsExistingJoints && !link.isInvalid && !endPosition.IsNear(previousEndJointPosition))
            InstantiateJointSnapEffect(endPosition);
        previousEndJointPosition = endPosition;
        return link;
    }

    public BridgeLink? AddLink(BridgeLinkSaveData saved) =>
        AddLink(saved.linkType, saved.posFrom, saved.posTo, saved.isTrack, isLoading: true);

    /// <summary>Adds a real link as the player's doing: with an undo step, and with <see cref="BridgeChanged"/>.</summary>
    public BridgeLink? AddLinkWithChangeNotification(BridgeLinkType type, Vector2 startPosition, Vector2 endPosition,
        BuildTrackMode trackMode, Vector2? triggeredByTap = null)
    {
        var link = AddLink(type, startPosition, endPosition, trackMode, addToUndoStack: true, triggeredByTap: triggeredByTap);
        FireBridgeChangedEvent();
        return link;
    }

    public BridgeJoint? AddJoint(Vector2 position, bool isBuildingUI)
    {
        // The lock holds the joint's start-up back until it knows which registry it belongs in.
        using var _ = Initializer.Lock();
        var joint = ElementOf<BridgeJoint>(Place(BridgeJointTemplate, position), "joint", "Joint");
        joint?.IsBuildingUIElement = isBuildingUI;
        return joint;
    }

    public bool IsTrackLink(BridgeLinkSaveData link) => link.isTrack == BuildTrackMode.Auto && HasTrackVariant(link.linkType)
        ? AutoTrackBuildMode.IsTrack(link, autoTrackBuildConstraints.maxAngleToXAxis,
            autoTrackBuildConstraints.maxAngleToExistingTrack, GetJointAt, WorldToPlaneCoord)
        : link.isTrack == BuildTrackMode.Track;

    public void InstantiateJointSnapEffect(Vector2 position) => Place(jointSnapEffect, position);

    /// <summary>A free joint goes with its last link.</summary>
    public void RemoveLink(BridgeLink? link, bool addToUndoStack)
    {
        if (link is not { isValid: true })
            return;

        if (addToUndoStack && link.GetSaveData().Ends is var (from, to))
            AddAddLinkUndoStep(from, to, link.LinkType, link.IsTrack);
        link.Destroy();
    }

    public bool RemoveLink(Vector2 posFrom, Vector2 posTo, bool addToUndoStack)
    {
        var link = GetLinkAtPos(posFrom, posTo);
        if (link is null)
            Log.Warning($"Link does not exist from {posFrom} to {posTo}");
        RemoveLink(link, addToUndoStack);
        return link is not null;
    }

    /// <summary>Removes a link, or a joint with all its links.</summary>
    public void RemoveElement(BridgeConstructionElement element, bool addToUndoStack, bool mergeWithPreviousUndoGroup = false)
    {
        switch (element)
        {
            case BridgeLink link:
                RemoveLinks([link], addToUndoStack, mergeWithPreviousUndoGroup);
                break;
            case BridgeJoint joint when joint.GetLinks() is [_, ..] attached:
                RemoveLinks(attached, addToUndoStack, mergeWithPreviousUndoGroup);
                break;
            case BridgeJoint joint:
                joint.DestroyMyself();
                break;
            default:
                Log.Error("BridgeContructionElement of unsupported type", element);
                return;
        }
        if (addToUndoStack)
            BridgeElementDeletedByUser?.Invoke();
    }

    /// <summary>If the first tap of the double tap toggled a road, one undo takes both back.</summary>
    public void RemoveElementWithChangeNotification(BridgeConstructionElement element, Vector2? doubleTapScreenPosition = null)
    {
        var followsToggle = doubleTapScreenPosition is { } tap && undoStack.GetLastTriggeredByTap()?.IsNear(tap) == true;
        RemoveElement(element, addToUndoStack: true, followsToggle);
        FireBridgeChangedEvent();
    }

    /// <summary>One undo brings the whole bridge back.</summary>
    public void ClearBridge()
    {
        RemoveLinks([.. links], addToUndoStack: true);
        FireBridgeChangedEvent();
    }

    /// <summary>Removes the bridge for good, and its undo history with it.</summary>
    public void ResetBridge()
    {
        undoStack.Clear();
        RemoveLinks([.. links], addToUndoStack: false);
        foreach (var joint in joints.Where(joint => !joint.Grounded))
            Log.Error("Joint left after bridge reset", joint);
    }

    public void DestroyAllBuildingUIElements()
    {
        ForEach(previewLinks, static link => link.Destroy());
        ForEach(previewJoints, static joint => joint.DestroyMyself());
    }

    /// <summary>Makes an instance of a template, if there is one, at a point of the plane.</summary>
    internal static SceneObject? Place(SceneObject? template, Vector2 position) => template is null
        ? null
        : SceneObjectHelper.Instantiate(template, localPosition: PlaneToWorldCoord(position), localRotation: Quaternion.Identity,
            active: ActivationType.AlwaysActivate);

    private static BridgeLink? InstantiateLink(SceneObject? template, Vector2 from, Vector2 to)
    {
        var seed = (int)MathF.Round(from.AngleTo(to) + from.X + from.Y);
        var depth = EngineExtensions.RandomRangeWithSeed(seed, -1, 1) * DepthSpread;
        var instance = template?.Instantiate(PlaneToWorldCoord(from) with { Z = depth }, Quaternion.Identity);
        return ElementOf<BridgeLink>(instance, "link", "Link");
    }

    private static T? ElementOf<T>(SceneObject? instance, string kind, string kindCapitalized) where T : BridgeConstructionElement
    {
        if (instance?.Get<T>() is { } element)
            return element;

        Log.Error(instance is null
            ? $"Instantiate {kind} template failed"
            : $"{kindCapitalized} template is missing component {typeof(T).Name}");
        instance?.Destroy();
        return null;
    }

    /// <summary>A preview hangs on to real joints too, and never doubles one.</summary>
    private BridgeJoint? GetOrAddJoint(Vector2 position, bool isPreview) =>
        GetJointAt(position) ?? (isPreview ? FindJoint(previewJoints, position) : null) ?? AddJoint(position, isPreview);

    private void RemoveLinks(List<BridgeLink> doomed, bool addToUndoStack, bool mergeWithPreviousUndoGroup = false)
    {
        if (addToUndoStack)
            StartUndoGroup(mergeWithPreviousUndoGroup);
        foreach (var link in doomed)
            RemoveLink(link, addToUndoStack);
        if (addToUndoStack)
            EndUndoGroup();
    }
}
