/*
 * Wraps the reflected members of one component for the panel, which knows them only as names and
 * texts. Values and arguments pass through StringObjectConverter in both directions: members are
 * read into text, and typed text is converted back just before a write or a call. A text that
 * cannot be converted throws before the member is touched.
 */
using System.Reflection;
using static Fennick.CheatGuiKit.StringObjectConverter;

namespace Fennick.CheatGuiKit;

/// <summary>A marked field or property.</summary>
internal sealed class DisplayableValue(Component owner, MemberInfo member, CheatGuiDisplayable marker)
{
    public string Name => member.Name;

    public Type type => member is FieldInfo info ? info.FieldType : ((PropertyInfo)member).PropertyType;

    /// <summary>
    /// The "or" belongs to the pattern, so the marker has to allow writing for fields and
    /// properties alike. A property without a setter stays read-only whatever its marker says.
    /// </summary>
    public bool IsWritable => marker.IsWritable && member is FieldInfo or PropertyInfo { CanWrite: true };

    /// <summary>What the tester has typed.</summary>
    public string writeValue { get; set; } = "";

    public string Read() =>
        ConvertObject(member is FieldInfo info ? info.GetValue(owner) : ((PropertyInfo)member).GetValue(owner));

    public void Write(string text)
    {
        // A setter's own exception comes through as it was thrown, not inside a
        // TargetInvocationException.
        if (member is FieldInfo info)
            info.SetValue(owner, ConvertString(text, type));
        else
            ((PropertyInfo)member).SetValue(owner, ConvertString(text, type), BindingFlags.DoNotWrapExceptions, null, null, null);
    }
}

internal sealed class InvokableMethod(Component owner, MethodInfo method)
{
    public string Name => method.Name;

    /// <summary>
    /// Null stands for void, and then the panel neither measures nor draws a result row.
    /// </summary>
    public Type? returnType => method.ReturnType == typeof(void) ? null : method.ReturnType;

    public InvokableMethodArgument[] arguments { get; } =
        [.. method.GetParameters().Select(each => new InvokableMethodArgument(each))];

    public string returnValueOfLastCall { get; private set; } = "";

    public void Invoke()
    {
        object?[] values = [.. arguments.Select(each => ConvertString(each.argumentString, each.argumentType))];
        // A void method yields null, which becomes an empty text. If the call throws, the previous
        // result stays.
        returnValueOfLastCall = ConvertObject(method.Invoke(owner, BindingFlags.DoNotWrapExceptions, null, values, null));
    }
}

internal sealed class InvokableMethodArgument(ParameterInfo parameter)
{
    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(string)] = "string",
        [typeof(int)] = "int",
        [typeof(uint)] = "uint",
        [typeof(object)] = "object",
        [typeof(bool)] = "bool",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
    };

    public Type argumentType => parameter.ParameterType;

    /// <summary>
    /// Types without an entry go by their reflected name: an int reads "count[int]", a long
    /// "count[Int64]".
    /// </summary>
    public string Label => $"{parameter.Name}[{Keywords.GetValueOrDefault(argumentType, argumentType.Name)}]";

    public string argumentString { get; set; } =
        parameter.HasDefaultValue ? ConvertObject(parameter.DefaultValue) : GetDefaultString(parameter.ParameterType);
}

internal sealed class CustomContent(Component owner, MethodInfo method)
{
    /// <summary>
    /// Call relies on this check: it tells the two accepted signatures apart by their number of
    /// parameters alone and casts the result to Cursor.
    /// </summary>
    public static bool Fits(MethodInfo method) =>
        method.ReturnType == typeof(Cursor)
        && method.GetParameters().Select(each => each.ParameterType).ToArray() is var types
        && (types.SequenceEqual([typeof(Cursor)]) || types.SequenceEqual([typeof(Cursor), typeof(bool)]));

    public Cursor Call(Cursor cursor, bool draws) => (Cursor)method.Invoke(
        owner, BindingFlags.DoNotWrapExceptions, null, method.GetParameters().Length == 1 ? [cursor] : [cursor, draws], null)!;
}
