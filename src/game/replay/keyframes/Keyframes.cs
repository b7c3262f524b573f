namespace Fennick.Replays;

/// <summary>The change filter: a list that already ends with a sample's time or with its value needs no new key.</summary>
public static class Keyframes
{
    public static bool EndsWith(this List<BooleanKeyframe> keys, float time, bool value) =>
        keys is [.., var last] && (last.IsAt(time) || last.value == value);

    public static bool EndsWith(this List<StringKeyframe> keys, float time, string? value) =>
        keys is [.., var last] && (last.IsAt(time) || last.value == value);

    public static bool EndsWith(this List<FloatKeyframe> keys, float time, float value, float tolerance) =>
        keys is [.., var last] && (last.IsAt(time)
            || (tolerance == 0 ? Scalar.IsNear(last.value, value) : MathF.Abs(last.value - value) < tolerance));

    /// <summary>Compares the colours as stored, or a steady one between two byte values would be keyed at every sample.</summary>
    public static bool EndsWith(this List<ColorKeyframe> keys, float time, SerializedColor32 value) =>
        keys is [.., var last] && (last.IsAt(time) || (Color)last.value == value);

    public static bool EndsWith(this List<Vector3Keyframe> keys, float time, SerializedVector3 value, float tolerance) =>
        keys is [.., var last] && (last.IsAt(time) || SumOfMagnitudes((Vector3)last.value - value) < tolerance);

    public static bool EndsWith(this List<VortaPositionKeyframe> keys, float time, Vector3 value, float tolerance) =>
        keys is [.., var last] && (last.IsAt(time) || SumOfMagnitudes(last.Position - value) < tolerance);

    public static bool EndsWith(this List<QuaternionKeyframe> keys, float time, SerializedQuaternion value, float tolerance) =>
        keys is [.., var last]
        && (last.IsAt(time) || Vector4.Sum(Vector4.Abs(((Quaternion)last.value - value).AsVector4())) < tolerance);

    private static bool IsAt<T>(this T key, float time) where T : struct, IKeyframe => Scalar.IsNear(key.Seconds, time);

    private static float SumOfMagnitudes(Vector3 difference) => Vector3.Sum(Vector3.Abs(difference));
}
