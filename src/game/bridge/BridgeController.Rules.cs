// Where links may be built. The level has its say through colliders that are tagged to prevent building.
public sealed partial class BridgeController
{
    private const string DisallowBuildingTag = "DisallowBuilding";
    private const string NoBuildLayer = "NoBuildArea";

    /// <summary>A link's ends may touch the ground, so this much of each is not tested.</summary>
    private const float UntestedEndLength = 0.25f;

    /// <summary>In world units. The edge of a no-build area can still be built on.</summary>
    private const float NoBuildBorder = 0.5f;

    /// <summary>In world units: how far in front of the plane a probe starts.</summary>
    private const float ProbeDistance = 100;

    /// <summary>A new joint keeps this clear of solid ground.</summary>
    private static readonly Vector2[] ClearanceProbes =
        [new(0, 0), new(-0.4f, -0.4f), new(0.4f, -0.4f), new(0.4f, 0.4f), new(-0.4f, 0.4f)];

    public static bool IsPointInsideCollider(Collider collider, Vector3 worldPoint)
    {
        if (collider.SceneObject.Layer != Layers.NumberOf(NoBuildLayer))
            return Array.Exists(ClearanceProbes, offset => IsProbeHit(worldPoint + PlaneToWorldCoord(offset)));

        var bounds = collider.Bounds;
        var depth = Vector2.Min(worldPoint.XY - bounds.Min.XY, bounds.Max.XY - worldPoint.XY);
        return depth is { X: > NoBuildBorder, Y: > NoBuildBorder } && IsProbeHit(worldPoint);

        bool IsProbeHit(Vector3 point) =>
            collider.CastRay(new(point + Vector3.UnitZ * ProbeDistance, -Vector3.UnitZ), ProbeDistance + 1) is not null;
    }

    /// <summary>Judges the length and the line; the ends are judged by <see cref="CanAddLinkAtPosition"/>.</summary>
    public bool CanAddLink(BridgeLinkType type, Vector2 posFrom, Vector2 posTo, BridgeLink? ignoredLink = null) =>
        GetLinkRefusal(type, posFrom, posTo, ignoredLink) == LinkRefusal.None;

    /// <summary>What <see cref="CanAddLink"/> holds against a link, by the first rule that it breaks.</summary>
    public LinkRefusal GetLinkRefusal(BridgeLinkType type, Vector2 posFrom, Vector2 posTo, BridgeLink? ignoredLink = null)
    {
        var length = Vector2.Distance(posFrom, posTo);
        if (length < minimalLinkLength - LINK_LENGTH_EPSILON)
            return LinkRefusal.TooShort;
        if (!IsValidLinkBuildLength(type, length))
            return LinkRefusal.TooLong;
        if (links.Exists(link => link != ignoredLink && link.DoesOverlap(posFrom, posTo)))
            return LinkRefusal.OnLink;
        return FindObstacleOnBuildingLine(posFrom, posTo) is { } obstacle ? RefusalBy(obstacle) : LinkRefusal.None;
    }

    /// <summary>A link starts at a joint, and ends at one or in free space.</summary>
    public bool CanAddLinkAtPosition(Vector2 position, bool isStartPos, BridgeJoint? ignoredJoint = null)
    {
        if (IsJointAtPos(position, ignoredJoint))
            return true;

        return isStartPos ? BridgeJoint.pinAllJoints : FindObstacleAt(position) is null;
    }

    /// <summary>What keeps a new joint from this end of a link, if anything.</summary>
    public LinkRefusal GetEndRefusal(Vector2 position, BridgeJoint? ignoredJoint = null) =>
        IsJointAtPos(position, ignoredJoint) || FindObstacleAt(position) is not { } obstacle ? LinkRefusal.None : RefusalBy(obstacle);

    public bool IsValidLinkBuildLength(BridgeLinkType type, float length) => length <= GetMaxLength(type) + LINK_LENGTH_EPSILON;

    private static bool DoesPreventBuilding(Collider collider) => collider.IsLive
        && (collider.SceneObject.Tag == DisallowBuildingTag || collider.Transform.Parent?.SceneObject.Tag == DisallowBuildingTag);

    private static LinkRefusal RefusalBy(Collider obstacle) =>
        obstacle.SceneObject.Layer == Layers.NumberOf(NoBuildLayer) ? LinkRefusal.NoBuildArea : LinkRefusal.Ground;

    private static Collider? FindObstacleAt(Vector2 position) => Scenes.FindAll<Collider>().Find(
        collider => DoesPreventBuilding(collider) && IsPointInsideCollider(collider, PlaneToWorldCoord(position)));

    private Collider? FindObstacleOnBuildingLine(Vector2 posFrom, Vector2 posTo)
    {
        var margin = (posTo - posFrom).Normalized * UntestedEndLength;
        var (start, end) = (PlaneToWorldCoord(posFrom + margin), PlaneToWorldCoord(posTo - margin));
        if (start.IsNear(end))
            return null;

        // A ray sees only the surfaces that face it, so there is one each way. A link may end at an anchor in the ground.
        var endsAtAnchor = GetJointAt(posTo) is { Grounded: true };
        return FindObstacle(start, end) ?? FindObstacle(end, start);

        Collider? FindObstacle(Vector3 from, Vector3 to)
        {
            var hits = Physics.CastRayAll(new(from, to - from), Vector3.Distance(from, to), LayerSet.All, includeTriggers: true);
            return hits.Select(hit => hit.Collider).FirstOrDefault(
                collider => DoesPreventBuilding(collider) && !(endsAtAnchor && IsPointInsideCollider(collider, end)));
        }
    }
}
