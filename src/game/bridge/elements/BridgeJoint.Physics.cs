// Velocities and forces are on the plane, unless a name ends in _world. A joint without a body ignores them.
public sealed partial class BridgeJoint : IHitListener
{
    private Vector2 requestedVelocityChange;

    public Vector2 GetVelocity() => Grounded || Body is null ? Vector2.Zero : BridgeController.WorldToPlaneCoord(Body.Velocity);

    public void SetVelocity(Vector2 velocity)
    {
        if (!Grounded)
            Body?.Velocity = BridgeController.PlaneToWorldCoord(velocity);
    }

    public void AddForce_plane(Vector2 force) => AddForce_world(BridgeController.PlaneToWorldCoord(force));

    public void AddForce_world(Vector3 force) => Body?.Push(force);

    /// <summary>Takes effect in the next step. Of several impulses until then, only the last counts.</summary>
    public void AddImpulse_world(Vector3 impulse)
    {
        if (Body is not null)
            requestedVelocityChange = BridgeController.WorldToPlaneCoord(impulse / Body.Mass);
    }

    public void PhysicsUpdate()
    {
        if (Body is null || !IsInBridge || !IsLive)
            return;

        AddForce_plane(ComputeForce(out var dampedVelocity));
        SetVelocity(dampedVelocity + requestedVelocityChange);
        requestedVelocityChange = Vector2.Zero;
    }

    void IHitListener.OnHit(in Collision collision) => bridgeController.PlayCollisionSound(this, "JointCollision");

    /// <summary>The sum of springs, drag and weight. Each link that bears also damps the motion along itself.</summary>
    private Vector2 ComputeForce(out Vector2 dampedVelocity)
    {
        dampedVelocity = Vector2.Zero;
        if (Grounded || pinAllJoints)
            return Vector2.Zero;

        var velocity = GetVelocity();
        var (force, motionAlongLinks, bearingCount) = (Vector2.Zero, Vector2.Zero, 0);
        foreach (var (link, end) in attachments)
        {
            var spring = link.GetForce(this);
            if (link.LinkType == BridgeLinkType.Cable && spring == Vector2.Zero)
                continue;

            var direction = link.GetLengthVector().Normalized;
            motionAlongLinks += direction * Vector2.Dot(velocity - link.GetJoint(1 - end)!.GetVelocity(), direction);
            force += spring;
            bearingCount++;
        }

        var lostShare = 1 - MathF.Exp(-bridgeController.ExponentialVelocityDamping * Time.FixedStep);
        dampedVelocity = bearingCount > 0 ? velocity - motionAlongLinks * (lostShare / bearingCount) : velocity;

        var maxDraggedSpeed = bridgeController.ConstantDragMaxVelocity * BridgeController.WorldScaleFactor;
        var draggedVelocity = Body!.Velocity.LimitedTo(maxDraggedSpeed);
        var drag = BridgeController.WorldToPlaneCoord(-draggedVelocity * bridgeController.ConstantDragStrength);
        return force + (drag + bridgeController.GetGravityForBridgeForce()) * GetMass();
    }
}
