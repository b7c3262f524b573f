namespace Trusswright.Engine;

/// <summary>Stereo samples and gains are vectors: x is left, y is right.</summary>
internal static class Stereo
{
    /// <summary>Gains of equal power for a place from -1 (left) to 1 (right); both are 1 in the middle.</summary>
    public static Vector2 Gains(float pan) => Vector2.SquareRoot(Vector2.Max(new(1 - pan, 1 + pan), Vector2.Zero));

    public static float Peak(Vector2 sample) => MathF.Max(MathF.Abs(sample.X), MathF.Abs(sample.Y));
}
