/*
 * Checks how bodies answer to pushes, scaling, frozen axes, nesting, kinematic movement and
 * blasts, and that simulation is repeatable and free of allocations. The scenes come from
 * PhysicsScene, and the expected numbers follow from steps of 0.01 seconds and gravity of 9.81.
 * Pile serves the last two tests as a demanding load: it is inactive in the scene, so nothing in
 * it moves until a test activates it or a copy of it.
 */
using static Trusswright.Tests.PhysicsScene;

namespace Trusswright.Tests;

public sealed class RigidBodyTests
{
    /// <summary>
    /// Tilted and off-centre starts make the pieces tumble against each other, so small differences
    /// in the simulation would grow and show. The hinge names Log by a relative path, so that a
    /// copy is joined to its own Log.
    /// </summary>
    private const string Pile = """
        Pile:
          active: false
          children:
            Crate: {position: [0, 1, 0], rotation: [10, 20, 30], RigidBody: {}, BoxCollider: {} }
            Ball: {position: [0.2, 2.5, 0.1], RigidBody: {}, SphereCollider: {} }
            Log: {position: [-0.3, 4, 0], rotation: [0, 0, 70], RigidBody: {}, CapsuleCollider: {} }
            Flap: {position: [0.8, 4, 0.9], RigidBody: {}, BoxCollider: {}, HingeJoint: {connectedBody: ../Log} }
        Zone: {position: [0, 1, 0], BoxCollider: {size: 3, isTrigger: true} }
        """;

    /// <summary>
    /// With mass 2 and a step of 0.01, a push of 10 gives 10 * 0.01 / 2 = 0.05 as a force and 10 /
    /// 2 = 5 as an impulse. The other two modes leave out the mass.
    /// </summary>
    [Theory]
    [InlineData(PushMode.Force, 0.05f)]
    [InlineData(PushMode.Acceleration, 0.1f)]
    [InlineData(PushMode.Impulse, 5)]
    [InlineData(PushMode.VelocityChange, 10)]
    public void APushHasDoneAllItsWorkAfterTheNextStep(PushMode mode, float speed)
    {
        using var host = Over("Ball: {position: [0, 9, 0], RigidBody: {mass: 2, hasGravity: false} }");
        // Makes each frame exactly one step.
        host.FramesPerSecond = 100;
        Body("Ball").Push(new(10, 0, 0), mode);
        host.RunFrames();
        // The new speed already moves the ball in the same step, so speed is updated before
        // position.
        AssertNear(new(speed * 0.01f, 9, 0), Body("Ball").Position, 1e-5f);
        host.RunFrames();
        // A second step must not add to the speed: a push is used up by the step that applies it.
        AssertNear(new(speed, 0, 0), Body("Ball").Velocity, 1e-5f);
        Assert.Throws<ArgumentException>(() => Body("Ball").Push(new(float.NaN), mode));
    }

    /// <summary>
    /// The height scale is 3, so the box rests at 3 / 2 = 1.5, or at 4.5 with its centre moved down
    /// by 1. Round shapes take the largest scale across their radius: 0.5 * 3. Foot lies 1 * 3
    /// below, plus half its own height of 1.5, which makes 3.75.
    /// </summary>
    [Theory]
    [InlineData("BoxCollider: {}", 1.5f)]
    [InlineData("BoxCollider: {center: [0, -1, 0]}", 4.5f)]
    [InlineData("SphereCollider: {}", 1.5f)]
    [InlineData("CapsuleCollider: {axis: X, height: 4}", 1.5f)]
    [InlineData("children: {Foot: {position: [0, -1, 0], scale: 0.5, BoxCollider: {} } }", 3.75f)]
    public void AScaledBodyComesToRestOnItsCollider(string collider, float height)
    {
        using var host = Over(
            $"Thing: {{position: [0, 6, 0], scale: [2, 3, 2], RigidBody: {{frozen: OutOfPlane}}, {collider} }}");
        host.Run(3);
        AssertNear(new(0, height, 0), Body("Thing").Position);
    }

    [Fact]
    public void ABodyTurnsAboutItsCentreOfMassAndKeepsToItsFreeAxes()
    {
        using var host = Over("""
            Beam: {position: [0, 9, 0], RigidBody: {mass: 3, hasGravity: false, angularDrag: 0, frozen: OutOfPlane},
              BoxCollider: {center: [2, 0, 0], size: [4, 2, 2]} }
            """);
        var beam = Body("Beam");
        // The inertia about Z is 3 / 12 * (4 * 4 + 2 * 2) = 5, so a twist of 5 gives one radian
        // per second. The twists about X and Y and the push along Z act on frozen axes and must do
        // nothing.
        beam.Twist(new(7, 7, 5), PushMode.Impulse);
        beam.Push(Vector3.UnitZ, PushMode.Impulse);
        host.Run(MathF.PI);
        AssertNear(Vector3.UnitZ, beam.AngularVelocity, 0.001f);
        // After pi seconds the beam has made half a turn about its centre of mass at x = 2, which
        // carries its origin from 0 to 4.
        AssertNear(new(4, 9, 0), beam.Position, 0.05f);
    }

