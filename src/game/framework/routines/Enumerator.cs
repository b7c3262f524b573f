namespace Fennick.Routines.CustomRoutines;

/// <summary>The sequences that wait for nothing, and the flattening of nested ones.</summary>
public static class Enumerator
{
    public static IEnumerable Enumerable_DoNothing { get; } = Array.Empty<object>();

    public static IEnumerator Enumerator_DoNothing { get; } = Enumerable_DoNothing.GetEnumerator();

    /// <summary>Runs nested sequences in place, depth first, and hands each exhausted pooled one back.</summary>
    public static IEnumerator Recursive(IEnumerator routine)
    {
        Stack<IEnumerator>? suspended = null;
        for (var current = routine; current is not null;)
        {
            if (!current.MoveNext())
            {
                (current as ReuseableEnumerable)?.Reset();
                current = suspended is { Count: > 0 } ? suspended.Pop() : null;
                continue;
            }

            var element = current.Current;
            if (IsDoNothing(element))
                continue;

            if (((element as IEnumerable)?.GetEnumerator() ?? element as IEnumerator) is { } nested)
            {
                (suspended ??= []).Push(current);
                current = nested;
            }
            else
            {
                yield return element;
            }
        }
    }

    internal static bool IsDoNothing(object? element) => element == Enumerable_DoNothing || element == Enumerator_DoNothing;
}
