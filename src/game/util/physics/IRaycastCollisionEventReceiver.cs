namespace Fennick.PhysicsKit;

/// <summary>What an obstacle does to a swept body. All but stopping and bouncing go on to the next obstacle.</summary>
public enum RaycastCollisionResult { Undefined, NoCollision, DoNotMoveFurther, PassThrough, Bounce }

/// <summary>An obstacle that a sweep has met. The time is that of the physics, within the step.</summary>
public sealed record RaycastCollisionInfo(
    Collider collider, Vector3 impactPoint, Vector3 impactNormal, Vector3 positionAtImpactTime, double impactTime);

public interface IRaycastCollisionEventReceiver
{
    /// <summary>To bounce, give the body its new velocity before answering.</summary>
    RaycastCollisionResult OnRaycastCollision(RaycastCollisionInfo info);
}

public delegate RaycastCollisionResult RaycastCollisionEventReceiverDelegate(RaycastCollisionInfo info);

public delegate Vector3 GetVelocityDelegate();
