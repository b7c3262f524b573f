using System.Collections.Concurrent;
using System.Reflection;

namespace Trusswright.Engine;

/// <summary>A moment of a clip at which the live behaviours of the clip's object that have a public method of this name, without
/// parameters, are called.</summary>
public sealed record ClipEvent(float Time, string Method)
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = [];

    internal void Raise(SceneObject target)
    {
        using var _ = ScratchList<Behaviour>.Borrow(out var behaviours);
        foreach (var behaviour in target.GetAll(behaviours))
        {
            if (!behaviour.IsLive
                || Methods.GetOrAdd((behaviour.GetType(), Method), static key => key.Item1.GetMethod(key.Item2, Type.EmptyTypes))
                    is not { } method)
                continue;

            try
            {
                method.Invoke(behaviour, null);
            }
            catch (TargetInvocationException exception)
            {
                Log.Exception(exception.InnerException ?? exception, behaviour);
            }
        }
    }
}
