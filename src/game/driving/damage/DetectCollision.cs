namespace Fennick;

/// <summary>Judges each hit of a chassis by how abruptly it changes the velocity. Speeds are in world units.</summary>
[CallOrder(FixedStepOrder.Vehicles)]
public sealed class DetectCollision : InitializationBehaviour, IHitListener
{
    public float lightDamageDeltaV = 10;
    public float heavyDamageDeltaV = 10;
    public float explosionDeltaV = 1.8f;

    private RigidBody body = null!;
    private Explosion? explosion;
    private Vehicle? vehicle;
    private VehicleCollisionEffects? effects;
    private Vector3 lastVelocity;
    private bool hasExploded;

    /// <summary>The velocity change of the last hit.</summary>
    public float v_deltaMonitor { get; private set; }

    void IHitListener.OnHit(in Collision collision)
    {
        // The vehicle's own cargo rattles all the time, which must neither dent it nor spoil a stunt.
        if (hasExploded || collision.Other.Transform.Root == Transform.Root)
            return;

        vehicle?.RaiseCollisionEvent(collision);
        v_deltaMonitor = VelocityChangeOf(collision);
        if (v_deltaMonitor > explosionDeltaV)
        {
            explosion?.Explode();
            hasExploded = true;
        }
        else if (v_deltaMonitor > heavyDamageDeltaV)
        {
            effects?.DealHeavyDamage(collision);
        }
        else if (v_deltaMonitor > lightDamageDeltaV)
        {
            effects?.DealLightDamage(collision);
        }
    }

    protected override void OnStart()
    {
        body = Require<RigidBody>();
        effects = Get<VehicleCollisionEffects>();
        explosion = FindUpward<Explosion>();
        vehicle = explosion?.FindDownward<Vehicle>();
        if (explosion is null)
            Log.Error("DetectExplosion could not find Explosion behaviour", this);
    }

    protected override void OnFixedStep() => lastVelocity = body.Velocity;

    /// <summary>As if the two stuck together, and counting for less the more the hit only grazes.</summary>
    private float VelocityChangeOf(in Collision collision)
    {
        var common = collision.Other.Body is { } other
            ? (lastVelocity * body.Mass + other.Velocity * other.Mass) / (body.Mass + other.Mass)
            : Vector3.Zero;
        return Vector3.Distance(common, lastVelocity) * Scalar.Clamp01(-Vector3.Dot(collision.Normal, lastVelocity.Normalized));
    }
}
