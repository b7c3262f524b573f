namespace Fennick.MathKit;

public static class Adler32
{
    private const uint Modulus = 65521;

    /// <summary>Continues a checksum; start a new one with 1.</summary>
    public static uint ComputeChecksum(byte[] bytes, uint previousCheckSum)
    {
        var (a, b) = (previousCheckSum & 0xFFFF, previousCheckSum >> 16);
        foreach (var value in bytes)
        {
            a = (a + value) % Modulus;
            b = (b + a) % Modulus;
        }
        return a | (b << 16);
    }

    /// <summary>Only the low byte of each character counts.</summary>
    public static uint ComputeChecksum(string text, uint previousCheckSum) =>
        ComputeChecksum([.. text.Select(character => (byte)character)], previousCheckSum);
}

/// <summary>32-bit FNV-1a, with a final mixing of the bits.</summary>
public static class FastHash
{
    private const int OffsetBasis = unchecked((int)0x811C9DC5);
    private const int Prime = 16777619;

    public static int ComputeHash(byte[] data)
    {
        var hash = data.Aggregate(OffsetBasis, (sum, value) => (sum ^ value) * Prime);
        hash += hash << 13;
        hash ^= hash >> 7;
        hash += hash << 3;
        hash ^= hash >> 17;
        return hash + (hash << 5);
    }
}
