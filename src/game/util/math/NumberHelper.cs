namespace Fennick.MathKit;

public static class NumberHelper
{
    /// <summary>Both ends count as inside.</summary>
    public static bool IsInsideRange(float value, float lower, float upper) => lower <= value && value <= upper;

    public static bool IsInsideRange(int value, int lower, int upper) => lower <= value && value <= upper;

    /// <summary>Reads a number as the player would type it.</summary>
    public static float Parse(string? value, float fallback) =>
        float.TryParse(value, Application.Culture, out var number) ? number : fallback;

    public static float Ceil(float f, float interval) => RoundToMultiple(f, MathF.Ceiling, interval);

    public static float Floor(float f, float interval) => RoundToMultiple(f, MathF.Floor, interval);

    /// <summary>Halfway between two multiples, the even one wins.</summary>
    public static float Round(float f, float interval) => RoundToMultiple(f, MathF.Round, interval);

    public static float RoundToMultiple(float f, Func<float, float> function, float interval) =>
        function(f / interval) * interval;

    public static bool IsEven(int i) => int.IsEvenInteger(i);

    public static bool IsOdd(int i) => int.IsOddInteger(i);

    public static int WrapIndex(int index, int length) => SignedIMod(index, length);

    /// <summary>The upper bound is tested first, so bounds in the wrong order are no error.</summary>
    public static double Clamp(double value, double min, double max) => value > max ? max : value < min ? min : value;

    public static float ZeroSign(float value) => value < 0 ? -1 : value == 0 ? 0 : 1;

    /// <summary>A remainder with the sign of <paramref name="m"/>.</summary>
    public static float SignedFMod(float n, float m) => (n % m + m) % m;

    public static int SignedIMod(int n, int m) => (n % m + m) % m;
}
