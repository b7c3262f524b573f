/*
 * Blends the two keys of a SamplePair linearly at a given time; each overload handles one key
 * type, and all take their weight from FractionAt.
 */
namespace Fennick.Replays;

/// <summary>The value between two keys.</summary>
public static class Interpolator
{
    public static float Interpolate(this SamplePair<FloatKeyframe> pair, float time) =>
        float.Lerp(pair.left.value, pair.right.value, pair.FractionAt(time));

    public static Color Interpolate(this SamplePair<ColorKeyframe> pair, float time) =>
        Color.Lerp(pair.left.value, pair.right.value, pair.FractionAt(time));

    public static Vector3 Interpolate(this SamplePair<Vector3Keyframe> pair, float time) =>
        Vector3.Lerp(pair.left.value, pair.right.value, pair.FractionAt(time));

    public static Vector3 Interpolate(this SamplePair<VortaPositionKeyframe> pair, float time) =>
        Vector3.Lerp(pair.left.Position, pair.right.Position, pair.FractionAt(time));

    /// <summary>The short way round, and normalized.</summary>
    public static Quaternion Interpolate(this SamplePair<QuaternionKeyframe> pair, float time) =>
        Quaternion.Lerp(pair.left.value, pair.right.value, pair.FractionAt(time));

    private static float FractionAt<T>(this SamplePair<T> pair, float time) where T : struct, IKeyframe
    {
        // Keys at 2 and 4 seconds with a time of 2.5 give 0.25.
        var (from, to) = (pair.left.Seconds, pair.right.Seconds);
        // Outside the recorded keys, the sampler returns the same key twice, which leaves no span
        // to divide by. The fraction 0 then yields that key's value.
        return Scalar.IsNear(from, to) ? 0 : Scalar.FractionBetween(from, to, time);
    }
}
