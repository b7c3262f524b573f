using System.Globalization;
using System.Text.RegularExpressions;

namespace Fennick;

// What is made at run time is named after its template, with a degree sign in front.
public static partial class SceneObjectHelper
{
    private const string InstancePrefix = "°";
    private const string CopySuffix = "(Clone)";

    [GeneratedRegex(@"(?<name>[^0-9]*)(?<number>[0-9]*)\z", RegexOptions.RightToLeft)]
    private static partial Regex NameAndNumber { get; }

    public static string GetInstanceName(string templateName) => InstancePrefix + templateName;

    public static string GetInstanceName(SceneObject template) => GetInstanceName(template.Name);

    public static void FixInstanceName(SceneObject instance)
    {
        var name = instance.Name;
        if (name.EndsWith(CopySuffix, StringComparison.Ordinal))
            name = name[..^CopySuffix.Length];
        instance.Name = name.StartsWith(InstancePrefix, StringComparison.Ordinal) ? name : GetInstanceName(name);
    }

    /// <summary>7 for "Link007".</summary>
    public static int ParseIntPostfix(SceneObject sceneObject) =>
        NameAndNumber.Match(sceneObject.Name).Groups["number"] is { Length: > 0 } number
            ? int.Parse(number.ValueSpan, CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"{sceneObject.Path} carries no integer postfix in its name.");

    /// <summary>"Link" for "Link007".</summary>
    public static string ParseNameWithoutPostfix(SceneObject sceneObject) =>
        NameAndNumber.Match(sceneObject.Name).Groups["name"] is { Length: > 0 } name
            ? name.Value
            : throw new InvalidOperationException($"{sceneObject.Path} carries no name.");

    /// <summary>Makes an object that outlives scene loads for one of the framework's own behaviours.</summary>
    public static T CreateHost<T>() where T : Component, new() =>
        new SceneObject(GetInstanceName(typeof(T).Name)) { IsKeptAcrossLoads = true }.Add<T>();
}
