// Finding the elements of the real bridge by the positions at which they were built.
public sealed partial class BridgeController
{
    /// <summary>
    /// The limit is exclusive, and the match does not carry over: A can match B and B match C while
    /// A and C lie too far apart.
    /// </summary>
    public static bool AreJointPositionsTheSame(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < LINK_LENGTH_EPSILON;

    /// <summary>
    /// Both ends must have a Y of exactly 0; no tolerance applies here, so an end at 0.001 fails.
    /// </summary>
    public static bool IsOnZeroLevel(BridgeLinkSaveData link) => link.Ends is ({ Y: 0 }, { Y: 0 });

    public static bool IsRemovableElement(BridgeConstructionElement element) =>
        element is BridgeJoint { Grounded: false } or BridgeLink { IsBuildingUIElement: false };

    /// <summary>
    /// Searches the real joints only. Preview joints are in a registry of their own, which
    /// GetOrAddJoint searches separately.
    /// </summary>
    public BridgeJoint? GetJointAt(Vector2 position) => FindJoint(joints, position);

    public BridgeJoint? GetJointAtPosition(Vector2 position) => GetJointAt(position);

    public bool IsJointAtPos(Vector2 position, BridgeJoint? ignoredJoint = null) =>
        FindJoint(joints, position, ignoredJoint) is not null;

    /// <summary>
    /// Starts from the links of the joint at posFrom and tests both of their ends against the other
    /// joint, so a link built from B to A is also found as A to B. Null if either position has no
    /// joint.
    /// </summary>
    public BridgeLink? GetLinkAtPos(Vector2 posFrom, Vector2 posTo) => GetJointAt(posTo) is { } to
        ? GetJointAt(posFrom)?.GetLinks().Find(link => link.GetJoint(0) == to || link.GetJoint(1) == to)
        : null;

    /// <summary>False if there is no joint at all.</summary>
    public bool GetNearestJointPosition(Vector2 position, out Vector2 nearest)
    {
        // Without joints, MinBy yields null and the result is (0, 0), which could also be a real
        // position; only the return value tells the two apart.
        nearest = joints.MinBy(joint => Vector2.DistanceSquared(joint.GetOriginalPos(), position))?.GetOriginalPos() ?? default;
        return joints.Count > 0;
    }

    /// <summary>The joints, with or without the anchors, and then the links.</summary>
    public List<BridgeConstructionElement> GetAllConstructionElements(bool includeGroundLinks) =>
        [.. joints.Where(joint => includeGroundLinks || !joint.Grounded), .. links];

    /// <summary>
    /// The first match in registry order wins, not the closest one.
    /// </summary>
    private static BridgeJoint? FindJoint(List<BridgeJoint> registry, Vector2 position, BridgeJoint? ignoredJoint = null)
    {
        foreach (var joint in registry)
        {
            if (joint != ignoredJoint && AreJointPositionsTheSame(joint.GetOriginalPos(), position))
                return joint;
        }
        return null;
    }
}
