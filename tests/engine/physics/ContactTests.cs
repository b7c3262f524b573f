/*
 * Drops a ball onto slabs, triggers and a floor and checks which calls the listeners get.
 * PhysicsScene builds each scene from text, and its Sensor writes down the calls in order. The
 * tests run the host for a time long enough to fall and settle, then compare that record with
 * positions and speeds worked out by hand.
 */
using static Trusswright.Tests.PhysicsScene;

namespace Trusswright.Tests;

public sealed class ContactTests
{
    private const string Ball = "Ball: {position: [0, 5.5, 0], RigidBody: {}, SphereCollider: {}, Sensor: {} }";

    /// <summary>
    /// Both slabs have their top at height 1. The mesh is mirrored by its negative scale, and its
    /// normal must still point up.
    /// </summary>
    [Theory]
    [InlineData("Slab: {position: [0, 0.5, 0], BoxCollider: {}, Sensor: {} }")]
    [InlineData("Slab: {position: [0, 1, 0], rotation: [90, 0, 0], scale: [-9, 9, 1], MeshCollider: {}, Sensor: {} }")]
    public void BothSidesHearOfAHitOnceAndOfTheContactInEveryStep(string slab)
    {
        using var host = Over($"{Ball}\n{slab}");
        // The scene text gives the collider no mesh, so it is set here before the first step. In
        // the box case nothing is found and nothing is assigned.
        Scenes.Find<MeshCollider>()?.Mesh = Mesh.Square;
        host.Run(2);

        var (ball, other) = (Named<Sensor>("Ball"), Named<Sensor>("Slab"));
        Assert.Equal(["hit Slab"], ball.Heard);
        Assert.Equal(["hit Ball"], other.Heard);
        // The ball's underside falls 4 units in about 0.9 seconds, which leaves about 1.1 of the 2
        // seconds in contact, at 100 steps a second.
        Assert.InRange(ball.Contacts, 105, 112);
        AssertNear(Vector3.UnitY, ball.FirstHit.Normal);
        AssertNear(Vector3.UnitY, ball.FirstHit.Point, 0.15f);
        // sqrt(2 * 9.81 * 4) is about 8.9. It is positive because it is the slab's velocity as
        // seen from the falling ball.
        AssertNear(new(0, 8.9f, 0), ball.FirstHit.RelativeVelocity, 0.15f);
        Assert.Equal(-ball.FirstHit.Normal, other.FirstHit.Normal);
    }

    [Fact]
    public void ATriggerNoticesBodiesPassingOrVanishingButNotScenery()
    {
        using var host = Over($$"""
            {{Ball}}
            High: {position: [0, 3, 0], BoxCollider: {isTrigger: true}, Sensor: {} }
            Low: {BoxCollider: {isTrigger: true}, Sensor: {} }
            """);
        host.Run(2);
        Assert.Equal(["entered High", "left High", "entered Low", "hit Floor"], Named<Sensor>("Ball").Heard);

        // No step sees the ball move out of Low, so the trigger has to report its leaving because
        // the ball is gone. Low also overlaps the floor, but never names it.
        Body("Ball").SceneObject.DestroyNow();
        host.RunFrames();
        Assert.Equal(["entered Ball", "left Ball"], Named<Sensor>("Low").Heard);
    }

    [Fact]
    public void ARestingBodyFallsThroughWhenItsLayerOrTheTriggerFlagChanges()
    {
        using var host = Over($"{Ball}\nSlab: {{position: [0, 3, 0], BoxCollider: {{}} }}");
        host.Run(1);
        // The ball already lies on the slab, so a contact that exists must be dropped, not just a
        // new one refused.
        Named<Collider>("Slab").IsTrigger = true;
        host.Run(2);
        AssertNear(new(0, 0.5f, 0), Body("Ball").Position);

        Body("Ball").SceneObject.Layer = Layers.NumberOf("No_collision");
        host.Run(1);
        // One second of free fall from 0.5 covers about 4.9 units and ends near -4.4.
        Assert.True(Body("Ball").Position.Y < -4);
    }

    [Fact]
    public void AListenerMayDestroyWhatItMetAndAddBodies()
    {
        using var host = Over($"{Ball}\nSlab: {{position: [0, 3, 0], BoxCollider: {{}}, Sensor: {{}} }}");
        var slab = Named<Sensor>("Slab");
        slab.Reaction = other =>
        {
            // Cleared first, or the later hit on the floor would destroy the floor too.
            slab.Reaction = null;
            other.SceneObject.DestroyNow();
            slab.SceneObject.Add<RigidBody>();
        };
        host.Run(3);
        Assert.Equal(["hit Ball", "hit Floor"], slab.Heard);
        AssertNear(new(0, 0.5f, 0), Body("Slab").Position);
    }

    /// <summary>
    /// Friction of 0.6 slows the puck by about 5.9 per second, so a speed of 3 is used up after
    /// about 0.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(0.6f, 0)]
    public void OnlyAColliderWithoutFrictionSlidesOn(float friction, float speedLeft)
    {
        // Invariant formatting keeps 0.6 from becoming "0,6", which would break the scene text at
        // the comma.
        using var host = Over(FormattableString.Invariant(
            $"Puck: {{position: [0, 0.5, 0], RigidBody: {{frozen: Turn}}, BoxCollider: {{friction: {friction}}} }}"));
        Body("Puck").Velocity = new(3, 0, 0);
        host.Run(1);
        Assert.Equal(speedLeft, Body("Puck").Velocity.X, 0.01f);
    }
}
