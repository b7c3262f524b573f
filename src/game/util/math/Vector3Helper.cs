/*
 * Offers the same kind of helpers for three-dimensional vectors, and reads a vector from text.
 * Comparison and interval rounding widen the vector and use Vector4Helper, so tolerance and
 * rounding rules are decided there.
 */
namespace Fennick.MathKit;

public static class Vector3Helper
{
    public static float GetMaximumAbsoluteComponent(Vector3 v) =>
        MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    public static bool Approximates(this Vector3 v, Vector3 other) => v.AsVector4().Approximates(other.AsVector4());

    public static Vector2 XY(Vector3 v) => v.XY;

    /// <summary>
    /// Looks down on the ground plane: the Z of the input becomes the Y of the result.
    /// </summary>
    public static Vector2 XZ(Vector3 v) => new(v.X, v.Z);

    public static Vector3 XYZ(Vector2 v) => new(v, 0);

    /// <summary>
    /// As in the plane, onNormal need not have length 1, but a zero vector gives NaN.
    /// </summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal) => onNormal * Vector3.Dot(v, onNormal) / onNormal.LengthSquared();

    public static Vector3 RotateAroundX(Vector3 v, float angleInDegrees) => Quaternion.FromEuler(angleInDegrees, 0, 0) * v;

    public static Vector3 RotateAroundY(Vector3 v, float angleInDegrees) => Quaternion.FromEuler(0, angleInDegrees, 0) * v;

    public static Vector3 RotateAroundZ(Vector3 v, float angleInDegrees) => Quaternion.FromEuler(0, 0, angleInDegrees) * v;

    public static Vector3 Apply(Vector3 v, Func<float, float> function) => new(function(v.X), function(v.Y), function(v.Z));

    public static Vector3 Clamp(Vector3 v, Vector3 vMin, Vector3 vMax) => Vector3.Clamp(v, vMin, vMax);

    public static Vector3 Round(Vector3 v, float interval) => Vector4Helper.Round(v.AsVector4(), interval).AsVector3();

    public static Vector3 Floor(Vector3 v, float interval) => Vector4Helper.Floor(v.AsVector4(), interval).AsVector3();

    public static Vector3 Ceil(Vector3 v, float interval) => Vector4Helper.Ceil(v.AsVector4(), interval).AsVector3();

    /// <summary>Reads "(1.5, 2, -3)". Anything else logs an error and gives zero.</summary>
    public static Vector3 ToVector3(string s)
    {
        try
        {
            // The pattern drops the first and last character, whatever they are, and needs at
            // least three pieces between commas. Further pieces are ignored, so "(1,2,3,4)" gives
            // (1, 2, 3).
            if (s is [_, .. var inner, _] && inner.Split(',') is [var x, var y, var z, ..])
                return new(CultureNeutralParse.Float(x), CultureNeutralParse.Float(y), CultureNeutralParse.Float(z));
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            // Reported below, like a wrong number of pieces.
        }

        // Reached when the pattern does not match and when a piece is no valid number. Callers get
        // zero for both, so only the log tells a failure from a real zero vector.
        Log.Error("[Vector3Helper:ToVector3]: Input string was in the wrong format!");
        return Vector3.Zero;
    }
}
