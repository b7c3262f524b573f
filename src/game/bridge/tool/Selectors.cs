/*
 * Turns a screen position into a bridge element, using services that AwakeEx must have fetched
 * before the first query. In both classes a broad lookup finds the element and a TryToSelect
 * method narrows its result with one more condition. That condition runs after the out value is
 * set, so a false answer can still come with a non-null link or joint.
 */
using System.Diagnostics.CodeAnalysis;

/// <summary>Finds the link under a pixel that can be made road or beam.</summary>
public sealed class LinkSelector : InitializationBehaviour
{
    private BridgeBuilder bridgeBuilder = null!;

    public bool TryToSelectLink(Vector2 screenPosition, [NotNullWhen(true)] out BridgeLink? link) =>
        GetLinkAtScreenPosition(screenPosition, out link) && BridgeController.HasTrackVariant(link.LinkType);

    public bool GetLinkAtScreenPosition(Vector2 screenPosition, [NotNullWhen(true)] out BridgeLink? link)
    {
        // The cast also turns an element that is not a link into null, which counts as nothing
        // found.
        link = bridgeBuilder.GetNearestElement(screenPosition, BridgeBuilder.BridgeElementSelectType.RemoveableLinksOnly)
            as BridgeLink;
        return link is not null;
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out bridgeBuilder));
}

/// <summary>Finds the joint under a pixel that can be moved.</summary>
public sealed class JointSelector : InitializationBehaviour
{
    private BridgeController bridgeController = null!;
    private BridgeBuilder bridgeBuilder = null!;

    public bool TryToSelectJoint(Vector2 screenPosition, [NotNullWhen(true)] out BridgeJoint? joint) =>
        GetJointInsideScreenSelectionRadius(screenPosition, out joint) && !joint.Grounded;

    public bool GetJointInsideScreenSelectionRadius(Vector2 screenPosition, [NotNullWhen(true)] out BridgeJoint? joint)
    {
        // The tests run in order, as each needs the previous one's output: pixel to plane point,
        // point to nearest joint position, then the radius check between those two. The first that
        // fails yields null.
        joint = bridgeBuilder.GetPlanePosition(screenPosition, out var point)
            && bridgeController.GetNearestJointPosition(point, out var nearest)
            && bridgeBuilder.IsJointInsideLongPressScreenSelectionRadius(nearest, point)
                ? bridgeController.GetJointAt(nearest)
                : null;
        return joint is not null;
    }

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out bridgeController), GetService(out bridgeBuilder));
}
