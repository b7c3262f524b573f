namespace Trusswright.Engine;

/// <summary>What the game asks of vectors beyond System.Numerics. Angles are in degrees.</summary>
public static class VectorExtensions
{
    /// <summary>Vectors closer than this count as equal, and shorter ones have no direction.</summary>
    public const float Tolerance = 1e-5f;

    extension(Vector2 vector)
    {
        /// <summary>The direction, or zero for a vector too short to have one.</summary>
        public Vector2 Normalized => vector.Length() is > Tolerance and var length ? vector / length : Vector2.Zero;

        public bool IsNear(Vector2 other) => Vector2.DistanceSquared(vector, other) < Tolerance * Tolerance;

        /// <summary>From 0 to 180.</summary>
        public float AngleTo(Vector2 other) => new Vector3(vector, 0).AngleTo(new Vector3(other, 0));
    }

    extension(Vector3 vector)
    {
        public Vector2 XY => new(vector.X, vector.Y);

        /// <summary>The direction, or zero for a vector too short to have one.</summary>
        public Vector3 Normalized => vector.Length() is > Tolerance and var length ? vector / length : Vector3.Zero;

        public bool IsNear(Vector3 other) => Vector3.DistanceSquared(vector, other) < Tolerance * Tolerance;

        /// <summary>From 0 to 180; 0 if either vector is zero.</summary>
        public float AngleTo(Vector3 other) =>
            MathF.Atan2(Vector3.Cross(vector, other).Length(), Vector3.Dot(vector, other)) * Scalar.RadiansToDegrees;

        public Vector3 LimitedTo(float maxLength) => vector.Length() > maxLength ? vector.Normalized * maxLength : vector;
    }
}
