using System.Collections.Concurrent;
using System.Reflection;

namespace MessengerExtensions;

/// <summary>
/// Calls a parameterless method by its name on whoever has one. A failure is logged, and the others are still called.
/// </summary>
public static class MessengerThatIncludesInactiveElements
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInvoker?> Invokers = [];

    public static void InvokeIfExists(this object target, string methodName)
    {
        try
        {
            Invokers.GetOrAdd((target.GetType(), methodName), static key => FindInvoker(key.Type, key.Name))?.Invoke(target);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, target as EngineObject);
        }
    }

    /// <summary>On the object's behaviours: all of them, or only those that are active and enabled.</summary>
    public static void InvokeMethod(this SceneObject sceneObject, string methodName, bool includeInactive)
    {
        using var _ = ScratchList<Behaviour>.Borrow(out var behaviours);
        InvokeOn(sceneObject.GetAll(behaviours), methodName, includeInactive);
    }

    /// <summary>As <see cref="InvokeMethod"/>, on the object and all below it.</summary>
    public static void InvokeMethodInChildren(this SceneObject sceneObject, string methodName, bool includeInactive)
    {
        using var _ = ScratchList<Behaviour>.Borrow(out var behaviours);
        InvokeOn(sceneObject.FindAllDownward(behaviours, includeInactive), methodName, includeInactive);
    }

    private static void InvokeOn(List<Behaviour> behaviours, string methodName, bool includeInactive)
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour.Exists() && (includeInactive || behaviour.IsLive))
                behaviour.InvokeIfExists(methodName);
        }
    }

    /// <summary>The engine's own components take calls from the engine alone.</summary>
    private static MethodInvoker? FindInvoker(Type? type, string name) =>
        type is null || type.Assembly == typeof(Behaviour).Assembly ? null
        : type.GetMethod(name, Declared, Type.EmptyTypes) is { } method ? MethodInvoker.Create(method)
        : FindInvoker(type.BaseType, name);
}
