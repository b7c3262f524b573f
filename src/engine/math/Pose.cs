/*
 * Keeps position, rotation and scale apart, so Lerp blends each on its own, and joins them in
 * ToMatrix.
 */
namespace Trusswright.Engine;

/// <summary>Scales, then rotates, then moves.</summary>
public readonly record struct Pose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static Pose Identity => new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static Pose Lerp(in Pose from, in Pose to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Lerp(from.Rotation, to.Rotation, t),
        Vector3.Lerp(from.Scale, to.Scale, t));

    public Matrix4x4 ToMatrix()
    {
        var matrix = Matrix4x4.CreateFromQuaternion(Rotation);
        // Vectors are rows here, so scaling the rotation's rows scales before the turn; the
        // translation, set last, is neither scaled nor turned.
        matrix.X *= Scale.X;
        matrix.Y *= Scale.Y;
        matrix.Z *= Scale.Z;
        matrix.Translation = Position;
        return matrix;
    }
}
