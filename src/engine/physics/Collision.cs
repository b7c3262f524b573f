namespace Trusswright.Engine;

/// <summary>The contact of two colliders in one step, at the point that bore the most, as one of them sees it.</summary>
/// <param name="Normal">Points from the other collider towards the own.</param>
/// <param name="RelativeVelocity">The other's velocity minus the own, before the contact changed them.</param>
public readonly record struct Collision(Collider Own, Collider Other, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)
{
    internal Collision Mirrored => new(Other, Own, Point, -Normal, -RelativeVelocity);
}

// The listeners below are live behaviours on a collider's object or on the object of its body. They are called after the step,
// for both sides, and may add, move and destroy anything.

public interface IHitListener
{
    /// <summary>Two colliders began to touch.</summary>
    void OnHit(in Collision collision);
}

public interface IContactListener
{
    /// <summary>In every step in which two colliders touch, the first included.</summary>
    void OnContact(in Collision collision);
}

/// <summary>A trigger notices the solid colliders of bodies: neither scenery nor other triggers.</summary>
public interface ITriggerListener
{
    void OnTriggerEntered(Collider other);

    /// <summary>In every step of the overlap, the first included.</summary>
    void OnTriggerOccupied(Collider other) { }

    /// <summary>Also when the other collider was switched off or destroyed.</summary>
    void OnTriggerLeft(Collider other) { }
}
