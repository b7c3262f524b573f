namespace Trusswright.Engine;

/// <summary>The arithmetic on single numbers that the base library lacks. Angles are in degrees.</summary>
public static class Scalar
{
    public const float DegreesToRadians = MathF.PI / 180;
    public const float RadiansToDegrees = 180 / MathF.PI;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Unlike <see cref="float.Lerp"/>, never goes beyond the ends.</summary>
    public static float LerpClamped(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Where the value lies between the ends, from 0 to 1; 0 if they are the same.</summary>
    public static float FractionBetween(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Eases in and out between 0 and 1.</summary>
    public static float Smooth(float t)
    {
        t = Clamp01(t);
        return t * t * (3 - 2 * t);
    }

    public static float MoveTowards(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + Sign(target - value) * maxStep;

    /// <summary>+1 or -1; zero counts as positive.</summary>
    public static float Sign(float value) => value >= 0 ? 1 : -1;

    /// <summary>Wraps a value, negative ones too, into 0 to <paramref name="period"/>.</summary>
    public static float Wrap(float value, float period) => Math.Clamp(value - MathF.Floor(value / period) * period, 0, period);

    /// <summary>The shortest turn from one angle to another, above -180 and up to 180.</summary>
    public static float AngleBetween(float from, float to) => Wrap(to - from, 360) is var turn && turn > 180 ? turn - 360 : turn;

    /// <summary>Equal but for rounding: closer than a millionth of the larger magnitude.</summary>
    public static bool IsNear(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);
}
