/*
 * Answers ray casts, capsule sweeps and sphere overlaps in two stages: the solver's tree yields
 * candidates whose boxes are in reach, then a test on each shape within the scope decides. Results
 * are appended to the caller's list, and only the part added by the call is searched for
 * duplicates and sorted. The queries share one candidate list, so none may start while another
 * still loops over it. Trigger visits skip the tree: GatherVisitors records the bodies' solid
 * shapes, and FindVisitors tests a trigger against that record, so it has to come second.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Trusswright.Engine;

/// <summary>The colliders that a query sees.</summary>
internal readonly record struct QueryScope(LayerSet Layers, bool IncludesTriggers, Collider? Only = null)
{
    /// <summary>
    /// Without Only, the last test compares the collider with itself and passes.
    /// </summary>
    public bool Contains(Collider collider) =>
        Layers.Contains(collider.SceneObject.Layer)
        && (IncludesTriggers || !collider.IsTrigger)
        && (Only ?? collider) == collider;
}

/// <summary>Casts and overlap tests on the solver's shapes.</summary>
internal sealed class ShapeQueries(PhysicsSystem physics)
{
    /// <summary>Further than any level reaches; stands in for an endless sweep.</summary>
    private const float FarDistance = 10_000;

    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly List<VisitorShape> visitorShapes = [];

    public List<CastHit> CastRay(Ray ray, float maxDistance, QueryScope scope, List<CastHit> hits)
    {
        if (ray.Direction == Vector3.Zero)
            return hits;

        var start = hits.Count;
        candidates.Clear();
        physics.Solver.DynamicTree.Query(candidates, ray.Origin, ray.Direction);
        foreach (var candidate in candidates)
        {
            var collider = IColliderShape.Of(candidate);
            // The cheap tests come first. Mesh triangles seen from behind are passed over, and a
            // hit with a zero normal is dropped, as it has no surface direction to report.
            if (scope.Contains(collider)
                && (candidate is not MeshTriangle triangle || triangle.Faces(ray.Direction))
                && Unsafe.As<RigidBodyShape>(candidate).RayCast(ray.Origin, ray.Direction, out var normal, out var distance)
                && distance <= maxDistance
                && normal != JVector.Zero)
            {
                KeepNearest(hits, start, new(collider, ray.PointAt(distance), normal, distance));
            }
        }
        return SortedFrom(hits, start);
    }

    public List<CastHit> CastCapsule(
        Ray ray, Vector3 halfAxis, float radius, float maxDistance, QueryScope scope, List<CastHit> hits)
    {
        var start = hits.Count;
        // The capsule is built along Y and then turned onto halfAxis, which reaches from its
        // middle to the centre of one cap. A zero halfAxis gives no direction to turn to and
        // leaves a sphere.
        var capsule = SupportPrimitives.CreateCapsule(radius, halfAxis.Length());
        var rotation = halfAxis == Vector3.Zero ? Quaternion.Identity : Quaternion.Between(Vector3.UnitY, halfAxis);
        // Full extents: a halfAxis of (0, 1, 0) and a radius of 0.5 give (1, 3, 1).
        var size = 2 * (Vector3.Abs(halfAxis) + new Vector3(radius));
        // The limit keeps the end finite when maxDistance is infinite. The box around both ends
        // also takes in shapes beside a slanted path, which the sweep then rejects.
        var end = ray.PointAt(MathF.Min(maxDistance, FarDistance));
        foreach (var candidate in Near(Bounds.Around(ray.Origin, size).Including(Bounds.Around(end, size))))
        {
            var collider = IColliderShape.Of(candidate);
            if (scope.Contains(collider)
                && ((RigidBodyShape)candidate).Sweep(
                    capsule, rotation, ray.Origin, ray.Direction, out _, out var point, out var inward, out var distance)
                && distance <= maxDistance)
            {
                // A capsule that already touches the shape at its start has distance 0. The hit
                // then gets the ray's origin and a normal against the ray, in place of the sweep's
                // point and direction.
                KeepNearest(hits, start, distance > 0
                    ? new(collider, point, -inward, distance)
                    : new(collider, ray.Origin, -ray.Direction, 0));
            }
        }
        return SortedFrom(hits, start);
    }

    public List<Collider> FindInSphere(Vector3 center, float radius, QueryScope scope, List<Collider> results)
    {
        var start = results.Count;
        var sphere = SupportPrimitives.CreateSphere(radius);
        foreach (var candidate in Near(Bounds.Around(center, new(2 * radius))))
        {
            var collider = IColliderShape.Of(candidate);
            // A mesh can bring a candidate for each triangle; the search from start lists its
            // collider once and spares the overlap test for the rest.
            if (scope.Contains(collider)
                && results.IndexOf(collider, start) < 0
                && Overlaps(sphere, JQuaternion.Identity, center, (RigidBodyShape)candidate))
            {
                results.Add(collider);
            }
        }
        CollectionsMarshal.AsSpan(results)[start..].Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return results;
    }

    /// <summary>
    /// Takes the solid shapes of the bodies with their bounds, for the triggers of one step to test. Only bodies can visit, and
    /// there are few of them beside the scenery that fills the tree, so they are tried one by one.
    /// </summary>
    public void GatherVisitors()
    {
        visitorShapes.Clear();
        foreach (var body in physics.Bodies)
        {
            foreach (var visitor in body.Colliders)
            {
                if (visitor.IsTrigger)
                    continue;
                foreach (var shape in visitor.Shapes)
                {
                    // The box holds for the pose at this moment, whereas FindVisitors reads the
                    // pose afresh for its overlap test, so bodies must not move in between.
                    shape.CalculateBoundingBox(shape.RigidBody.Orientation, shape.RigidBody.Position, out var box);
                    visitorShapes.Add(new(visitor, shape, box));
                }
            }
        }
    }

    /// <summary>The solid colliders that <see cref="GatherVisitors"/> took and that are inside a trigger.</summary>
    public void FindVisitors(Collider trigger, List<Collider> visitors)
    {
        foreach (var volume in trigger.Shapes)
        {
            var (rotation, position) = (volume.RigidBody.Orientation, volume.RigidBody.Position);
            volume.CalculateBoundingBox(rotation, position, out var reach);

            // Most visitors are far from most triggers, so the bounds come first and the layers only for those near.
            Collider? tried = null;
            var isMet = false;
            foreach (ref readonly var candidate in CollectionsMarshal.AsSpan(visitorShapes))
            {
                var (box, shape) = (candidate.Box, candidate.Shape);
                if (Vector3.LessThanAny(reach.Max, box.Min) || Vector3.LessThanAny(box.Max, reach.Min))
                    continue;
                // A visitor's shapes lie next to each other in the list, so CanMeet is asked once
                // for the whole run of them.
                if (candidate.Visitor != tried)
                    (tried, isMet) = (candidate.Visitor, physics.CanMeet(trigger, candidate.Visitor));

                if (isMet && NarrowPhase.Overlap(volume, shape, volume.RigidBody.Orientation, shape.RigidBody.Orientation,
                    volume.RigidBody.Position, shape.RigidBody.Position))
                {
                    visitors.Add(candidate.Visitor);
                    // With tried unchanged, this skips the visitor's remaining shapes, so one
                    // volume reports it once.
                    isMet = false;
                }
            }
        }
    }

    private static bool Overlaps<T>(in T probe, JQuaternion rotation, JVector position, RigidBodyShape shape)
        where T : ISupportMappable =>
        NarrowPhase.Overlap(probe, shape, rotation, shape.RigidBody.Orientation, position, shape.RigidBody.Position);

    /// <summary>
    /// Leaves one hit per collider: two triangles of a mesh, hit at 4 and then at 2, end as the hit
    /// at 2. On a tie the earlier one stays.
    /// </summary>
    private static void KeepNearest(List<CastHit> hits, int start, CastHit hit)
    {
        for (var i = start; i < hits.Count; i++)
        {
            if (hits[i].Collider != hit.Collider)
                continue;

            if (hit.Distance < hits[i].Distance)
                hits[i] = hit;
            return;
        }
        hits.Add(hit);
    }

    /// <summary>
    /// Nearest first, so a caller can take the first added hit; equal distances fall back to the
    /// Id, which keeps the order settled.
    /// </summary>
    private static List<CastHit> SortedFrom(List<CastHit> hits, int start)
    {
        CollectionsMarshal.AsSpan(hits)[start..].Sort(
            static (a, b) => (a.Distance, a.Collider.Id).CompareTo((b.Distance, b.Collider.Id)));
        return hits;
    }

    private readonly record struct VisitorShape(Collider Visitor, RigidBodyShape Shape, JBoundingBox Box);

    private List<IDynamicTreeProxy> Near(Bounds bounds)
    {
        candidates.Clear();
        physics.Solver.DynamicTree.Query(candidates, new JBoundingBox(bounds.Min, bounds.Max));
        return candidates;
    }
}
