using Fennick.MathKit;

// The link's mesh is one world unit long, from the origin towards -x, and is stretched from the first joint to the second.
public sealed partial class BridgeLink
{
    private const float Tolerance = BridgeController.LINK_LENGTH_EPSILON;

    /// <summary>How many tiles of its pattern the mesh has by itself.</summary>
    public int MaterialTileCount = 1;

    public float MaterialTileWorldLength = 1;

    private (Vector2 From, Vector2 To) shownEnds = (Vector2.PositiveInfinity, Vector2.PositiveInfinity);

    public float geometryScaleX { get; private set; } = 1;

    /// <summary>How often the pattern repeats along the link.</summary>
    public float textureScaleU { get; private set; }

    /// <summary>Whether a link between these points would lie along this one.</summary>
    public bool DoesOverlap(Vector2 posFrom, Vector2 posTo)
    {
        if (!IsInBridge || joints is not [{ } from, { } to])
            return false;

        var (own, other) = ((from.GetOriginalPos(), to.GetOriginalPos()), (posFrom, posTo));
        return HasEndAlong(own, other) || HasEndAlong(other, own);
    }

    /// <summary>How far along the link a point lies, and how far to the right of it.</summary>
    public Vector2 TransformToLocalCoords(Vector2 position) =>
        AlongAndAcross(position, GetJointPosition(0), GetJointPosition(1));

    public bool IsPositionBlocked(Vector2 position, float radius) => TransformToLocalCoords(position) is var local
        && local.X >= -Tolerance && local.X < GetLength() + Tolerance && MathF.Abs(local.Y) <= radius + Tolerance;

    private static Vector2 AlongAndAcross(Vector2 point, Vector2 from, Vector2 to)
    {
        var direction = (to - from).Normalized;
        return new(Vector2.Dot(point - from, direction), Vector2.Dot(point - from, new(direction.Y, -direction.X)));
    }

    /// <summary>Whether the segments are the same, or nearly parallel with a free end of the first beside the second.</summary>
    private bool HasEndAlong((Vector2 From, Vector2 To) segment, (Vector2 From, Vector2 To) other)
    {
        if (IsShared(segment.From) && IsShared(segment.To))
            return true;

        var angle = AutoTrackBuildMode.GetAcuteAngle((segment.To - segment.From).AngleTo(other.To - other.From));
        return angle < bridgeController.MinOverlappingLinkAngle && (IsFreeAndNear(segment.From) || IsFreeAndNear(segment.To));

        bool IsShared(Vector2 end) => end.IsNear(other.From) || end.IsNear(other.To);

        bool IsFreeAndNear(Vector2 end) => !IsShared(end) && AlongAndAcross(end, other.From, other.To) is var local
            && NumberHelper.IsInsideRange(local.X, 0, Vector2.Distance(other.From, other.To))
            && MathF.Abs(local.Y) < bridgeController.MinOverlappingLinkJointDistance;
    }

    private void FollowJoints()
    {
        var (from, to) = (joints[0]!.GetCurrentRigidbodyPos(), joints[1]!.GetCurrentRigidbodyPos());
        if (Vector2.Distance(from, shownEnds.From) < Tolerance && Vector2.Distance(to, shownEnds.To) < Tolerance)
            return;

        shownEnds = (from, to);
        var length = Vector2.Distance(from, to);
        geometryScaleX = length * BridgeController.WorldScaleFactor;
        Transform.SetPose(BridgeController.PlaneToWorldCoord(from) with { Z = Transform.LocalPosition.Z },
            Quaternion.AroundAxis(Vector3.UnitZ, -Vector2Helper.Angle(to - from)));
        Transform.LocalScale = Transform.LocalScale with { X = geometryScaleX };

        var tiles = MathF.Round(length / MaterialTileWorldLength) / MaterialTileCount;
        if (tiles != textureScaleU)
            bridgeLinkColor.SetTextureScale(textureScaleU = tiles);
    }
}
