using System.Collections.Concurrent;
using System.Reflection;

namespace Trusswright.Engine;

/// <summary>
/// Makes a property or a non-public field a setting: content can give it, and a copy of its object takes it over. A field that
/// only content gives is read-only, since content gives it before any call.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingAttribute : Attribute;

/// <summary>
/// Marks a plain class or struct as a bundle of settings: content gives it key by key, and copies get their own.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class SettingGroupAttribute : Attribute;

/// <summary>A value that reads itself from content. Copies of an object share it.</summary>
public interface IContentValue<TSelf> where TSelf : IContentValue<TSelf>
{
    static abstract TSelf Read(ContentNode node);
}

/// <summary>
/// A component that derives something from its settings once its whole scene or template is read, before any call.
/// </summary>
public interface IContentLoaded
{
    void OnContentLoaded();
}

/// <summary>A marked member, or a writable public field of a type that content can describe.</summary>
internal sealed record Setting(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, Setting[]> ByOwner = [];

    public SettingKind Kind { get; } = SettingKinds.Of(Type);

    /// <summary>The settings of a class, those of its base classes first.</summary>
    public static Setting[] AllOf(Type owner) => ByOwner.GetOrAdd(owner, static type =>
        [.. type.BaseType is { } baseType ? AllOf(baseType) : [], .. type.GetMembers(Declared).Select(From).OfType<Setting>()]);

    /// <summary>A key may leave out a leading underscore and differ in case; an exact match wins.</summary>
    public static Setting? Find(Type owner, string key) =>
        Array.FindLast(AllOf(owner), setting => setting.Name == key)
        ?? Array.FindLast(AllOf(owner), setting => setting.Name.TrimStart('_').Equals(key, StringComparison.OrdinalIgnoreCase));

    private static bool IsOpenToContent(FieldInfo field) =>
        field is { IsPublic: true, IsInitOnly: false } && SettingKinds.Of(field.FieldType) != SettingKind.None;

    private static Setting? From(MemberInfo member)
    {
        var isMarked = member.IsDefined(typeof(SettingAttribute));
        return member switch
        {
            FieldInfo field when isMarked || IsOpenToContent(field) =>
                new(field.Name, field.FieldType, field.GetValue, field.SetValue),
            PropertyInfo property when isMarked =>
                new(property.Name, property.PropertyType, property.GetValue, property.SetValue),
            _ => null,
        };
    }
}
