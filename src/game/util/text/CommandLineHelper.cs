/*
 * Answers lookups in an argument array held by the world's State, which is empty until
 * commandLineArgs is set. Each call scans that array anew, so nothing needs refreshing after a
 * change. A leading '/' or '-' makes an argument a parameter, found by name; the rest are plain
 * and found by their position among themselves.
 */
namespace Fennick;

/// <summary>Looks up "-name=value" or "/name:value" parameters, and plain arguments, in a given argument list.</summary>
public static class CommandLineHelper
{
    private static readonly char[] Separators = [':', '='];

    public static string[] commandLineArgs { get => World.Get<State>().Arguments; set => World.Get<State>().Arguments = value; }

    private static IEnumerable<string> PlainArguments => commandLineArgs.Where(argument => !IsParameter(argument));

    public static bool Exists(string paramName) => FindParameter(paramName) is not null;

    public static bool GetParam(string paramName, out string? value)
    {
        // "-name" has no second piece and gives false, though Exists finds it; "-name=" gives true
        // and an empty text.
        value = FindParameter(paramName)?.ElementAtOrDefault(1)?.Replace("\"", "");
        return value is not null;
    }

    public static bool GetParam(string paramName, out int value) => TryParse(paramName, out value);

    public static bool GetParam(string paramName, out float value) => TryParse(paramName, out value);

    public static int GetArgumentCount() => PlainArguments.Count();

    public static bool GetArgument(int index, out string? value) =>
        (value = PlainArguments.ElementAtOrDefault(index)) is not null;

    private static bool IsParameter(string argument) => argument is ['/' or '-', ..];

    /// <summary>
    /// At most two pieces, so "-url=a:b" keeps "a:b" whole. The first match wins.
    /// </summary>
    private static string[]? FindParameter(string name) => commandLineArgs.Where(IsParameter)
        .Select(parameter => parameter[1..].Split(Separators, 2))
        .FirstOrDefault(nameAndValue => nameAndValue[0].Equals(name, StringComparison.OrdinalIgnoreCase));

    private static bool TryParse<T>(string name, out T value) where T : struct, IParsable<T>
    {
        GetParam(name, out string? text);
        return T.TryParse(text, Application.Culture, out value);
    }

    private sealed class State
    {
        public string[] Arguments = [];
    }
}
