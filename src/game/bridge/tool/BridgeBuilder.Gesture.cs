// Drawing a link: from a joint, with the preview following the pointer, to the release.
public sealed partial class BridgeBuilder
{
    /// <summary>At the start of every gesture.</summary>
    public event Action? UndoCountResetted;

    public event Action? BridgeLinkAdded;

    /// <summary>A link was refused because the bridge has too many.</summary>
    public event Action? BuildLimitReached;

    /// <summary>A link was refused when the pointer let go of it, for whatever reason; the preview is gone.</summary>
    public event Action? LinkRefused;

    /// <summary>
    /// A link was built shorter than drawn, because the pointer was beyond its material's reach: where it starts and ends, and
    /// whether its end is a new joint.
    /// </summary>
    public event Action<Vector2, Vector2, bool>? LinkShortened;

    /// <summary>Whether the preview is as long as its material allows, so that a drag further on leaves the end where it is.</summary>
    public bool isAtLongestLink { get; private set; }

    /// <summary>Whether the pointer is beyond the material's reach, so that the preview ends short of it.</summary>
    public bool isCutShort { get; private set; }

    /// <summary>What the build rules hold against the preview; None while it may be built, or while there is none.</summary>
    public LinkRefusal previewRefusal { get; private set; }

    /// <summary>Where the gesture started; after it, where it ended.</summary>
    public Vector2 LastClickPos { get; private set; }

    /// <summary>The start of the preview.</summary>
    public Vector2 BuildingJointPos0 { get; private set; }

    /// <summary>The end of the preview.</summary>
    public Vector2 BuildingJointPos1 { get; private set; }

    /// <summary>Begins a gesture at a pixel, or at the joint near it. True if a link may start there.</summary>
    public bool SnapAndCheckBuildingAvailableOnPosition(Vector2 screenPosition)
    {
        if (IsPlacingElement() || !IsInBuildMode())
            return false;

        UndoCountResetted?.Invoke();
        UpdateCursorPosOnPlane(screenPosition);
        if (!IsCursorPosOnPlaneValid)
            return false;

        if (bridgeController.GetNearestJointPosition(UnalignedCursorPosOnPlane, out var joint)
            && IsJointInsideScreenSelectionRadius(joint, UnalignedCursorPosOnPlane))
            GridAlignedCursorPosOnPlane = joint;
        LastClickPos = GridAlignedCursorPosOnPlane;
        return bridgeController.CanAddLinkAtPosition(LastClickPos, isStartPos: true);
    }

    public void UpdateElementEndPoint(Vector2 pointerPosition)
    {
        UpdateCursorPosOnPlane(pointerPosition);
        UpdateBuildJointPosition();
    }

    /// <summary>The end goes to the grid point under the cursor or a joint beside it, if the material reaches.</summary>
    public void UpdateBuildJointPosition()
    {
        if (!IsCursorPosOnPlaneValid)
            return;

        var end = GridAlignedCursorPosOnPlane;
        if (bridgeController.GetNearestJointPosition(end, out var joint) && IsJointInsideSnapRadius(joint, end)
            && !BridgeController.AreJointPositionsTheSame(joint, BuildingJointPos0))
            end = joint;
        var maxLength = bridgeController.GetMaxLength(currentBridgeLinkType);
        var isBeyondReach = !bridgeController.IsValidLinkBuildLength(currentBridgeLinkType, Vector2.Distance(BuildingJointPos0, end));
        if (isBeyondReach)
            end = GetSnappedPosition(maxLength);
        var isAtLongest = isBeyondReach
            || Vector2.Distance(BuildingJointPos0, end) >= maxLength - BridgeController.LINK_LENGTH_EPSILON;
        isCutShort = isBeyondReach;
        if (end.IsNear(BuildingJointPos1) && isAtLongest == isAtLongestLink)
            return;

        (BuildingJointPos1, isAtLongestLink) = (end, isAtLongest);
        UpdatePreview();
    }

    /// <summary>Builds the link or refuses it. A release beside the plane leaves the gesture open.</summary>
    public void EndBuildingElement(Vector2 pointerPosition)
    {
        if (!IsPlacingElementInBuildMode())
            return;

        UpdateElementEndPoint(pointerPosition);
        if (IsCursorPosOnPlaneValid)
        {
            LastClickPos = GridAlignedCursorPosOnPlane;
            if (!scoring.CanBuildCurrentBuildingUI())
                RefuseForBudgetOrLimit();
            else if (IsValidBuildingPos())
                BuildLink();
            else
                RefusePlace();
        }
        bridgeController.FireBridgeChangedEvent();
        bridgeController.previousEndJointPosition = Vector2.PositiveInfinity;
    }

    private bool IsValidBuildingPos() => GetRefusal() == LinkRefusal.None;

    /// <summary>The end is judged first: a joint in the ground is the plainer reason.</summary>
    private LinkRefusal GetRefusal() => bridgeController.GetEndRefusal(BuildingJointPos1) is not LinkRefusal.None and var end
        ? end
        : bridgeController.GetLinkRefusal(currentBridgeLinkType, BuildingJointPos0, BuildingJointPos1);

    private void UpdatePreview()
    {
        bridgeController.DestroyAllBuildingUIElements();
        previewRefusal = LinkRefusal.None;
        if (IsPlacingElement() && !BuildingJointPos0.IsNear(BuildingJointPos1))
        {
            previewRefusal = GetRefusal();
            bridgeController.AddLink(currentBridgeLinkType, BuildingJointPos0, BuildingJointPos1, BuildTrackMode.Auto,
                isBuildingUI: true, setInvalid: previewRefusal != LinkRefusal.None);
        }
        bridgeController.FireBridgeChangedEvent();
    }

    private void BuildLink()
    {
        var (from, to, wasCutShort) = (BuildingJointPos0, BuildingJointPos1, isCutShort);
        var isNewEnd = !bridgeController.IsJointAtPos(to);
        CancelBuild();
        bridgeController.AddLinkWithChangeNotification(currentBridgeLinkType, from, to, BuildTrackMode.Auto);
        AudioController.Play("BuildLink");
        BridgeLinkAdded?.Invoke();
        if (wasCutShort)
            LinkShortened?.Invoke(from, to, isNewEnd);
    }

    private void RefuseForBudgetOrLimit()
    {
        // Asked first, because the preview counts.
        var isAtLimit = scoring.IsMaximumLinkCountReached();
        CancelBuild();
        AudioController.Play("BuildError");
        LinkRefused?.Invoke();
        if (isAtLimit)
            BuildLimitReached?.Invoke();
    }

    /// <summary>Where links are built with two clicks rather than a drag, the gesture goes on: anew, if it was a joint.</summary>
    private void RefusePlace()
    {
        var restarts = !IsTouchOnly && bridgeController.IsJointAtPos(LastClickPos);
        if (IsTouchOnly || restarts)
            CancelBuild();
        if (restarts)
            StartBuildingElement();
        AudioController.Play(restarts ? "BuildJoint" : "BuildError");
        if (IsTouchOnly)
            LinkRefused?.Invoke();
    }
}
