namespace Fennick;

/// <summary>A value that a routine shares with whoever waits for it.</summary>
public sealed class StructReference<T> where T : struct
{
    public T value;
}
