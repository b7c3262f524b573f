using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using SolverBody = Jitter2.Dynamics.RigidBody;

namespace Trusswright.Engine;

/// <summary>
/// A solid, or a trigger volume. It belongs to the nearest body on its object or above, and is scenery without one. It follows
/// its transform's pose and scale; which colliders meet is decided by their objects' layers.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>The solver refuses shapes without thickness.</summary>
    private protected const float MinExtent = 0.001f;

    public bool IsTrigger;

    /// <summary>Two colliders rub with the geometric mean of theirs, so one of 0 slides on everything.</summary>
    public float Friction = 0.6f;

    private readonly LinkedListNode<Collider> entry;
    private RigidBody? body;
    private Pose placement;
    private (int Layer, bool IsTrigger) role;
    private int seenVersion;
    private bool isResized;

    private protected Collider() => entry = new(this);

    /// <summary>The middle of the shape, in the object's space.</summary>
    [Setting]
    public Vector3 Center { get; set => Resize(ref field, value); }

    public RigidBody? Body => Carrier is null ? FindBody() : body;

    /// <summary>In the world. A collider that is not live has no size.</summary>
    public Bounds Bounds
    {
        get
        {
            CatchUp();
            Bounds? all = null;
            foreach (var shape in Shapes)
            {
                shape.CalculateBoundingBox(Carrier!.Orientation, Carrier.Position, out var box);
                all = all?.Including(new Bounds(box.Min, box.Max)) ?? new(box.Min, box.Max);
            }
            return all ?? Bounds.Around(Transform.Position, Vector3.Zero);
        }
    }

    internal RigidBodyShape[] Shapes { get; private set; } = [];

    /// <summary>The solver's body that has the shapes: that of <see cref="Body"/>, or a static one of its own.</summary>
    internal SolverBody? Carrier { get; private set; }

    internal bool HasChangedRole => role != (SceneObject.Layer, IsTrigger);

    /// <summary>Casts a ray against this collider alone.</summary>
    public CastHit? CastRay(Ray ray, float maxDistance)
    {
        CatchUp();
        using var _ = ScratchList<CastHit>.Borrow(out var hits);
        World.Get<PhysicsSystem>().Queries.CastRay(ray, maxDistance, new(LayerSet.All, IncludesTriggers: true, this), hits);
        return hits.Count > 0 ? hits[0] : null;
    }

    /// <summary>Brings the shapes in line with the hierarchy, the transform and the settings.</summary>
    internal void Refresh(bool isForced = false)
    {
        if (!IsLive || !(isForced || isResized || Carrier is null || HasChangedRole || seenVersion != Transform.Version))
            return;

        var newBody = FindBody();
        if (Carrier is not null && (newBody != body || HasChangedRole))
            Detach();
        if (Carrier is null)
            Attach(newBody);

        var newPlacement = PoseIn(body?.Transform ?? Transform);
        if (isResized || newPlacement != placement)
            Reshape(newPlacement);
        if (body is null)
            PlaceScenery();
        seenVersion = Transform.Version;
    }

    /// <summary>
    /// After the step moved the body's transform, and this one with it: a collider that was in place is so still, since that
    /// move changed neither its pose in the body nor a scale. A move adds one to the version of every transform below.
    /// </summary>
    internal void MovedWithBody()
    {
        if (seenVersion == Transform.Version - 1)
            seenVersion = Transform.Version;
    }

    /// <param name="origin">Where the carrier's origin lies, seen from the transform that it follows.</param>
    internal void PlaceAround(Vector3 origin)
    {
        if (Shapes is not [ConvexShape shape])
            return;

        shape.Transformation = JMatrix.CreateFromQuaternion(placement.Rotation * ShapeRotation);
        shape.Translation = placement.Position + placement.Rotation * (Center * placement.Scale) - origin;
    }

    internal void Detach()
    {
        SetShapes([]);
        if (body is null && Carrier is not null)
            World.Get<PhysicsSystem>().Solver.Remove(Carrier);
        body?.Colliders.Remove(this);
        body?.MarkShapeStale();
        (body, Carrier) = (null, null);
    }

    protected internal override void OnEnable()
    {
        World.Get<PhysicsSystem>().Colliders.AddLast(entry);
        FindBody()?.MarkShapeStale();
    }

    protected internal override void OnDisable()
    {
        Detach();
        World.Get<PhysicsSystem>().Colliders.Remove(entry);
    }

    private protected virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>The shapes at a scale. The same array, resized in place, keeps contacts and allocates nothing.</summary>
    private protected abstract RigidBodyShape[] ShapesAt(Vector3 scale);

    /// <summary>This collider's one primitive, made if there is none yet.</summary>
    private protected T Reuse<T>(Func<T> create, out RigidBodyShape[] shapes) where T : RigidBodyShape
    {
        shapes = Shapes.Length > 0 ? Shapes : [new ConvexShape(this, create())];
        return (T)((ConvexShape)shapes[0]).OriginalShape;
    }

    private protected void Resize<T>(ref T setting, T value)
    {
        isResized |= !EqualityComparer<T>.Default.Equals(setting, value);
        setting = value;
    }

    private void CatchUp()
    {
        Refresh();
        body?.FollowTransform();
        body?.Settle();
    }

    private RigidBody? FindBody()
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (node.Get<RigidBody>() is { Solved: not null } found)
                return found;
        }
        return null;
    }

    private void Attach(RigidBody? newBody)
    {
        body = newBody;
        body?.Colliders.Add(this);
        Carrier = body?.Solved ?? World.Get<PhysicsSystem>().CreateBody(MotionType.Static);
        role = (SceneObject.Layer, IsTrigger);
        isResized = true;
    }

    /// <summary>Made of local poses alone, so that it stays exactly the same while the frame moves.</summary>
    private Pose PoseIn(Transform frame)
    {
        var (position, rotation) = (Vector3.Zero, Quaternion.Identity);
        for (var node = Transform; node != frame; node = node.Parent!)
        {
            position = node.LocalPosition + node.LocalRotation * (position * node.LocalScale);
            rotation = node.LocalRotation * rotation;
        }
        return new(position * frame.WorldScale, rotation, Transform.WorldScale);
    }

    private void Reshape(Pose newPlacement)
    {
        (placement, isResized) = (newPlacement, false);
        SetShapes(ShapesAt(placement.Scale));
        if (body is null)
            PlaceAround(Vector3.Zero);
        else
            body.MarkShapeStale();
    }

    /// <summary>
    /// Scenery is left out of the solver's update of moving shapes, which would otherwise refit and pair it every step; it is
    /// put in its place only when it is moved.
    /// </summary>
    private void PlaceScenery()
    {
        Carrier!.Orientation = Quaternion.Normalize(Transform.Rotation);
        Carrier.Position = Transform.Position;
        var tree = World.Get<PhysicsSystem>().Solver.DynamicTree;
        foreach (var shape in Shapes)
        {
            tree.Update(shape);
            if (tree.IsActive(shape))
                tree.DeactivateProxy(shape);
        }
    }

    private void SetShapes(RigidBodyShape[] shapes)
    {
        if (shapes == Shapes)
            return;

        var physics = World.Get<PhysicsSystem>();
        Carrier?.RemoveShapes(Shapes, MassInertiaUpdateMode.Preserve);
        foreach (var shape in Shapes)
            physics.Forget(shape.ShapeId);

        Shapes = shapes;
        Carrier?.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        foreach (var shape in shapes)
            physics.Remember(shape.ShapeId, this);
    }
}
