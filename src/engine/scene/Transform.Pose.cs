/*
 * Holds a transform's local pose and works out its world matrix and rotation only when someone
 * reads them. The setters build a full pose and pass it to Move, which records the move for
 * blending, stores the pose and marks the whole subtree stale. The world getters call
 * RefreshWorld, which climbs through the parents' getters until it meets fresh values or the root.
 * A fresh transform therefore has fresh ancestors, and a write to the local pose has to be
 * followed by Invalidate to keep it so.
 */
namespace Trusswright.Engine;

public sealed partial class Transform
{
    /// <summary>
    /// The pose on show, which is an in-between one while the transform is blended. Setters start
    /// from TruePose instead, or changing the position would also store a blended rotation and
    /// scale.
    /// </summary>
    private Pose local = Pose.Identity;
    private Matrix4x4 localToWorld;
    private Quaternion worldRotation;
    private bool isWorldStale = true;

    public Vector3 LocalPosition
    {
        get => local.Position;
        set => Move(TruePose with { Position = value });
    }

    public Quaternion LocalRotation
    {
        get => local.Rotation;
        set => Move(TruePose with { Rotation = value });
    }

    public Vector3 LocalScale
    {
        get => local.Scale;
        set => Move(TruePose with { Scale = value });
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // A root takes the value as it is. Under an unrotated root parent at (10, 0, 0) with scale
        // 2, the world position (14, 0, 0) is stored as (2, 0, 0).
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }
        set => LocalRotation = RotationInParent(value);
    }

    /// <summary>The product of the scales up to the root; only approximate under a rotated, unevenly scaled parent.</summary>
    public Vector3 WorldScale => Parent is null ? local.Scale : local.Scale * Parent.WorldScale;

    public Vector3 Right => Rotation * Vector3.UnitX;

    public Vector3 Up => Rotation * Vector3.UnitY;

    public Vector3 Forward => Rotation * Vector3.UnitZ;

    /// <summary>For row vectors, as everywhere in System.Numerics.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return ref localToWorld;
        }
    }

    /// <summary>
    /// A scale of 0 on an axis leaves no inverse, and the result is then the zero matrix.
    /// PointToLocal still works on the other axes.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    /// <summary>Changes whenever this transform or an ancestor is moved; blending for the picture does not count.</summary>
    public int Version { get; private set; }

    /// <summary>Sets the world position and rotation in one go.</summary>
    public void SetPose(Vector3 position, Quaternion rotation) =>
        Move(new(Parent?.PointToLocal(position) ?? position, RotationInParent(rotation), TruePose.Scale));

    public Vector3 PointToWorld(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    /// <summary>
    /// Undoes position, rotation and scale in that order, the reverse of how they are applied,
    /// after the ancestors have done the same from the root down.
    /// </summary>
    public Vector3 PointToLocal(Vector3 point) =>
        DivideByScale(
            Quaternion.Conjugate(local.Rotation) * ((Parent?.PointToLocal(point) ?? point) - local.Position), local.Scale);

    /// <summary>
    /// Only turns: neither scale nor position changes the result.
    /// </summary>
    public Vector3 DirectionToWorld(Vector3 direction) => Rotation * direction;

    public Vector3 DirectionToLocal(Vector3 direction) => Quaternion.Conjugate(Rotation) * direction;

    /// <summary>An axis that is scaled to nothing gives 0, not infinity.</summary>
    private static Vector3 DivideByScale(Vector3 value, Vector3 scale) => new(
        scale.X == 0 ? 0 : value.X / scale.X,
        scale.Y == 0 ? 0 : value.Y / scale.Y,
        scale.Z == 0 ? 0 : value.Z / scale.Z);

    private Quaternion RotationInParent(Quaternion rotation) =>
        Parent is null ? rotation : Quaternion.Normalize(Quaternion.Conjugate(Parent.Rotation) * rotation);

    private void Move(in Pose pose)
    {
        // Setting the same pose again neither raises Version nor ends a blend.
        if (pose == TruePose)
            return;

        // Has to come before the new pose is stored: it keeps the old one as the start of the
        // blend, or ends a running blend that would later restore its own pose.
        TrackMove();
        local = pose;
        Invalidate(isRealMove: true);
        NoteMoveOnCanvas();
    }

    private void Invalidate(bool isRealMove)
    {
        isWorldStale = true;
        if (isRealMove)
            Version++;
        // Goes on below children that are stale already, because their Version has to change too.
        foreach (var child in Children)
            child.Invalidate(isRealMove);
    }

    private void RefreshWorld()
    {
        if (!isWorldStale)
            return;

        isWorldStale = false;
        // Row vectors meet the left matrix first, so the local one stands there. Quaternions apply
        // the right one first, hence the opposite order below.
        localToWorld = Parent is null ? local.ToMatrix() : local.ToMatrix() * Parent.LocalToWorld;
        worldRotation = Parent is null ? local.Rotation : Parent.Rotation * local.Rotation;
    }
}
