namespace Trusswright.Engine;

/// <summary>Where a cast met a collider. The normal points out of the surface.</summary>
public readonly record struct CastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>
/// Asks what is where, as the scene stands at the call. A ray does not see a collider that it starts in, nor the back of a
/// triangle; a swept shape meets what it starts in at distance 0. Lists are appended to, with one entry for each collider.
/// </summary>
public static class Physics
{
    public static Vector3 Gravity
    {
        get => World.Get<PhysicsSystem>().Settings.Gravity;
        set => World.Get<PhysicsSystem>().Settings.Gravity = value;
    }

    /// <summary>The layers that the given one collides with.</summary>
    public static LayerSet PartnersOf(int layer) => World.Get<PhysicsSystem>().Settings.Collisions.PartnersOf(layer);

    private static ShapeQueries Queries
    {
        get
        {
            var physics = World.Get<PhysicsSystem>();
            physics.FollowScene(isForQuery: true);
            return physics.Queries;
        }
    }

    /// <summary>The nearest hit, if any.</summary>
    public static CastHit? CastRay(Ray ray, float maxDistance, LayerSet layers, bool includeTriggers = false)
    {
        using var _ = ScratchList<CastHit>.Borrow(out var hits);
        return CastRayAll(ray, maxDistance, layers, hits, includeTriggers).Count > 0 ? hits[0] : null;
    }

    /// <summary>All hits, nearest first.</summary>
    public static List<CastHit> CastRayAll(
        Ray ray, float maxDistance, LayerSet layers, List<CastHit>? hits = null, bool includeTriggers = false) =>
        Queries.CastRay(ray, maxDistance, new(layers, includeTriggers), hits ?? []);

    /// <summary>All that a sphere meets whose centre moves along the ray, nearest first.</summary>
    public static List<CastHit> CastSphereAll(
        Ray ray, float radius, float maxDistance, LayerSet layers, List<CastHit>? hits = null, bool includeTriggers = false) =>
        CastCapsuleAll(ray, Vector3.Zero, radius, maxDistance, layers, hits, includeTriggers);

    /// <summary>As a sphere, for a capsule whose round ends are centred <paramref name="halfAxis"/> to either side.</summary>
    public static List<CastHit> CastCapsuleAll(
        Ray ray, Vector3 halfAxis, float radius, float maxDistance, LayerSet layers, List<CastHit>? hits = null,
        bool includeTriggers = false) =>
        Queries.CastCapsule(ray, halfAxis, radius, maxDistance, new(layers, includeTriggers), hits ?? []);

    /// <summary>The colliders that reach into a sphere, oldest first.</summary>
    public static List<Collider> FindInSphere(
        Vector3 center, float radius, LayerSet layers, List<Collider>? results = null, bool includeTriggers = false) =>
        Queries.FindInSphere(center, radius, new(layers, includeTriggers), results ?? []);
}
