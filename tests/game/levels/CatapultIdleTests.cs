/*
 * Lets a motor swing a hinged arm between its limits and checks it 1.5, 3.5 and 5.5 seconds after
 * loading, expecting 40, -40 and 40 degrees within 3.
 */
namespace Trusswright.Tests;

public class CatapultIdleTests
{
    [Fact]
    public void TheArmSwingsFromStopToStop()
    {
        using var host = TestHost.WithScene(
            "children: {Arm: {RigidBody: , HingeJoint: {minAngle: -40, maxAngle: 40, motorTorque: 100}, CatapultIdle: }}");
        foreach (var stop in new[] { 40, -40, 40 })
        {
            host.Run(1.5);
            Assert.Equal(0, Scalar.AngleBetween(stop, Scenes.FindByName("Arm")!.Transform.Rotation.EulerAngles.Z), tolerance: 3);
            host.Run(0.5);
        }
    }
}