    [Fact]
    public void ABodyUnderAnotherFallsOnItsOwnAndJoinsItWhenItsBodyGoes()
    {
        using var host = Over("""
            Cart:
              position: [0, 3, 0]
              RigidBody: {frozen: Turn}
              BoxCollider:
              children:
                Load: {position: [3, 2, 0], RigidBody: {}, BoxCollider: {} }
            """);
        host.Run(2);
        // Load lands at its own height although its parent also fell: a parent's movement does not
        // carry a child that has its own body.
        AssertNear(new(3, 0.5f, 0), Body("Load").Position);

        // Only the body is removed, so the collider of Load passes to the nearest body above it,
        // Cart.
        Body("Load").DestroyNow();
        Body("Cart").Position = new(0, 5, 0);
        Assert.Same(Body("Cart"), Named<Collider>("Load").Body);
        // Both boxes are equal and 3 apart, so the centre lies halfway. The height of 5 shows that
        // Load keeps the offset it fell to, not the 2 from the scene text. No step has run since
        // the change.
        AssertNear(new(1.5f, 5, 0), Body("Cart").WorldCenterOfMass);
    }

    [Fact]
    public void AKinematicBodyIgnoresGravityAndThrowsWhatLiesOnIt()
    {
        using var host = Over("""
            Lift: {position: [0, 2, 0], RigidBody: {isKinematic: true}, BoxCollider: {} }
            Ball: {position: [0, 3, 0], RigidBody: {}, SphereCollider: {} }
            """);
        host.FramesPerSecond = 100;
        for (var step = 1; step <= 10; step++)
        {
            // 0.05 in each step of 0.01 seconds is a speed of 5, which the lift must pass on to
            // the ball.
            Body("Lift").MoveTo(new(0, 2 + 0.05f * step, 0), Quaternion.Identity);
            host.RunFrames();
        }
        host.Run(0.3);
        AssertNear(new(0, 2.5f, 0), Body("Lift").Position, 1e-5f);
        // The ball leaves at about 3.5 and rises 5 * 0.3 - 4.9 * 0.09, or about 1.06, to roughly
        // 4.56.
        Assert.InRange(Body("Ball").Position.Y, 4.3f, 4.8f);
    }

    [Fact]
    public void ABlastWeakensWithDistanceAndEndsAtItsRadius()
    {
        using var host = Over("""
            Near: {position: [3, 5, 0], RigidBody: {}, SphereCollider: {} }
            Far: {position: [-6, 5, 0], RigidBody: {}, SphereCollider: {} }
            """);
        foreach (var body in Scenes.FindAll<RigidBody>())
            body.PushByBlast(10, new(0, 5, 0), radius: 5, mode: PushMode.Impulse);
        // The distance counts to the surface of the collider: 3 - 0.5 = 2.5 is half the radius, so
        // half of 10 is left. Far is 5.5 away by the same measure. Since no frame has run, gravity
        // has not changed the speeds.
        AssertNear(new(5, 0, 0), Body("Near").Velocity);
        Assert.Equal(Vector3.Zero, Body("Far").Velocity);
    }

    [Fact]
    public void ASecondTryInTheSameWorldEndsExactlyAsTheFirstAtAnyFrameRate()
    {
        using var host = Over(Pile);
        // Floor is the first root, so Pile is the second.
        var pile = Scenes.Roots[1].SceneObject;
        // Compares exactly, without a tolerance: even the last bit must agree, although the world
        // has already been used by an earlier drop.
        Assert.Equal(Drop(100), Drop(100));
        // 25 frames a second means four steps in each frame, and that must not change the result.
        Assert.Equal(Drop(100), Drop(25));

        Vector3[] Drop(double framesPerSecond)
        {
            host.FramesPerSecond = framesPerSecond;
            var copy = pile.Instantiate();
            copy.IsActive = true;
            host.Run(3);
            // Copied into an array before the copy is destroyed, which clears the world for the
            // next drop.
            Vector3[] positions = [.. copy.FindAllDownward<RigidBody>().Select(body => body.Position)];
            copy.DestroyNow();
            return positions;
        }
    }

    [Fact]
    public void SteadyStepsAllocateNothingEvenWhileSceneryIsMovedAndStretched()
    {
        using var host = Over($"{Pile}\nRoad: {{position: [0, 0.2, 0], BoxCollider: {{size: [9, 0.2, 9]}}, Wobbler: {{}} }}");
        Scenes.Roots[1].SceneObject.IsActive = true;
        Assert.Equal(0, host.BytesAllocatedBy(frames: 300));
    }

    public sealed class Wobbler : Behaviour
    {
        protected internal override void OnFixedStep()
        {
            var sway = 0.05f * (float)Math.Sin(Time.Now);
            Transform.LocalPosition = new(0, 0.2f + sway, 0);
            Transform.LocalScale = new(1 + sway, 1, 1);
            // Casting right after the change in every step makes the query take up the moved
            // scenery, so that this work is part of the allocation count too.
            Assert.True(Physics.CastRay(new(new(3, 9, 3), -Vector3.UnitY), 20, LayerSet.All).HasValue);
        }
    }
}
