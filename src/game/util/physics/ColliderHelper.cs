/*
 * Tests a sphere against a box or another sphere by comparing a distance with radii. The overload
 * for general colliders only sorts out the types and passes them on in the order needed.
 */
namespace Fennick.PhysicsKit;

/// <summary>Overlap tests by arithmetic alone, which need no live bodies. Shapes that just touch do overlap.</summary>
public static class ColliderHelper
{
    public static bool DoCollidersOverlap(BoxCollider box, SphereCollider sphere)
    {
        var scale = box.Transform.LocalScale;
        // In the box's own space its sides follow the axes, so its rotation drops out. The scale
        // then restores the units of the radius.
        var offset = (box.Transform.PointToLocal(CenterOf(sphere)) - box.Center) * scale;
        // How far the center lies beyond the box on each axis, or 0 where it is within. With half
        // sizes of 1, an offset of (4, 5, 0) leaves (3, 4, 0), which is a distance of 5.
        var outside = Vector3.Max(Vector3.Abs(offset) - Vector3.Abs(box.Size * scale) / 2, Vector3.Zero);
        return outside.Length() <= RadiusOf(sphere);
    }

    public static bool DoCollidersOverlap(SphereCollider sphere_1, SphereCollider sphere_2) =>
        Vector3.Distance(CenterOf(sphere_1), CenterOf(sphere_2)) <= RadiusOf(sphere_1) + RadiusOf(sphere_2);

    /// <summary>One must be a sphere, and the other a sphere or a box.</summary>
    public static bool DoCollidersOverlap(Collider collider_1, Collider collider_2)
    {
        switch (collider_1, collider_2)
        {
            case (BoxCollider box, SphereCollider sphere):
                return DoCollidersOverlap(box, sphere);
            case (SphereCollider sphere, BoxCollider box):
                return DoCollidersOverlap(box, sphere);
            case (SphereCollider first, SphereCollider second):
                return DoCollidersOverlap(first, second);
            default:
                // Two boxes end here, so false can also mean that nothing was tested.
                Log.Error("unsupported collider types");
                return false;
        }
    }

    internal static float RadiusOf(SphereCollider sphere) => sphere.Radius * EngineExtensions.GetUniformScaling(sphere.Transform);

    private static Vector3 CenterOf(SphereCollider sphere) => sphere.Transform.PointToWorld(sphere.Center);
}
