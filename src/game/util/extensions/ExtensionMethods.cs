/*
 * Small stateless helpers that callers use in place of repeated arithmetic, null tests and
 * lookups. Rounding to a multiple comes in a whole and a fractional form; the fractional one
 * converts to hundredths and calls the whole one, and ToWhole finally picks the direction. The
 * InvokeNullChecked overloads make a missing callback a no-op or a default result.
 */
namespace Fennick;

/// <summary>The framework's general helpers. This file has those for numbers, callbacks, collections and paths.</summary>
public static partial class ExtensionMethods
{
    public enum ROUNDING { UP, DOWN, CLOSEST }

    /// <summary>
    /// Shifts the wanted digits before the point, rounds and shifts back. MathF.Round takes halves
    /// to the even neighbour, so 0.125 becomes 12.5, then 12, then 0.12.
    /// </summary>
    public static float To2Decimal(this float value) => MathF.Round(value * 100) / 100;

    public static float To3Decimal(this float value) => MathF.Round(value * 1000) / 1000;

    /// <summary>Not clamped, unlike <see cref="Scalar.FractionBetween"/>.</summary>
    public static float InverseLerp(float min, float max, float value) => (value - min) / (max - min);

    public static Vector2 Abs(Vector2 vector) => Vector2.Abs(vector);

    public static Vector3 Abs(Vector3 vector) => Vector3.Abs(vector);

    public static float Cross(Vector2 a, Vector2 b) => Vector2.Cross(a, b);

    /// <summary>
    /// Rounds the number of multiples, then scales back: 7 with a multiple of 5 is 1.4 multiples,
    /// which gives 5 for CLOSEST and 10 for UP. Directions follow the number line, so -7 goes UP to
    /// -5.
    /// </summary>
    public static float ToNearestMultiple(this float f, int multiple, ROUNDING roundTowards = ROUNDING.CLOSEST) =>
        ToWhole(f / multiple, roundTowards) * multiple;

    /// <summary>Works in whole hundredths, so that 0.3 is a multiple of 0.1.</summary>
    public static float ToNearestMultiple(this float f, float multiple, ROUNDING roundTowards = ROUNDING.CLOSEST) =>
        MathF.Round(f * 100).ToNearestMultiple((int)MathF.Round(multiple * 100), roundTowards) / 100;

    public static bool ContainsLayer(this LayerSet layerMask, int layer) => layerMask.Contains(layer);

    public static Vector2 TransformPoint(this Vector2 p, Matrix4x4 matrix) => Vector2.Transform(p, matrix);

    public static Vector3 TransformPoint(this Vector3 p, Matrix4x4 matrix) => Vector3.Transform(p, matrix);

    public static Vector2 InverseTransformPoint(this Vector2 p, Matrix4x4 matrix) =>
        new Vector3(p, 0).InverseTransformPoint(matrix).XY;

    /// <summary>
    /// A matrix without an inverse gives zero instead of an error, also for the two-dimensional
    /// overload, which comes through here.
    /// </summary>
    public static Vector3 InverseTransformPoint(this Vector3 p, Matrix4x4 matrix) =>
        Matrix4x4.Invert(matrix, out var inverse) ? Vector3.Transform(p, inverse) : Vector3.Zero;

    public static void InvokeNullChecked(this Action? callback) => callback?.Invoke();

    public static void InvokeNullChecked<T>(this Action<T>? callback, T a) => callback?.Invoke(a);

    public static void InvokeNullChecked<T1, T2>(this Action<T1, T2>? callback, T1 a, T2 b) => callback?.Invoke(a, b);

    public static void InvokeNullChecked<T1, T2, T3>(this Action<T1, T2, T3>? callback, T1 a, T2 b, T3 c) =>
        callback?.Invoke(a, b, c);

    public static void InvokeNullChecked<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? callback, T1 a, T2 b, T3 c, T4 d) =>
        callback?.Invoke(a, b, c, d);

    /// <summary>
    /// A missing callback gives the default of the result type, which a caller cannot tell from a
    /// callback that returned the same value.
    /// </summary>
    public static TResult? InvokeNullChecked<TResult>(this Func<TResult>? callback) => callback is null ? default : callback();

    public static TResult? InvokeNullChecked<T, TResult>(this Func<T, TResult>? callback, T a) =>
        callback is null ? default : callback(a);

    /// <summary>
    /// A missing key counts as 0, so the first call creates the entry.
    /// </summary>
    public static void AddInt<TKey>(this Dictionary<TKey, int> dictionary, TKey key, int value) where TKey : notnull =>
        dictionary[key] = dictionary.GetValueOrDefault(key) + value;

    /// <summary>
    /// An empty sequence gives true, since no element differs.
    /// </summary>
    public static bool ContainsOnly<T>(this IEnumerable<T> sequence, T match) =>
        sequence.All(element => EqualityComparer<T>.Default.Equals(element, match));

    public static string GetRelativePath(string absoluteUri1, string absoluteReferenceDirectory)
    {
        // The final slash marks the last segment as a directory. With it, "C:/data/maps/a.txt"
        // seen from "C:/data" gives "maps/a.txt"; without it, the result would be
        // "data/maps/a.txt".
        var directory = new Uri($"{absoluteReferenceDirectory.TrimEnd('/')}/".Replace("//", "/"));
        // MakeRelativeUri returns escaped text, so a space arrives as %20 and has to be turned
        // back.
        return Uri.UnescapeDataString(directory.MakeRelativeUri(new Uri(absoluteUri1.Replace("//", "/"))).ToString());
    }

    private static float ToWhole(float value, ROUNDING rounding) => rounding switch
    {
        ROUNDING.UP => MathF.Ceiling(value),
        ROUNDING.DOWN => MathF.Floor(value),
        _ => MathF.Round(value),
    };
}
