namespace Trusswright.Engine;

/// <summary>All there is to know of one particle, in world space, seconds and degrees.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 Axis;
    public float Rotation;
    public float AngularVelocity;
    public float StartSize;
    public float StartLifetime;
    public float RemainingLifetime;

    /// <summary>As it is drawn now.</summary>
    public Color Color;

    public uint Seed;

    /// <summary>From 0 at birth to 1.</summary>
    public readonly float Age => Scalar.FractionBetween(StartLifetime, 0, RemainingLifetime);
}
