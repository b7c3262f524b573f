namespace Trusswright.Engine;

/// <summary>Rotations in degrees. Euler angles turn about z, then x, then y; <c>a * b</c> applies b first.</summary>
public static class QuaternionExtensions
{
    /// <summary>Beyond this sine of the pitch, yaw and roll can no longer be told apart.</summary>
    private const float GimbalLockSine = 0.999999f;

    extension(Quaternion rotation)
    {
        /// <summary>Each from 0 to 360.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var m = Matrix4x4.CreateFromQuaternion(rotation);
                var pitch = MathF.Atan2(-m.M32, float.Hypot(m.M31, m.M33));
                var (yaw, roll) = MathF.Abs(m.M32) < GimbalLockSine
                    ? (MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22))
                    : (MathF.Atan2(-m.M13, m.M11), 0);
                return new(ToFullCircle(pitch), ToFullCircle(yaw), ToFullCircle(roll));
            }
        }

        public static Vector3 operator *(Quaternion turn, Vector3 vector) => Vector3.Transform(vector, turn);

        public static Quaternion FromEuler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(
                y * Scalar.DegreesToRadians, x * Scalar.DegreesToRadians, z * Scalar.DegreesToRadians);

        public static Quaternion FromEuler(Vector3 angles) => FromEuler(angles.X, angles.Y, angles.Z);

        public static Quaternion AroundAxis(Vector3 axis, float degrees) =>
            Quaternion.CreateFromAxisAngle(axis.Normalized, degrees * Scalar.DegreesToRadians);

        /// <summary>The shortest rotation that turns one direction into another.</summary>
        public static Quaternion Between(Vector3 from, Vector3 to)
        {
            var axis = Vector3.Cross(from.Normalized, to.Normalized);
            if (axis.Normalized == Vector3.Zero)
                axis = Vector3.Cross(from, MathF.Abs(from.Normalized.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            return AroundAxis(axis, from.AngleTo(to));
        }

        /// <summary>Turns +z into <paramref name="forward"/>, with +y as near to <paramref name="up"/> as it gets.</summary>
        public static Quaternion LookingAlong(Vector3 forward, Vector3 up)
        {
            var z = forward.Normalized;
            var x = Vector3.Cross(up, z).Normalized;
            if (x == Vector3.Zero)
                return Between(Vector3.UnitZ, z);

            var y = Vector3.Cross(z, x);
            return Quaternion.CreateFromRotationMatrix(Matrix4x4.Create(new(x, 0), new(y, 0), new(z, 0), Vector4.UnitW));
        }

        /// <summary>From 0 to 180.</summary>
        public float AngleTo(Quaternion other)
        {
            var turn = Quaternion.Conjugate(rotation) * other;
            return 2 * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length(), MathF.Abs(turn.W)) * Scalar.RadiansToDegrees;
        }
    }

    private static float ToFullCircle(float radians) => Scalar.Wrap(radians * Scalar.RadiansToDegrees, 360) % 360;
}
