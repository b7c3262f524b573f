/// <summary>
/// A prop that can be smashed. Its solid parts are its direct children. They let vehicles through, so that a fast one smashes
/// the prop without losing speed; the trigger around them makes them solid for one that comes too slowly.
/// </summary>
public sealed class DestructibleObstacle : InitializationBehaviour, ITriggerListener, IHitListener
{
    private const string SolidLayer = "Default";
    private const string PassableLayer = "DontCollideWithVehicle";
    private const string CargoTag = "VehicleCargo";
    private const float VehicleImpulse = 25;
    private const float ContactImpulse = 5;
    private const float MaxSpinImpulse = 50;
    private const float BlastSearchRadius = 100;

    /// <summary>How long the parts fly before they burst. In steps, since they can hit other props meanwhile.</summary>
    private const int StepsUntilBurst = 5;

    /// <summary>The kind of prop, for the statistics.</summary>
    public string id = "";

    /// <summary>Before the scorer's multiplier.</summary>
    public int points;

    // Compared with a vehicle's momentum, or with the product of both masses and the speed of a hit.
    public float breakingForceWhenUndamaged;
    public float breakingForceWhenDamaged;
    public float damageForceForNonVehicles;
    public float damageForceForVehicles;

    public SceneObject? destructionFx;

    /// <summary>Attached to the vehicle that smashed through.</summary>
    public SceneObject? vehicleTrailFx;

    /// <summary>Otherwise the prop is fixed in place until it is damaged.</summary>
    public bool rigidbodyActiveOnStart;

    /// <summary>Otherwise a damaged prop is solid for good.</summary>
    public bool collisionlessVehicleDestructionAfterDamage;

    /// <summary>
    /// Adds a push on nearby bodies at the moment of destruction, a tear in the bridge at the
    /// burst, and a different sound.
    /// </summary>
    public bool explode;
    public float explosionForce = 1000;
    public float explosionRadius = 20;
    public Vector3 explosionOffset = new(3, -5, 0);

    /// <summary>The explosion pushes one body of a vehicle too.</summary>
    public bool affectVehicle;

    /// <summary>In plane units. A bridge is too heavy for the push to harm it, so the explosion tears it within this.</summary>
    public float bridgeTearRadius;

    public bool logForces;
    public bool logExplosions;

    /// <summary>
    /// Vehicle colliders that came too slowly and are still inside the trigger. The parts stay
    /// solid until the last of them has left.
    /// </summary>
    private readonly List<Collider> enteredColliders = [];
    private DestructionScorer destructionScorer = null!;
    private DriveModeAudioController driveModeAudioController = null!;
    private BridgeController bridgeController = null!;
    private RigidBody body = null!;
    private List<SceneObject> colliderObjects = [];

    /// <summary>
    /// Static and Active are the two starting states, fixed and loose. Either can turn into Damaged
    /// or go straight to Destroyed, which is final.
    /// </summary>
    public enum DestructibleStates { Static, Active, Damaged, Destroyed }

    public DestructibleStates state { get; private set; }

    public float currentBreakingForce =>
        state == DestructibleStates.Damaged ? breakingForceWhenDamaged : breakingForceWhenUndamaged;

    private bool IsSolidForGood => state == DestructibleStates.Damaged && !collisionlessVehicleDestructionAfterDamage;

    void ITriggerListener.OnTriggerEntered(Collider other)
    {
        // Damage itself does not touch the layer. The next collider to enter, of whatever kind,
        // makes the parts solid, and from then on the prop breaks through OnHit.
        if (IsSolidForGood)
        {
            SetLayerOfParts(SolidLayer);
            return;
        }
        if (state == DestructibleStates.Destroyed || !IsOfVehicle(other) || Vehicle.OwnerOf(other) is not { } vehicle)
            return;

        // A vehicle of mass 20 at speed 3 has a momentum of 60, which smashes a prop with a
        // breaking force of 60 but not one of 61.
        var momentum = vehicle.centerOfMassVelocity.Length() * vehicle.totalMass;
        if (logForces)
            Log.Info($"vehicle force: {momentum}, req. breaking force: {currentBreakingForce}", this);
        if (momentum >= currentBreakingForce)
        {
            // Cargo smashes the prop with its vehicle's momentum, but passes no smasher on, so
            // Burst attaches no trail.
            var smasher = other.SceneObject.Tag == CargoTag ? null : vehicle;
            DestroyObstacle(vehicle.centerOfMassVelocity.Normalized * VehicleImpulse, smasher);
        }
        else
        {
            enteredColliders.Add(other);
            SetLayerOfParts(SolidLayer);
        }
    }

    void ITriggerListener.OnTriggerLeft(Collider other)
    {
        enteredColliders.Remove(other);
        // With two slow colliders inside, the first to leave changes nothing and the second makes
        // the parts passable again. A damaged prop that is solid for good keeps its layer.
        if (enteredColliders.Count == 0 && !IsSolidForGood && IsOfVehicle(other) && state != DestructibleStates.Destroyed)
            SetLayerOfParts(PassableLayer);
    }

