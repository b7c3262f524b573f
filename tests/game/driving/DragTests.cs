/*
 * Checks how a body loses speed, to linear and quadratic drag in the first test and to a trigger
 * volume in the second; each builds its scene from text, sets the velocity by hand and reads it
 * after the run.
 */
using static Trusswright.Tests.PhysicsScene;

namespace Trusswright.Tests;

public sealed class DragTests
{
    /// <summary>
    /// Gravity is off, so the drag alone changes the velocity. From 10 the row with
    /// multiplyWithMass false loses 0.05 and the others 0.2; from 0 nothing may be added.
    /// </summary>
    [Theory]
    [InlineData("AdvancedDrag: {drag_linear: 1, drag_quadratic: 0.1}", 10, 9.8f)]
    [InlineData("AdvancedDrag: {drag_linear: 1, drag_quadratic: 0.1}", 0, 0)]
    [InlineData("AdvancedDragToAllRigidbodies: {drag_linear: 1, multiplyWithMass: false}", 10, 9.95f)]
    [InlineData("AdvancedDrag: {}, SetAdvancedDragOfAllRigidbodies: {drag_linear: 1, multiplyWithMass: true}", 10, 9.8f)]
    public void DragActsAgainstTheMotionAndNotAtRest(string drag, float speed, float speedAfterStep)
    {
        using var host = Over($"Ball: {{RigidBody: {{mass: 2, hasGravity: false}}, {drag} }}");
        Body("Ball").Velocity = new(speed, 0, 0);
        host.RunFrames();
        AssertNear(new(speedAfterStep, 0, 0), Body("Ball").Velocity, 1e-4f);
    }

    [Theory]
    [InlineData(1, 0, 0.1f)]
    [InlineData(4, 5.5f, 7.5f)]
    public void ASlowDownVolumeStopsLightThingsAndBrakesHeavyOnes(float mass, float leastSpeed, float mostSpeed)
    {
        using var host = Over("""
            Hedge: {position: [3, 5, 0], BoxCollider: {size: 2, isTrigger: true},
              DumbSlowDownVolume: {fallOff: [[2, 6], [6, 2]]} }
            Ball: {position: [0, 5, 0], RigidBody: {hasGravity: false}, SphereCollider: {} }
            """);
        Body("Ball").Mass = mass;
        Body("Ball").Velocity = new(10, 0, 0);
        host.Run(1);
        // A speed below zero, from being pushed back, counts as a stop.
        Assert.InRange(MathF.Max(Body("Ball").Velocity.X, 0), leastSpeed, mostSpeed);
    }
}
