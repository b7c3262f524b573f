/// <summary>A joint in the player's hand, from the long press to the release.</summary>
public sealed class JointMovement(BridgeJoint joint)
{
    public Vector2 originalPosition { get; } = joint.GetCurrentPos();

    public List<Link> originalLinks { get; } = joint.GetLinks().ConvertAll(Link.Of);

    /// <summary>Null once the move is made, which replaces the joint.</summary>
    public BridgeJoint? selectedJoint { get; set; } = joint;

    /// <summary>Once the move is made, the links that replace the joint's.</summary>
    public List<BridgeLink> links { get; } = joint.GetLinks();

    /// <summary>Whether the drag has gone far enough for the joint to follow it.</summary>
    public bool isMoving { get; set; }

    /// <summary>Whether the joint may stay where it is.</summary>
    public bool isValid { get; set; } = true;

    /// <summary>Why it may not, where its place or a link breaks a rule of building; else over budget or the link limit.</summary>
    public LinkRefusal refusal { get; set; }

    /// <summary>Where the joint is now.</summary>
    public Vector2 target { get; set; }

    public readonly record struct Link(bool isTrack, BridgeLinkType bridgeLinkType, Vector2 from, Vector2 to)
    {
        public static Link Of(BridgeLink link) =>
            new(link.IsTrack, link.LinkType, link.GetJointPosition(0), link.GetJointPosition(1));
    }
}
