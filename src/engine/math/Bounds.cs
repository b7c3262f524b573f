/*
 * Does box arithmetic on two opposite corners. Callers must keep Min at or below Max on each axis,
 * since the tests and Transformed rely on it.
 */
namespace Trusswright.Engine;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) / 2;

    public Vector3 Size => Max - Min;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size / 2, center + size / 2);

    /// <summary>
    /// Clamping leaves a point unchanged only if it is inside; the faces count as inside.
    /// </summary>
    public bool Contains(Vector3 point) => Vector3.Clamp(point, Min, Max) == point;

    public bool Overlaps(Bounds other) =>
        Vector3.LessThanOrEqualAll(Min, other.Max) && Vector3.LessThanOrEqualAll(other.Min, Max);

    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Including(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The least box along the axes around this one after a transformation.</summary>
    public Bounds Transformed(in Matrix4x4 matrix)
    {
        // Each row of the matrix is where an axis goes, so the absolute rows add up to the new
        // extent: size (2, 4, 6) turned 90 degrees about z becomes (4, 2, 6).
        var size = Vector4.Abs(matrix.X) * Size.X + Vector4.Abs(matrix.Y) * Size.Y + Vector4.Abs(matrix.Z) * Size.Z;
        return Around(Vector3.Transform(Center, matrix), size.AsVector3());
    }
}
