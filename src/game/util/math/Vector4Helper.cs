/*
 * Compares and rounds four-part values one component at a time. Quaternions and colors are
 * compared through the vector version of Approximates, and the smaller vector helpers round
 * through here, so a change to either affects them as well.
 */
namespace Fennick.MathKit;

public static class Vector4Helper
{
    public static bool Approximates(this Vector4 v, Vector4 other) =>
        Scalar.IsNear(v.X, other.X) && Scalar.IsNear(v.Y, other.Y) && Scalar.IsNear(v.Z, other.Z) && Scalar.IsNear(v.W, other.W);

    public static Vector2 XY(Vector4 v) => v.AsVector2();

    public static Vector3 XYZ(Vector4 v) => v.AsVector3();

    public static Vector4 Apply(Vector4 v, Func<float, float> function) =>
        new(function(v.X), function(v.Y), function(v.Z), function(v.W));

    /// <summary>
    /// Counts in intervals, rounds the count and scales back: 7 with an interval of 5 is 1.4, then
    /// 1, then 5. Halves go to the even count, and an interval of 0 gives NaN.
    /// </summary>
    public static Vector4 Round(Vector4 v, float interval) => Apply(v / interval, MathF.Round) * interval;

    public static Vector4 Floor(Vector4 v, float interval) => Apply(v / interval, MathF.Floor) * interval;

    public static Vector4 Ceil(Vector4 v, float interval) => Apply(v / interval, MathF.Ceiling) * interval;
}

public static class QuaternionHelper
{
    /// <summary>Compares components, not rotations: q and -q differ.</summary>
    public static bool Approximates(this Quaternion a, Quaternion b) => a.AsVector4().Approximates(b.AsVector4());
}

public static class ColorHelper
{
    public static bool Approximates(this Color a, Color b) => a.ToVector().Approximates(b.ToVector());
}

public static class MatrixHelper
{
    public static Matrix4x4 AddMatrix(Matrix4x4 m1, Matrix4x4 m2) => m1 + m2;

    public static Matrix4x4 MulitplyWithScalar(Matrix4x4 m, float scalar) => m * scalar;
}
