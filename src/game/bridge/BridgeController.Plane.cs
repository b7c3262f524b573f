// The construction plane: one of its units is two of the world's, and its x axis runs against the world's.
public sealed partial class BridgeController
{
    public const float WorldScaleFactor = 2;

    public static Vector3 PlaneToWorldCoord(Vector2 plane) => new(-plane.X * WorldScaleFactor, plane.Y * WorldScaleFactor, 0);

    public static Vector2 WorldToPlaneCoord(Vector3 world) => new(-world.X / WorldScaleFactor, world.Y / WorldScaleFactor);
}
