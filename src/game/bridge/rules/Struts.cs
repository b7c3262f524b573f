/*
 * Decides whether a beam is drawn with cross struts, from the ends of the links and the joints
 * there. HasStrutting refuses them if a road crosses the beam or meets it at an end from which it
 * goes upward, or if the beam rises from a grounded joint that takes road. Nothing is stored, so
 * each call judges the links and joints it is given.
 */
using Fennick.MathKit;

namespace Fennick;

/// <summary>Beams have cross struts unless those would stand in the way of a road. It is a matter of looks only.</summary>
public static class Struts
{
    public static bool HasStrutting(BridgeLinkSaveData link, IEnumerable<BridgeLink> links,
        Func<Vector2, BridgeJoint?> getJointAt) =>
        !links.Where(other => other.IsTrack).Select(road => road.GetSaveData())
            .Any(road => Crosses(road, link) || IsAttachedUpward(road, link))
        && !IsUpwardFromGroundTrackJoint(link, getJointAt);

    /// <summary>
    /// A shared end is no crossing; IsAttachedUpward judges those pairs.
    /// </summary>
    public static bool Crosses(BridgeLinkSaveData existing, BridgeLinkSaveData link) =>
        Vector2Helper.FasterLineSegmentIntersection(existing.Ends.From, existing.Ends.To, link.Ends.From, link.Ends.To)
        && !IsAttached(existing, link);

    public static bool IsAttached(BridgeLinkSaveData a, BridgeLinkSaveData b) => EndsAt(a, b.Ends.From) || EndsAt(a, b.Ends.To);

    /// <summary>
    /// The beam's free end is measured against the road's lower end: with a road from (0,0) to
    /// (4,2), a beam from (4,2) to (6,1) counts as upward, since 1 &gt; 0.
    /// </summary>
    public static bool IsAttachedUpward(BridgeLinkSaveData existing, BridgeLinkSaveData link)
    {
        var (from, to) = link.Ends;
        var lowest = MathF.Min(existing.Ends.From.Y, existing.Ends.To.Y);
        return (EndsAt(existing, from) && to.Y > lowest) || (EndsAt(existing, to) && from.Y > lowest);
    }

    public static bool IsUpwardFromGroundTrackJoint(BridgeLinkSaveData link, Func<Vector2, BridgeJoint?> getJointAt)
    {
        var (from, to) = link.Ends;
        // Null means that no grounded joint taking road is at that end, so the other end is asked;
        // a false from the first end is final.
        return RisesFrom(getJointAt(from), to) ?? RisesFrom(getJointAt(to), from) ?? false;

        static bool? RisesFrom(BridgeJoint? joint, Vector2 otherEnd) =>
            joint is { Grounded: true, TrackBuildType: not TrackBuildType.None } ? otherEnd.Y > joint.GetCurrentPos().Y : null;
    }

    private static bool EndsAt(BridgeLinkSaveData link, Vector2 position) =>
        BridgeController.AreJointPositionsTheSame(link.Ends.From, position)
        || BridgeController.AreJointPositionsTheSame(link.Ends.To, position);
}
