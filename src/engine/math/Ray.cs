namespace Trusswright.Engine;

/// <summary>A half-line. The direction is made a unit vector.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 Direction { get; } = Direction.Normalized;

    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>How far along the ray a plane lies; null if the ray never meets it.</summary>
    public float? DistanceTo(Plane plane)
    {
        var distance = -Plane.DotCoordinate(plane, Origin) / Plane.DotNormal(plane, Direction);
        return float.IsFinite(distance) && distance >= 0 ? distance : null;
    }
}
