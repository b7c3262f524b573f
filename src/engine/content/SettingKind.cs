/*
 * Sorts types into the kinds that decide how a setting is read and copied. Of is the way in and
 * remembers each answer; Classify works it out and calls Of again for the items of collections. A
 * public field whose type comes out as None is no setting unless it is marked.
 */
using System.Collections.Concurrent;

namespace Trusswright.Engine;

/// <summary>How values of a type are read from content and copied.</summary>
internal enum SettingKind { None, Plain, SelfReading, Asset, Reference, Group, Sequence, Dictionary }

internal static class SettingKinds
{
    private static readonly ConcurrentDictionary<Type, SettingKind> Known = [];

    private static readonly Type[] PlainTypes =
        [typeof(string), typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion)];

    /// <summary>
    /// A nullable type has the kind of the type within, so int? is Plain like int.
    /// </summary>
    public static SettingKind Of(Type type) => Known.GetOrAdd(Nullable.GetUnderlyingType(type) ?? type, Classify);

    /// <summary>The type of the items of an array or list, or of the values of a dictionary.</summary>
    public static Type ItemType(Type collection) => collection.GetElementType() ?? collection.GenericTypeArguments[^1];

    /// <summary>
    /// The first match wins, so an asset that reads itself is still an Asset, and a field of type
    /// IList&lt;int&gt; is a Reference, being an interface. Dictionary&lt;string,
    /// List&lt;Vector3&gt;&gt; is a Dictionary because its key is Plain and its values are a
    /// Sequence of Plain items.
    /// </summary>
    private static SettingKind Classify(Type type) => type switch
    {
        _ when type.IsPrimitive || type.IsEnum || PlainTypes.Contains(type) => SettingKind.Plain,
        _ when type.IsAssignableTo(typeof(EngineObject)) || type.IsInterface => SettingKind.Reference,
        _ when type.IsAssignableTo(typeof(Asset)) => SettingKind.Asset,
        _ when ReadsItself(type) => SettingKind.SelfReading,
        _ when type.IsDefined(typeof(SettingGroupAttribute), inherit: true) => SettingKind.Group,
        _ when (type.IsSZArray || IsGeneric(type, typeof(List<>))) && Of(ItemType(type)) != SettingKind.None =>
            SettingKind.Sequence,
        _ when IsGeneric(type, typeof(Dictionary<,>)) && Of(type.GenericTypeArguments[0]) == SettingKind.Plain
            && Of(ItemType(type)) != SettingKind.None => SettingKind.Dictionary,
        _ => SettingKind.None,
    };

    /// <summary>
    /// The interface must name the type itself, so a subclass that merely inherits its base's
    /// reader does not count.
    /// </summary>
    public static bool ReadsItself(Type type) =>
        type.GetInterfaces().Any(each => IsGeneric(each, typeof(IContentValue<>)) && each.GenericTypeArguments[0] == type);

    private static bool IsGeneric(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;
}
