/*
 * Rotates, projects, rounds and compares plane vectors, and measures them against line segments.
 * Rotation builds on FromAngle, and the segment distances build on ClosestPointOnLineSegment, so
 * they share its need for a segment with a length. Rounding to an interval is passed on to
 * Vector4Helper.
 */
namespace Fennick.MathKit;

/// <summary>Geometry in the plane. Angles are counter-clockwise, in degrees.</summary>
public static class Vector2Helper
{
    public static bool IsInsideAxisAlignedRectangle(Vector2 v, Vector2 lowerLeft, Vector2 upperRight) =>
        Vector2.LessThanOrEqualAll(lowerLeft, v) && Vector2.LessThanOrEqualAll(v, upperRight);

    public static Vector2 Rotate(Vector2 v, float angleInDegrees)
    {
        // The turn is a unit vector of cosine and sine, and the next line multiplies by it as with
        // complex numbers: (1, 0) turned by 90 degrees becomes (0, 1), apart from rounding.
        var turn = FromAngle(angleInDegrees);
        return new(v.X * turn.X - v.Y * turn.Y, v.X * turn.Y + v.Y * turn.X);
    }

    public static Vector2 RotateAroundPivot(Vector2 v, Vector2 pivot, float angleInDegrees) =>
        pivot + Rotate(v - pivot, angleInDegrees);

    /// <summary>
    /// The result lies between -180 and 180, with 0 along the positive X axis.
    /// </summary>
    public static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * Scalar.RadiansToDegrees;

    public static Vector2 FromAngle(float angleInDegrees)
    {
        var (sin, cos) = MathF.SinCos(angleInDegrees * Scalar.DegreesToRadians);
        return new(cos, sin);
    }

    /// <summary>
    /// Dividing by the squared length means that onNormal may have any length but zero, which would
    /// give NaN.
    /// </summary>
    public static Vector2 Project(Vector2 v, Vector2 onNormal) => onNormal * Vector2.Dot(v, onNormal) / onNormal.LengthSquared();

    public static bool Approximates(this Vector2 v, Vector2 other) => Scalar.IsNear(v.X, other.X) && Scalar.IsNear(v.Y, other.Y);

    /// <summary>Segments that only touch do intersect; parallel ones never do, even where they overlap.</summary>
    public static bool FasterLineSegmentIntersection(Vector2 a1, Vector2 a2, Vector2 b1, Vector2 b2)
    {
        // Solves for how far along each segment the two lines meet, as fractions with a common
        // denominator. For (0, 0) to (2, 2) and (0, 2) to (2, 0) the denominator is -8 and both
        // numerators are -4, so they cross halfway along each.
        var (a, b, d) = (a2 - a1, b1 - b2, a1 - b1);
        var denominator = a.Y * b.X - a.X * b.Y;
        // A fraction lies between 0 and 1 when its numerator lies between 0 and the denominator.
        // Ordering the bounds makes that test work for a negative denominator too, without a
        // division.
        var (low, high) = (MathF.Min(denominator, 0), MathF.Max(denominator, 0));
        return denominator != 0
            && NumberHelper.IsInsideRange(b.Y * d.X - b.X * d.Y, low, high)
            && NumberHelper.IsInsideRange(a.X * d.Y - a.Y * d.X, low, high);
    }

    public static float DistanceFromLineSegment(Vector2 startPoint, Vector2 endPoint, Vector2 position) =>
        ClosestPointOnAndDistanceToLineSegment(startPoint, endPoint, position).Distance;

    /// <summary>The segment must have a length.</summary>
    public static Vector2 ClosestPointOnLineSegment(Vector2 startPoint, Vector2 endPoint, Vector2 position)
    {
        var along = endPoint - startPoint;
        // The position's projection as a share of the segment: from (0, 0) to (4, 0), the position
        // (1, 3) gives 4 / 16 = 0.25 and so the point (1, 0). Shares outside 0 to 1 end at the
        // nearer endpoint.
        var t = Vector2.Dot(position - startPoint, along) / along.LengthSquared();
        return t <= 0 ? startPoint : t >= 1 ? endPoint : startPoint + along * t;
    }

    public static (Vector2 Point, float Distance) ClosestPointOnAndDistanceToLineSegment(
        Vector2 startPoint, Vector2 endPoint, Vector2 position)
    {
        var point = ClosestPointOnLineSegment(startPoint, endPoint, position);
        return (point, Vector2.Distance(position, point));
    }

    public static Vector2 Apply(Vector2 v, Func<float, float> function) => new(function(v.X), function(v.Y));

    public static Vector2 Clamp(Vector2 v, Vector2 vMin, Vector2 vMax) => Vector2.Clamp(v, vMin, vMax);

    public static Vector2 Round(Vector2 v, float interval) => Vector4Helper.Round(v.AsVector4(), interval).AsVector2();

    public static Vector2 Floor(Vector2 v, float interval) => Vector4Helper.Floor(v.AsVector4(), interval).AsVector2();

    public static Vector2 Ceil(Vector2 v, float interval) => Vector4Helper.Ceil(v.AsVector4(), interval).AsVector2();
}
