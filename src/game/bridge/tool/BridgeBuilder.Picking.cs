using Fennick.MathKit;

// Which element the player points at.
public sealed partial class BridgeBuilder
{
    // How far the looks of a joint and of a link reach from their middle, in plane units.
    private const float JointRadius = 0.3f;
    private const float LinkRadius = 0.15f;

    // A joint wins over a link that is up to this much nearer: a part on the screen, and a part on the plane.
    private const float JointLeadCentimeters = 0.4f;
    private const float JointLead = 0.2f;

    private const float AssumedScreenWidthCentimeters = 20;

    public enum BridgeElementSelectType { RemoveableLinksOnly, Removeable, Selectable }

    /// <summary>Nothing can be picked while a link is being drawn.</summary>
    public BridgeConstructionElement? GetNearestElement(Vector2 screenPosition, BridgeElementSelectType selectType)
    {
        if (IsPlacingElement() || Camera.Main is null)
            return null;

        var point = bridgeController.ScreenToPlane(screenPosition);
        var worldRadius = selectType == BridgeElementSelectType.Removeable ? elementRemovalRadius : jointSelectionRadius;
        var reach = GetZoomScaledAndMinimumBound(worldRadius) / BridgeController.WorldScaleFactor;
        var jointLead = ScreenCentimeters2GridCoords(JointLeadCentimeters) + JointLead;

        return bridgeController.GetAllConstructionElements(includeGroundLinks: selectType == BridgeElementSelectType.Selectable)
            .Where(element => element is BridgeLink || selectType != BridgeElementSelectType.RemoveableLinksOnly)
            .Where(element => DistanceTo(element) <= reach + (element is BridgeJoint ? JointRadius : LinkRadius))
            .MinBy(element => DistanceTo(element) - (element is BridgeJoint ? jointLead : 0));

        float DistanceTo(BridgeConstructionElement element) => element switch
        {
            BridgeJoint joint => Vector2.Distance(joint.GetCurrentPos(), point),
            BridgeLink link when !link.IsBroken() =>
                Vector2Helper.DistanceFromLineSegment(link.GetJointPosition(0), link.GetJointPosition(1), point),
            _ => float.PositiveInfinity,
        };
    }

    /// <summary>How long on the plane a length on the screen is, at the present zoom.</summary>
    public float ScreenCentimeters2GridCoords(float centimeters)
    {
        const float WorldStep = 0.1f;
        var (camera, target) = (Camera.Main!, viewCamera.GetTargetOnPlaneInWorldSpace());
        var viewportStep =
            Vector3.Distance(camera.WorldToViewport(target), camera.WorldToViewport(target + Vector3.UnitX * WorldStep));
        var screenWidth = Screen.Dpi > 0 ? Device.widthInCentimeters : AssumedScreenWidthCentimeters;
        return centimeters / (viewportStep / WorldStep * screenWidth) / BridgeController.WorldScaleFactor;
    }
}
