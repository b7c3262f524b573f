using System.Diagnostics.CodeAnalysis;

namespace Fennick;

/// <summary>Replaces the caller's array with a longer or a shorter one.</summary>
public static class ArrayHelper
{
    public static T AddArrayElement<T>([NotNull] ref T[]? array) where T : new() => AddArrayElement(ref array, new T());

    public static T AddArrayElement<T>([NotNull] ref T[]? array, T element)
    {
        array = [.. array ?? [], element];
        return element;
    }

    public static void DeleteArrayElement<T>(ref T[] array, int index)
    {
        if (index >= 0 && index < array.Length)
            array = [.. array[..index], .. array[(index + 1)..]];
        else
            Log.Warning($"invalid index in DeleteArrayElement: {index}");
    }
}
