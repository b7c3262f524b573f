/*
 * Keeps, for each behaviour, the routines started on it together with their methods, so that
 * StopRoutine can find them again.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Fennick;

/// <summary>Starts engine routines so that they can be stopped by their method.</summary>
public static class BehaviourHelper
{
    public static void StartRoutine(Behaviour behaviour, Delegate routine, object? parameter = null)
    {
        var body = (IEnumerator)routine.DynamicInvoke(routine.Method.GetParameters().Length > 0 ? [parameter] : [])!;
        // Recorded before it runs, so that a stop during the run can find it.
        StartedOn(behaviour).Add((routine.Method, body));
        behaviour.RunRoutine(body);
    }

    public static void StopRoutine(Behaviour behaviour, Delegate routine)
    {
        // Only the method is compared, so every run of it on this behaviour stops, whatever its
        // parameter.
        foreach (var (_, body) in StartedOn(behaviour).Where(each => each.Method == routine.Method))
            behaviour.StopRoutine(body);
        StartedOn(behaviour).RemoveAll(each => each.Method == routine.Method);
    }

    private static List<(MethodInfo Method, IEnumerator Body)> StartedOn(Behaviour behaviour) =>
        World.Get<ConditionalWeakTable<Behaviour, List<(MethodInfo, IEnumerator)>>>().GetOrCreateValue(behaviour);
}
