namespace Fennick;

public static class EnumerableHelper
{
    /// <summary>The position of the first match, or -1.</summary>
    public static int IndexOf<T>(this IEnumerable<T> sequence, Func<T, bool> predicate) => sequence.IndexOf(predicate, out _);

    public static int IndexOf<T>(this IEnumerable<T> sequence, Func<T, bool> predicate, out T? element)
    {
        (var index, element) = sequence.Index().FirstOrDefault(each => predicate(each.Item), (-1, default!));
        return index;
    }

    public static T TakeRandom<T>(this IEnumerable<T> sequence, Random? random = null) =>
        sequence.ToArray() is { Length: > 0 } choice
            ? choice[(random ?? Random.Shared).Next(0, choice.Length)]
            : throw new InvalidOperationException("Enumeration object is empty");

    public static T TakeRandom<T>(this IEnumerable<T> sequence, Func<T, bool> predicate, Random? random = null) =>
        sequence.Where(predicate).TakeRandom(random);

    public static T? TakeRandomOrDefault<T>(this IEnumerable<T> sequence, Random? random = null) =>
        sequence.ToArray() is { Length: > 0 } choice ? choice.TakeRandom(random) : default;

    public static T? TakeRandomOrDefault<T>(this IEnumerable<T> sequence, Func<T, bool> predicate, Random? random = null) =>
        sequence.Where(predicate).TakeRandomOrDefault(random);

    public static bool HasDuplicates<T>(this IEnumerable<T> enumerable) => enumerable.HasDuplicates(EqualityComparer<T>.Default);

    public static bool HasDuplicates<T>(this IEnumerable<T> enumerable, IEqualityComparer<T> comparer)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        ArgumentNullException.ThrowIfNull(comparer);
        return !enumerable.All(new HashSet<T>(comparer).Add);
    }
}
