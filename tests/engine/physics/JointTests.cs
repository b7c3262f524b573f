/*
 * Hangs bodies on sprung, hinge and fixed joints and compares where they settle with values worked
 * out by hand. The scenes come from PhysicsScene, whose Sensor also records when a joint breaks.
 */
using static Trusswright.Tests.PhysicsScene;

namespace Trusswright.Tests;

public sealed class JointTests
{
    /// <summary>
    /// The sag is weight over spring: 2 * 9.81 / 98.1 = 0.2, so 5 becomes 4.8. A spring of 1 would
    /// sag 19.6, but travel stops it at 0.5.
    /// </summary>
    [Theory]
    [InlineData("spring: 98.1, damper: 20", 4.8f)]
    [InlineData("spring: 98.1, damper: 20, targetOffset: 2", 6.8f)]
    [InlineData("spring: 1, travel: 0.5", 4.5f)]
    public void ASprungBodySagsByItsWeightWithinItsTravel(string settings, float height)
    {
        using var host = Over($"Weight: {{position: [0, 5, 0], RigidBody: {{mass: 2}}, SprungJoint: {{{settings}}} }}");
        // The sideways push must leave no trace: the joint lets the body move only up and down.
        Body("Weight").Velocity = new(5, 0, 5);
        host.Run(3);
        AssertNear(new(0, height, 0), Body("Weight").Position);
    }

    /// <summary>
    /// Without a motor the weight pulls the arm down to -30. With it, 15 degrees a second for 3
    /// seconds gives 45, short of the limit of 60.
    /// </summary>
    [Theory]
    [InlineData("minAngle: -30, maxAngle: 60", -30)]
    [InlineData("minAngle: -30, maxAngle: 60, motorSpeed: 15, motorTorque: 100", 45)]
    public void AHingeSwingsToItsLimitOrFollowsItsMotor(string settings, float degrees)
    {
        using var host = Over($"Arm: {{position: [2, 5, 0], RigidBody: {{}}, HingeJoint: {{anchor: [-2, 0, 0], {settings}}} }}");
        host.Run(3);
        // The anchor puts the pivot at (0, 5, 0), so the arm's centre moves on a circle of radius
        // 2 around it.
        var reach = Quaternion.FromEuler(0, 0, degrees) * new Vector3(2, 0, 0);
        AssertNear(new Vector3(0, 5, 0) + reach, Body("Arm").Position, 0.08f);
    }

    [Fact]
    public void AJointHoldsWhenTheCentreOfMassShiftsAndBreaksUnderTooMuchLoad()
    {
        using var host = Over("""
            Post: {position: [0, 5, 0], RigidBody: {isKinematic: true}, BoxCollider: {} }
            Sign: {position: [0.5, 5, 0], RigidBody: {}, BoxCollider: {}, Sensor: {},
              FixedJoint: {connectedBody: /Post, breakForce: 50} }
            """);
        host.Run(0.5);
        Body("Sign").CenterOfMass = new(1, 0, 0);
        host.Run(0.5);
        AssertNear(new(0.5f, 5, 0), Body("Sign").Position);
        // The two boxes overlap from the start, so an empty record shows that jointed bodies do
        // not collide with each other.
        Assert.Empty(Named<Sensor>("Sign").Heard);

        // The weight becomes 6 * 9.81 = 58.9, above the breakForce of 50. Once the joint is gone,
        // the overlapping boxes collide, hence the hit that follows.
        Body("Sign").Mass = 6;
        host.Run(0.2);
        Assert.Equal(["broke", "hit Post"], Named<Sensor>("Sign").Heard.Take(2));
        Assert.Null(Body("Sign").Get<Joint>());
    }

    [Fact]
    public void AJointLetsGoWhenTheOtherBodyIsDestroyed()
    {
        using var host = Over("""
            Post: {position: [0, 5, 0], RigidBody: {isKinematic: true} }
            Sign: {position: [1, 5, 0], RigidBody: {}, BoxCollider: {}, FixedJoint: {connectedBody: /Post} }
            """);
        host.Run(0.5);
        // Only the body goes here, while its scene object stays. The joint must still let go, so
        // that the sign drops to rest at 0.5.
        Body("Post").DestroyNow();
        host.Run(2);
        AssertNear(new(1, 0.5f, 0), Body("Sign").Position);
    }
}
