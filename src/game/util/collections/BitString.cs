namespace Fennick;

/// <summary>The lowest <see cref="len"/> bits of <see cref="val"/>.</summary>
public sealed class BitString
{
    public int len;
    public int val;
}
