using System.Globalization;
using CsvHelper;

namespace Fennick;

/// <summary>
/// Reads a field of the current row by its column's name. A bad value is reported by the result; a missing column throws.
/// </summary>
public static class CsvHelpers
{
    public static bool SafeTryGetField(this IReaderRow reader, string name, out string value)
    {
        var text = reader.GetField(name);
        value = text ?? "";
        return text is not null;
    }

    public static bool SafeTryGetField(this IReaderRow reader, string name, out int value) =>
        int.TryParse(reader.GetField(name), CultureInfo.InvariantCulture, out value);

    public static bool SafeTryGetField(this IReaderRow reader, string name, out bool value)
    {
        value = reader.GetField(name) is "1" or "True" or "true" or "Yes" or "yes";
        return true;
    }

    /// <summary>Takes a decimal comma too, and a trailing percent sign.</summary>
    public static bool SafeTryGetField(this IReaderRow reader, string name, out float value) =>
        TryParse(reader.GetField(name), out value);

    public static bool SafeTryGetField(this IReaderRow reader, string name, out double value) =>
        TryParse(reader.GetField(name), out value);

    /// <summary>For a column that a table may leave out.</summary>
    public static bool SafeTryGetField(this IReaderRow reader, string name, out double value, double defaultValue)
    {
        value = defaultValue;
        return reader.HeaderRecord?.Contains(name) == true && reader.SafeTryGetField(name, out value);
    }

    private static bool TryParse<T>(string? text, out T value) where T : struct, IFloatingPoint<T>
    {
        var isPercentage = text?.EndsWith('%') == true;
        var digits = (isPercentage ? text![..^1] : text)?.Replace(',', '.');
        var isNumber = T.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        if (isPercentage)
            value *= T.CreateChecked(0.01);
        return isNumber;
    }
}
