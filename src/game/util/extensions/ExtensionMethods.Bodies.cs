/*
 * Stops a rigid body's linear and angular motion, either alone or right after setting whether it
 * is kinematic.
 */
namespace Fennick;

public static partial class ExtensionMethods
{
    public static void SetKinematicResetVelocities(this RigidBody body, bool kinematic)
    {
        body.IsKinematic = kinematic;
        body.ResetVelocities();
    }

    public static void ResetVelocities(this RigidBody body) => body.Velocity = body.AngularVelocity = Vector3.Zero;
}
