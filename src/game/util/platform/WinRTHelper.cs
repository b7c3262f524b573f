/*
 * Wraps reflection, delegate creation and string formatting in static calls, so that shared code
 * can use one form everywhere. Nearly every method passes its arguments straight to .NET, whose
 * rules for null, missing members and exceptions therefore apply. No state is kept.
 */
using System.Reflection;

namespace Fennick.WinRT;

/// <summary>Type introspection for code shared with platforms that have their own kind. Here it is the ordinary one.</summary>
public static class WinRTHelper
{
    /// <summary>
    /// True for List&lt;int&gt; as well as for the open List&lt;&gt;.
    /// </summary>
    public static bool IsGenericType(Type type) => type.IsGenericType;

    public static bool IsClass(Type type) => type.IsClass;

    public static bool IsValueType(Type type) => type.IsValueType;

    /// <summary>
    /// True for int or bool, but not for decimal, string or an enum.
    /// </summary>
    public static bool IsPrimitive(Type type) => type.IsPrimitive;

    public static bool IsEnum(Type type) => type.IsEnum;

    /// <summary>
    /// Throws for a type that is not generic, so test IsGenericType first. GetGenericArguments
    /// gives an empty array instead.
    /// </summary>
    public static Type GetGenericTypeDefinition(Type type) => type.GetGenericTypeDefinition();

    public static Type[] GetGenericArguments(Type type) => type.GetGenericArguments();

    /// <summary>
    /// The first type is the target: object and string give true, string and object give false.
    /// </summary>
    public static bool IsAssignableFrom(Type typeToTest, Type typeFrom) => typeToTest.IsAssignableFrom(typeFrom);

    public static object[] GetCustomAttributes(Type typeToTest, Type attributeType, bool inherit) =>
        typeToTest.GetCustomAttributes(attributeType, inherit);

    /// <summary>
    /// Finds public methods only, and throws if the name is overloaded. The overload with types can
    /// pick one of several.
    /// </summary>
    public static MethodInfo? GetMethod(Type typeToTest, string methodName) => typeToTest.GetMethod(methodName);

    /// <summary>
    /// The flags must include Instance or Static as well as Public or NonPublic, or nothing is
    /// found.
    /// </summary>
    public static MethodInfo? GetMethod(Type typeToTest, string methodName, BindingFlags flags) =>
        typeToTest.GetMethod(methodName, flags);

    public static MethodInfo? GetMethod(Type typeToTest, string methodName, BindingFlags bindingAttr, Type[] types) =>
        typeToTest.GetMethod(methodName, bindingAttr, types);

    public static Delegate CreateDelegate(Type type, MethodInfo method) => Delegate.CreateDelegate(type, method);

    /// <summary>
    /// Returns null for a method that does not fit only if throwOnBindFailure is false.
    /// </summary>
    public static Delegate? CreateDelegate(Type type, object? firstArgument, MethodInfo method, bool throwOnBindFailure) =>
        Delegate.CreateDelegate(type, firstArgument, method, throwOnBindFailure);

    public static void ForEach<T>(IEnumerable<T> source, Action<T> action)
    {
        foreach (var item in source)
            action(item);
    }
}

/// <summary>Composite formatting and comparing, likewise.</summary>
public static class WinRTString
{
    /// <summary>
    /// Uses the game's culture, so 1.5 may come out as "1,5". Pass a provider where the text must
    /// not vary.
    /// </summary>
    public static string Format(string str, params object?[] args) => Format(Application.Culture, str, args);

    public static string Format(IFormatProvider formatProvider, string str, params object?[] args) =>
        string.Format(formatProvider, str, args);

    /// <summary>Equality, not an order.</summary>
    public static bool Compare(string str1, string str2, bool ignoreCase) =>
        string.Equals(str1, str2, ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
}
