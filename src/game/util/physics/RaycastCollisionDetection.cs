namespace Fennick.PhysicsKit;

/// <summary>
/// Keeps a fast body from passing through thin obstacles: its shape is swept along the coming move, and a receiver decides for
/// each obstacle, nearest first, what happens there.
/// </summary>
public sealed class RaycastCollisionDetection : Behaviour
{
    public LayerSet raycastLayerMask = LayerSet.All;

    /// <summary>How often the rest of a step is swept again after a bounce.</summary>
    public int maxRecursions = 1;

    /// <summary>Whether a body that physics moves is put where the bounce leaves it.</summary>
    public bool setPositionIfBounced = true;

    /// <summary>Whether it then rests for that step, and gets its velocity back in the next.</summary>
    public bool preventPhysicsUpdateIfBounced = true;

    /// <summary>The share of the way to the obstacle by which a bounce stops short.</summary>
    public float bouncePositionEpsilon = 0.01f;

    /// <summary>Added to the radius of the swept shape.</summary>
    public float objectSizeEpsilon;

    private RigidBody body = null!;
    private Collider? shape;
    private RaycastCollisionEventReceiverDelegate? receiver;
    private bool isShapeKnown;
    private bool isReceiverKnown;
    private bool isMovedByOwner;
    private bool isPositionDue;
    private Vector3? heldVelocity;

    public void SetCollisionEventReceiver(IRaycastCollisionEventReceiver eventReceiverInterface) =>
        SetCollisionEventReceiver(eventReceiverInterface.OnRaycastCollision);

    public void SetCollisionEventReceiver(RaycastCollisionEventReceiverDelegate? eventReceiver) =>
        (receiver, isReceiverKnown) = (eventReceiver, true);

    public void SetCollider(Collider? coll)
    {
        (shape, isShapeKnown) = (coll, true);
        if (coll is BoxCollider or MeshCollider)
            Log.Info($"{(coll is BoxCollider ? "Box" : "Mesh")} collider not supported. Will be treated as point.");
    }

    /// <summary>Moves the body for a time, as far as the receiver lets it.</summary>
    public void MoveAccordingToVelocity(GetVelocityDelegate velocityFunction, float deltaTime) =>
        Move(velocityFunction() * deltaTime, deltaTime, velocityFunction, isPerformed: true);

    /// <summary>Moves the body all the way. The obstacles are reported, but the answers do not count.</summary>
    public void MovePosition(Vector3 worldPosition, float deltaTime) =>
        Move(worldPosition - body.Position, deltaTime, velocity: null, isPerformed: true);

    /// <summary>For a receiver: the running sweep is to put the body where it ends.</summary>
    public void _RequestKinematicMovement() => isPositionDue = true;

    protected override void OnCreate()
    {
        body = Require<RigidBody>();
        isMovedByOwner = body.IsKinematic;
    }

    protected override void OnFixedStep()
    {
        ResolveParts();
        if (isMovedByOwner)
            return;

        // A velocity that something else has set meanwhile stays.
        if (heldVelocity is { } velocity && body.Velocity.IsNear(Vector3.Zero))
            body.Velocity = velocity;
        heldVelocity = null;
        Move(body.Velocity * Time.FixedStep, Time.FixedStep, () => body.Velocity, isPerformed: false);
    }

    private void ResolveParts()
    {
        if (!isShapeKnown)
            SetCollider(Get<Collider>());
        if (isReceiverKnown)
            return;

        var candidates = SceneObject.GetAll<IRaycastCollisionEventReceiver>();
        if (candidates.Count == 0)
            Log.Info("No component with interface IRaycastCollisionEventReceiver found");
        if (candidates.Count > 1)
        {
            Log.Info("More than one component with interface IRaycastCollisionEventReceiver found. "
                + "Only the first component will receive the OnRaycastCollision notification");
        }
        SetCollisionEventReceiver(candidates is [var first, ..] ? first.OnRaycastCollision : null);
    }

    private void Move(Vector3 way, float duration, GetVelocityDelegate? velocity, bool isPerformed)
    {
        ResolveParts();
        if (way.IsNear(Vector3.Zero))
            return;

        var end = Sweep(body.Position, way, Time.FixedNow, duration, velocity, maxRecursions, out var hasBounced);
        if (isPerformed)
            body.MoveTo(end, body.Rotation);
        else
            isPositionDue |= hasBounced && setPositionIfBounced;
        if (!isPositionDue)
            return;

        if (preventPhysicsUpdateIfBounced)
            (heldVelocity, body.Velocity) = (body.Velocity, Vector3.Zero);
        (body.Position, isPositionDue) = (end, false);
    }

    /// <summary>Where the move ends. Without a source of velocity, nothing can stop or turn it.</summary>
    private Vector3 Sweep(
        Vector3 start, Vector3 way, double time, float duration, GetVelocityDelegate? velocity, int bouncesLeft,
        out bool hasBounced)
    {
        hasBounced = false;
        if (receiver is null || raycastLayerMask == LayerSet.None || way == Vector3.Zero)
            return start + way;

        using var _ = ScratchList<CastHit>.Borrow(out var hits);
        Cast(start, way, hits);
        foreach (var hit in hits)
        {
            var share = MathF.Max(hit.Distance, 0) / way.Length();
            var impactTime = time + share * duration;
            var answer = receiver(new(hit.Collider, hit.Point, hit.Normal, start + way * share, impactTime));
            if (velocity is null || answer is not (RaycastCollisionResult.DoNotMoveFurther or RaycastCollisionResult.Bounce))
                continue;
            if (answer == RaycastCollisionResult.DoNotMoveFurther)
                return start + way * share;

            hasBounced = true;
            var turningPoint = start + way * share * (1 - bouncePositionEpsilon);
            var rest = duration * (1 - share);
            return bouncesLeft > 0 && share > 0
                ? Sweep(turningPoint, velocity() * rest, impactTime, rest, velocity, bouncesLeft - 1, out var _)
                : turningPoint;
        }
        return start + way;
    }

    private void Cast(Vector3 start, Vector3 way, List<CastHit> hits)
    {
        Log.Warning("RaycastCollisionDetection: this code path is untested.", this);
        var layers = raycastLayerMask.Without(Layers.NumberOf("Ignore Raycast"));
        if (shape is SphereCollider sphere)
        {
            var center = start + body.Rotation * (sphere.Center * EngineExtensions.GetUniformScaling(Transform));
            Physics.CastSphereAll(
                new(center, way), ColliderHelper.RadiusOf(sphere) + objectSizeEpsilon, way.Length(), layers, hits);
        }
        else if (shape is CapsuleCollider capsule)
        {
            var (scale, along) = (Transform.LocalScale, (int)capsule.Axis);
            var radius = capsule.Radius * MathF.Max(scale[(along + 1) % 3], scale[(along + 2) % 3]);
            var halfAxis = Transform.Rotation * Vector3.Zero.WithElement(along, scale[along]) * (capsule.Height / 2 - radius);
            Physics.CastCapsuleAll(
                new(start + capsule.Center, way), halfAxis, radius + objectSizeEpsilon, way.Length(), layers, hits);
        }
        else
        {
            Physics.CastRayAll(new(start, way), way.Length(), layers, hits);
        }
        hits.RemoveAll(hit => hit.Collider.SceneObject == SceneObject);
    }
}
