using System.Globalization;

namespace Fennick.CheatGuiKit;

/// <summary>Between values and the texts that the debug panel shows and edits.</summary>
public static class StringObjectConverter
{
    private static CultureInfo Neutral => CultureInfo.InvariantCulture;

    public static string ConvertObject(object? value) => value switch
    {
        SceneObject sceneObject => sceneObject.Name,
        float or double => ((IFormattable)value).ToString("G17", Neutral),
        _ => Convert.ToString(value, Neutral) ?? "",
    };

    /// <summary>Throws for a text that is no number or no name of the enumeration.</summary>
    public static object? ConvertString(string text, Type type) =>
        IsNumber(type) ? Convert.ChangeType(text, type, Neutral)
        : type == typeof(SceneObject) ? Scenes.FindByName(text)
        : type == typeof(bool) ? text.Equals("true", StringComparison.OrdinalIgnoreCase)
        : type.IsEnum ? Enum.Parse(type, text)
        : text;

    public static string GetDefaultString(Type type) =>
        IsNumber(type) ? "0"
        : type == typeof(SceneObject) ? "name"
        : type == typeof(string) ? ""
        : type.IsEnum ? Enum.GetNames(type)[0]
        : type.Name;

    private static bool IsNumber(Type type) => type == typeof(int) || type == typeof(float) || type == typeof(double);
}
