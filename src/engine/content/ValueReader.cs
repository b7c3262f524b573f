/*
 * Turns content nodes into typed values for the settings of engine objects. Read is the hub: it
 * settles empty nodes, then picks a reader by the kind of the wanted type. Sequences, dictionaries
 * and Fill call Read again for their parts, so nested content is read by recursion. Content that
 * does not fit raises an error made by the node or key at fault, which ends the whole read.
 */
using System.Globalization;
using System.Reflection;

namespace Trusswright.Engine;

/// <summary>Reads settings. <paramref name="findObject"/> resolves the paths of references within a scene or template.</summary>
internal sealed class ValueReader(Func<string, SceneObject?>? findObject)
{
    private const string TemplatePrefix = "template:";

    /// <summary>
    /// Has no lookup for scene paths, so here a reference resolves only with the template prefix.
    /// </summary>
    public static ValueReader Standalone { get; } = new(null);

    /// <summary>
    /// Settings are written one by one in the order of the map, so those it does not name keep
    /// their values, and an error midway leaves the earlier ones set.
    /// </summary>
    public object Fill(object target, ContentMap settings)
    {
        var type = target.GetType();
        foreach (var entry in settings.Entries)
        {
            var setting = Setting.Find(type, entry.Name) ?? throw entry.Key.Error($"{type.Name} has no setting '{entry.Name}'.");
            setting.Set(target, Read(entry.Value, setting.Type));
        }
        return target;
    }

    public object? Read(ContentNode node, Type type)
    {
        // An empty node gives null for int? and "" for string, but for a plain int it goes on to
        // the readers below.
        var underlying = Nullable.GetUnderlyingType(type);
        if (node.IsEmpty && (underlying is not null || !type.IsValueType))
            return type == typeof(string) ? "" : null;

        type = underlying ?? type;
        // A single value for an asset names one to load; a map or list describes the asset in
        // place, so the guarded case must come first.
        return SettingKinds.Of(type) switch
        {
            SettingKind.Plain => ReadPlain(node, type),
            SettingKind.Asset when node is ContentScalar => Content.LoadAsset(type, node.Text, node),
            SettingKind.Asset or SettingKind.SelfReading or SettingKind.Group => ReadDescribed(node, type),
            SettingKind.Reference => ReadReference(node, type),
            SettingKind.Sequence => ReadSequence(node, type),
            SettingKind.Dictionary => ReadDictionary(node.Map, type),
            _ => throw node.Error($"Content cannot describe a {type.Name}."),
        };
    }

    /// <summary>Reads a value that has a reader of its own, or else consists of its settings.</summary>
    public object ReadDescribed(ContentNode node, Type type) => SettingKinds.ReadsItself(type)
        ? type.GetMethod(nameof(Color.Read), [typeof(ContentNode)])!.Invoke(
            null, BindingFlags.DoNotWrapExceptions, null, [node], null)!
        : Fill(Activator.CreateInstance(type)!, node.Map);

    private static object ReadPlain(ContentNode node, Type type)
    {
        if (type == typeof(Vector2))
            return new Vector2(ReadNumbers(node, 2));
        if (type == typeof(Vector3))
            return new Vector3(ReadNumbers(node, 3));
        if (type == typeof(Vector4))
            return new Vector4(ReadNumbers(node, 4));
        // Refuses a single number, which a vector would spread over all its parts.
        if (type == typeof(Quaternion))
            return node is ContentList ? Quaternion.FromEuler(node.Read<Vector3>()) : throw node.Error("Expected 3 angles.");
        // Must precede the conversion below, since Convert.ChangeType cannot turn text into an
        // enum.
        if (type.IsEnum)
            return ReadEnum(node, type);

        try
        {
            // The invariant culture reads "1.5" alike on every machine. Text such as "300" for a
            // byte overflows and becomes an error at the node.
            return Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw node.Error($"'{node.Text}' is not a valid {type.Name}.");
        }
    }

    /// <summary>A single number stands for all of them.</summary>
    private static float[] ReadNumbers(ContentNode node, int count) => node switch
    {
        ContentScalar => [.. Enumerable.Repeat(node.Number, count)],
        _ when node.Items.Count == count => [.. node.Items.Select(item => item.Number)],
        _ => throw node.Error($"Expected {count} numbers."),
    };

    private static object ReadEnum(ContentNode node, Type type)
    {
        // A list combines flags: [A, B] becomes "A, B", which Enum.TryParse joins into one value,
        // and an empty list becomes "0".
        var names = node is ContentList ? string.Join(", ", node.Items.Select(item => item.Text).DefaultIfEmpty("0")) : node.Text;
        return Enum.TryParse(type, names, ignoreCase: true, out var value)
            ? value
            : throw node.Error($"'{names}' is not one of {string.Join(", ", Enum.GetNames(type))}.");
    }

    private object ReadReference(ContentNode node, Type type)
    {
        // "Path:Class" picks among several components that fit the setting.
        var isTemplate = node.Text.StartsWith(TemplatePrefix, StringComparison.Ordinal);
        // The prefix is cut first because it holds a ':' itself: "template:Lamp:Glow" leaves
        // "Lamp" and "Glow".
        var parts = node.Text[(isTemplate ? TemplatePrefix.Length : 0)..].Split(':', 2);
        var target = (isTemplate ? Content.FindTemplate(parts[0]) : findObject?.Invoke(parts[0]))
            ?? throw node.Error($"The reference '{node.Text}' leads nowhere.");
        if (type.IsInstanceOfType(target))
            return target;

        // Without a class name each component is compared with its own name, so the first that
        // fits the type wins. A given name must equal the component's own class, not a base class.
        var className = parts.ElementAtOrDefault(1);
        return target.Components.FirstOrDefault(each => type.IsInstanceOfType(each)
            && (className ?? each.GetType().Name) == each.GetType().Name)
            ?? throw node.Error($"'{node.Text}' has no {className ?? type.Name}.");
    }

    private object ReadSequence(ContentNode node, Type type)
    {
        var itemType = SettingKinds.ItemType(type);
        var items = Array.CreateInstance(itemType, node.Items.Count);
        for (var i = 0; i < items.Length; i++)
            items.SetValue(Read(node.Items[i], itemType), i);
        // Any other sequence type needs a constructor that takes the array, as List<T> has.
        return type.IsArray ? items : Activator.CreateInstance(type, [items])!;
    }

    /// <summary>
    /// Keys are read as plain values only. Two keys that differ as text but convert alike, such as
    /// 1 and 01 for int, share one place, and the later wins.
    /// </summary>
    private IDictionary ReadDictionary(ContentMap map, Type type)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var entry in map.Entries)
            dictionary[ReadPlain(entry.Key, type.GenericTypeArguments[0])] = Read(entry.Value, SettingKinds.ItemType(type));
        return dictionary;
    }
}
