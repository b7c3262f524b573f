// The construction plane: one of its units is two of the world's, and its x axis runs against the world's.
public sealed partial class BridgeController
{
    public const float WorldScaleFactor = 2;

    public static Vector3 PlaneToWorldCoord(Vector2 plane) => new(-plane.X * WorldScaleFactor, plane.Y * WorldScaleFactor, 0);

    public static Vector2 WorldToPlaneCoord(Vector3 world) => new(-world.X / WorldScaleFactor, world.Y / WorldScaleFactor);

    public static Vector2 PlaneToScreen(Vector2 plane) => Camera.Main?.WorldToScreen(PlaneToWorldCoord(plane)).XY ?? default;

    /// <summary>The point of the construction plane that is seen at a pixel.</summary>
    public Vector2 ScreenToPlane(Vector2 pixel) => Camera.Main?.RayThrough(pixel) is { Direction.Z: not 0 } ray
        ? WorldToPlaneCoord(ray.PointAt((constructionPlane.Depth - ray.Origin.Z) / ray.Direction.Z))
        : default;
}
