namespace Fennick.Replays;

/// <summary>The keys around a time. Before the first key and after the last, both are that key.</summary>
public readonly record struct SamplePair<T>(T left, T right) where T : struct, IKeyframe;

public static class KeyframeSampler
{
    /// <summary>Null for a list without keys.</summary>
    public static SamplePair<T>? Sample<T>(this List<T> keys, float time) where T : struct, IKeyframe
    {
        if (keys.Count == 0)
            return null;

        var (left, right) = (0, keys.Count - 1);
        if (time <= keys[left].Seconds)
            right = left;
        else if (time >= keys[right].Seconds)
            left = right;

        while (left < right - 1)
        {
            var middle = (left + right) / 2;
            (left, right) = time < keys[middle].Seconds ? (left, middle) : (middle, right);
        }
        return new(keys[left], keys[right]);
    }
}
