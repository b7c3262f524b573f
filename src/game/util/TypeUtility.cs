using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Fennick;

/// <summary>Getters for the properties and fields of a type, by name.</summary>
public static class TypeUtility<ObjectType>
{
    private const BindingFlags AnyInstanceMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<string, Delegate> Getters = [];

    public static Func<ObjectType, T> GetMemberGetDelegate<T>(string memberName)
    {
        var type = typeof(ObjectType);
        if (type.GetProperty(memberName, AnyInstanceMember) is { } property)
        {
            var accessor = property.GetGetMethod()
                ?? throw new ArgumentException(
                    $"Property: '{memberName}' of Type: '{type.Name}' does not have a Public Get accessor");
            var target = Expression.Parameter(type);
            return Expression.Lambda<Func<ObjectType, T>>(Expression.Call(target, accessor), target).Compile();
        }

        var field = type.GetField(memberName, AnyInstanceMember)
            ?? throw new ArgumentException($"Member: '{memberName}' is not a Public Property or Field of Type: '{type.Name}'");
        Log.Info($"The getter of the field {type.Name}.{memberName} allocates on every call.");
        return target => (T)field.GetValue(target)!;
    }

    public static Func<ObjectType, T> GetCachedMemberGetDelegate<T>(string memberName) =>
        (Func<ObjectType, T>)Getters.GetOrAdd(memberName, GetMemberGetDelegate<T>);
}

/// <summary>Marks an enumeration field whose value is a set of flags. It has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EnumFlagsAttribute : Attribute;
