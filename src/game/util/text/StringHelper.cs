/*
 * Turns values into text for messages, joins sequences and resolves backslash escapes. InString
 * picks the form by a value's type and hands over to Path, Quoted or QuotedList. The Stringify
 * overload with a callback runs on Append, which can also extend a caller's own builder.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Fennick;

/// <summary>How messages name things, and the escapes of table texts.</summary>
public static class StringHelper
{
    public static string Quoted(string? text) => $"\"{text}\"";

    public static string Quoted(object value) => Quoted(value.ToString());

    /// <summary>
    /// Each text ends its own line, the last one too, and a null leaves a blank line.
    /// </summary>
    public static string List(IEnumerable<string?> texts) => string.Concat(texts.Select(text => $"{text}\n"));

    public static string QuotedList(IEnumerable<string?> texts) => List(texts.Select(Quoted));

    public static string Path(Transform transform) => transform.SceneObject.Path;

    public static string Path(SceneObject sceneObject) => sceneObject.Path;

    public static string Path(Component component) => $"{component.SceneObject.Path}.{component.GetType().Name}";

    /// <summary>
    /// A single string is no sequence of strings, so it falls through to Quoted.
    /// </summary>
    public static string InString(object? value) => value switch
    {
        null => "NULL",
        IEnumerable<string> texts => QuotedList(texts),
        Component component => Path(component),
        SceneObject sceneObject => Path(sceneObject),
        _ => Quoted(value),
    };

    public static bool StartsWithFast(this string text, string prefix) => text.StartsWith(prefix, StringComparison.Ordinal);

    public static bool EndsWithFast(this string text, string postfix) => text.EndsWith(postfix, StringComparison.Ordinal);

    public static string Stringify<T>(IEnumerable<T> sequence, string separator = " ") => string.Join(separator, sequence);

    public static string Stringify<T>(IEnumerable<T> sequence, string separator, Action<StringBuilder, T> aggregate) =>
        Append(new StringBuilder(), sequence, separator, aggregate).ToString();

    public static StringBuilder Append<T>(
        StringBuilder builder, IEnumerable<T> sequence, string separator, Action<StringBuilder, T> aggregate)
    {
        // The separator goes before each element but the first, so none trails and an empty
        // sequence adds nothing.
        foreach (var (index, element) in sequence.Index())
            aggregate(index == 0 ? builder : builder.Append(separator), element);
        return builder;
    }

    /// <summary>Resolves \\, \n, \t and \". Any other backslash stays, and a text without escapes is returned as it is.</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? Unescape(string? text)
    {
        if (text is null || !text.Contains('\\'))
            return text;

        var builder = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            // The pair is read together, so an escaped backslash before an n gives a backslash and
            // an n, not a line break. A backslash at the very end has no partner and stays.
            var escaped = text[i] == '\\' && i + 1 < text.Length ? MeaningOf(text[i + 1]) : null;
            builder.Append(escaped ?? text[i]);
            if (escaped is not null)
                i++;
        }
        // Each resolved escape shortens the text by one, so equal lengths mean that there was
        // none.
        return builder.Length == text.Length ? text : builder.ToString();
    }

    private static char? MeaningOf(char escape) => escape switch { '\\' or '"' => escape, 'n' => '\n', 't' => '\t', _ => null };
}