    void IHitListener.OnHit(in Collision collision)
    {
        // The parts fly on for some steps after the destruction and can hit things meanwhile.
        // Ignoring those hits keeps the prop from being scored twice.
        if (state == DestructibleStates.Destroyed)
            return;

        // A partner without a body counts as mass 1. For a prop of mass 4 hit at speed 3, a body
        // of mass 5 gives 5 * 3 * 4 = 60, and bare ground gives 12.
        var force = (collision.Other.Body?.Mass ?? 1) * collision.RelativeVelocity.Length() * body.Mass;
        if (logForces)
            Log.Info($"collision force: {force}, req. breaking force: {currentBreakingForce}", this);
        if (force >= currentBreakingForce)
            DestroyObstacle(collision.RelativeVelocity.Normalized * ContactImpulse, smasher: null);
        else if (state != DestructibleStates.Damaged)
            DamageIfEnough(force, IsOfVehicle(collision.Other));
    }

    protected override IEnumerable AwakeEx()
    {
        body = Require<RigidBody>();
        body.IsKinematic = !rigidbodyActiveOnStart;
        state = rigidbodyActiveOnStart ? DestructibleStates.Active : DestructibleStates.Static;
        // Takes direct children with a solid collider, so the layer switches and the final removal
        // leave the surrounding trigger out.
        colliderObjects = [.. Transform.Descendants(recursively: false).Select(child => child.SceneObject)
            .Where(child => child.Get<Collider>() is { IsTrigger: false })];
        return WaitAll(base.AwakeEx(), GetService(out destructionScorer), GetService(out driveModeAudioController),
            GetService(out bridgeController));
    }

    /// <summary>
    /// Goes by layer name alone, so cargo counts as part of a vehicle when it is on one of these
    /// two layers.
    /// </summary>
    private static bool IsOfVehicle(Collider collider) =>
        Layers.NameOf(collider.SceneObject.Layer) is "Vehicle" or "VehicleWheel";

    private void SetLayerOfParts(string layer) => colliderObjects.ForEach(part => part.SetLayer(layer));

    private void DamageIfEnough(float force, bool isByVehicle)
    {
        var threshold = isByVehicle ? damageForceForVehicles : damageForceForNonVehicles;
        if (logForces)
        {
            Log.Info(isByVehicle
                ? $"vehicle force: {force}, req. damage force vor vehicles: {threshold}"
                : $"collision force: {force}, req. damage force: {threshold}", this);
        }
        // A force equal to the threshold already damages. Below it the prop keeps its state, and
        // weaker hits do not add up.
        if (force < threshold)
            return;

        (state, body.IsKinematic) = (DestructibleStates.Damaged, false);
        if (logForces)
            Log.Info("damage obstacle", this);
    }

    /// <summary>
    /// Both callers rule out the Destroyed state first, and the state is set before anything else
    /// happens here, so the score and the burst come once per prop.
    /// </summary>
    private void DestroyObstacle(Vector3 impulse, Vehicle? smasher)
    {
        (state, body.IsKinematic) = (DestructibleStates.Destroyed, false);
        // Covers the whole prop, not just the listed parts, so that the flying pieces do not stop
        // the vehicle.
        SceneObject.SetLayer(PassableLayer, recursively: true);
        destructionScorer.OnObstacleDestroyed(id, points, Transform.Position);
        body.Push(impulse, PushMode.Impulse);
        body.Twist(Dice.InsideUnitSphere() * MaxSpinImpulse, PushMode.Impulse);
        StartRoutine(Burst(smasher));
        if (explode)
            PushEverythingAway();
        driveModeAudioController.Play(explode ? "DestructibleExplosion" : "DestructibleWoodBreaking", Transform);
    }

    private void PushEverythingAway()
    {
        // Turns false once a vehicle's body has been pushed. If the search finds a chassis and
        // then two wheels, the chassis is pushed and the wheels are skipped.
        var mayPushVehicle = affectVehicle;
        // This radius only gathers candidates; the blast itself is given explosionRadius. A body
        // with several colliders comes up, and is pushed, once for each.
        foreach (var collider in Physics.FindInSphere(body.Position, BlastSearchRadius, LayerSet.All, []))
        {
            if (collider.Body is not { } other || other == body || IsOfVehicle(collider) && !mayPushVehicle)
                continue;

            mayPushVehicle &= !IsOfVehicle(collider);
            if (logExplosions)
                Log.Info($"exploding: {collider.Name}", this);
            // With the default offset the blast starts 5 below the prop, so that it throws things
            // upwards.
            other.PushByBlast(explosionForce, body.Position + explosionOffset, explosionRadius);
        }
    }

    /// <summary>
    /// Waits out the flight, then swaps the parts for the effect. The prop's own object stays,
    /// without its parts.
    /// </summary>
    private IEnumerable Burst(Vehicle? smasher)
    {
        for (var step = 0; step < StepsUntilBurst; step++)
            yield return WaitFixedStep.Instance;

        destructionFx?.Instantiate(Transform.Position, Quaternion.Identity);
        colliderObjects.ForEach(part => part.DestroyNow());
        // Uses the position after the flight, so the tear lies where the parts burst and not where
        // the prop stood.
        if (explode)
            bridgeController.DestroyAllJointsWithinRadius(BridgeController.WorldToPlaneCoord(body.Position), bridgeTearRadius);
        // The vehicle may have been removed during the flight, hence the check. The trail hangs on
        // the visual centre and moves with it; a vehicle without one gets no trail.
        if (smasher.Exists() && smasher.FindDownward<VisualCenter>() is { Transform: var center })
            vehicleTrailFx?.Instantiate(center.Position, center.Rotation, center);
    }
}
