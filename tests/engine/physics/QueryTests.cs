/*
 * Casts rays and shapes into a column of objects and checks what they meet, in what order and how
 * far away. Most expected distances follow from the ray Down starting at height 10 and from shapes
 * one unit high. PhysicsScene adds the floor at height 0 below them.
 */
using static Trusswright.Tests.PhysicsScene;

namespace Trusswright.Tests;

public sealed class QueryTests
{
    private const string Stack = """
        Zone: {position: [0, 8, 0], BoxCollider: {isTrigger: true} }
        Ghost: {position: [0, 6, 0], layer: No_collision, SphereCollider: {} }
        Crate: {position: [0, 3, 0], RigidBody: {hasGravity: false}, BoxCollider: {} }
        """;

    private static readonly Ray Down = new(new(0, 10, 0), -Vector3.UnitY);

    [Fact]
    public void ARayMeetsTheChosenCollidersInOrderButNotTheOneItStartsIn()
    {
        using var host = Over(Stack);
        // The tops lie at 8.5, 6.5 and 3.5, which gives the distances from 10. The floor is 10
        // away, beyond the reach of 9.
        Assert.Equal(
            [("Zone", 1.5f), ("Ghost", 3.5f), ("Crate", 6.5f)],
            Physics.CastRayAll(Down, 9, LayerSet.All, includeTriggers: true).Select(hit => (hit.Collider.Name, hit.Distance)));
        // Zone is passed because triggers are left out unless asked for, and Ghost because it is
        // on another layer.
        Assert.Equal("Crate", Physics.CastRay(Down, float.PositiveInfinity, LayerSet.Of(0))?.Collider.Name);
        // Starts at the centre of Crate, which is therefore not reported.
        Assert.Equal("Floor", Physics.CastRay(new(new(0, 3, 0), -Vector3.UnitY), 9, LayerSet.All)?.Collider.Name);
        Assert.Equal(Vector3.UnitY, Named<Collider>("Floor").CastRay(Down, 11)?.Normal);
    }

    [Theory]
    [InlineData("Crate")]
    [InlineData("Ghost")]
    public void QueriesSeeAMoveAtOnce(string name)
    {
        using var host = Over(Stack);
        host.RunFrames(5);
        var collider = Named<Collider>(name);
        // No frame runs between these changes and the queries, so the queries themselves have to
        // take up the new pose and scale. Crate has a body and Ghost has none, which covers both
        // kinds of collider.
        collider.Transform.Position = new(20, 4, 0);
        collider.Transform.LocalScale = new(2);
        // Scaled to 2, both shapes reach one unit above their centre: 4 + 1 = 5.
        AssertNear(new(20, 5, 0), Physics.CastRay(new(new(20, 9, 0), -Vector3.UnitY), 9, LayerSet.All)!.Value.Point);

        collider.Transform.Position = new(-20, 4, 0);
        Assert.Equal(Bounds.Around(new(-20, 4, 0), new(2)), collider.Bounds);
        Assert.Equal([collider], Physics.FindInSphere(new(-20, 6, 0), 1.1f, LayerSet.All));
        // The bounding boxes overlap here, but the cube's edge at (-19, 5) is about 1.27 away,
        // more than 1.1. The query must therefore test the real shapes.
        Assert.Empty(Physics.FindInSphere(new(-18.1f, 5.9f, 0), 1.1f, LayerSet.All));
    }

    [Fact]
    public void ASweptShapeStopsWhereItsSurfaceTouches()
    {
        using var host = Over(Stack);
        var beside = new Ray(new(2, 10, 0), -Vector3.UnitY);
        // At x = 2 a radius of 1 passes the column, which ends at 0.5. The centre travels 9,
        // because the surface touches when it is still 1 above the floor.
        var floor = Assert.Single(Physics.CastSphereAll(beside, 1, 20, LayerSet.All));
        Assert.Equal(9, floor.Distance, 0.01f);
        AssertNear(Vector3.UnitY, floor.Normal);
        AssertNear(new(2, 0, 0), floor.Point);
        // The vector reaches both ways from the centre, so the capsule's axis spans x from 0 to 4
        // and meets Crate. It stops at 3.5 + 1 = 4.5, after 5.5 units.
        Assert.Equal(5.5f, Physics.CastCapsuleAll(beside, new(2, 0, 0), 1, 20, LayerSet.Of(0))[0].Distance, 0.01f);
    }

    [Fact]
    public void ARaySeesOnlyTheFrontOfAMesh()
    {
        using var host = Over("Sheet: {position: [0, 5, 0], rotation: [90, 0, 0], MeshCollider: {} }");
        var sheet = Named<MeshCollider>("Sheet");
        sheet.Mesh = Mesh.Square;
        AssertNear(Vector3.UnitY, sheet.CastRay(Down, 9)!.Value.Normal);
        // This ray comes from below and meets the back of the sheet.
        Assert.Null(sheet.CastRay(new(Vector3.UnitY, Vector3.UnitY), 9));
    }
}
