using System.Globalization;

namespace Fennick;

/// <summary>Reads numbers the same way in every locale. Text that is no number throws.</summary>
public static class CultureNeutralParse
{
    public static float Float(string text) => Parse<float>(text);

    public static double Double(string text) => Parse<double>(text);

    public static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>The base library turns digits beyond the range into infinity, which no table means.</summary>
    private static T Parse<T>(string text) where T : IFloatingPoint<T>
    {
        // The generic parse reads a missing text as an empty one.
        ArgumentNullException.ThrowIfNull(text);
        var number = T.Parse(text, CultureInfo.InvariantCulture);
        return T.IsInfinity(number) && text.Any(char.IsDigit) ? throw new OverflowException($"{text} is out of range.") : number;
    }
}
