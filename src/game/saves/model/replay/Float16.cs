/// <summary>
/// An IEEE 754 half-precision number. Unlike <see cref="Half"/> it rounds ties away from zero, never rounds up to infinity and
/// keeps a NaN's payload, all of which the replay format relies on.
/// </summary>
public struct Float16 : ISaveRecord
{
    private const uint Infinity16 = 0x7C00;
    private const uint Largest16 = 0x7BFF;
    private const uint LeastNormal16 = 0x0400;

    /// <summary>The value of the lowest bit of a subnormal half.</summary>
    private const float LeastNonZero16 = 1f / (1 << 24);

    // Magnitudes, as the bits of a float.
    private const uint Infinity32 = 0x7F800000;
    private const uint TooLarge = 0x47800000;
    private const uint LeastNormal = 0x38800000;
    private const uint LeastNonZero = 0x33000000;

    private const int DroppedBits = 13;
    private const uint ExponentShift = 0x38000000;
    private const uint HiddenBit = 0x800000;

    public ushort float16;

    public static implicit operator Float16(float value) => new() { float16 = From32To16(value) };

    public static implicit operator float(Float16 stored) => From16To32(stored.float16);

    public static ushort From32To16(float value)
    {
        var bits = BitConverter.SingleToUInt32Bits(value);
        var magnitude = bits & int.MaxValue;
        var mantissa = bits & (HiddenBit - 1);
        var exponent = (int)(magnitude >> 23);
        var rounded = magnitude + (1 << (DroppedBits - 1));
        var half = (magnitude, rounded) switch
        {
            ( >= Infinity32, _) => Infinity16 | (mantissa >> DroppedBits),
            ( >= TooLarge, _) => Infinity16,
            (_, >= TooLarge) => Largest16,
            (_, >= LeastNormal) => (rounded - ExponentShift) >> DroppedBits,
            ( < LeastNonZero, _) => 0u,
            _ => ((mantissa | HiddenBit) + (HiddenBit >> (exponent - 102))) >> (126 - exponent),
        };
        return (ushort)(((bits >> 16) & 0x8000) | half);
    }

    /// <summary>Exact, and by the bits, which a replay asks for hundreds of times in each sample.</summary>
    public static float From16To32(ushort bits)
    {
        var sign = (bits & 0x8000u) << 16;
        var magnitude = bits & 0x7FFFu;
        return magnitude switch
        {
            >= Infinity16 => BitConverter.UInt32BitsToSingle(sign | Infinity32 | ((bits & 0x3FFu) << DroppedBits)),
            >= LeastNormal16 => BitConverter.UInt32BitsToSingle(sign | ((magnitude << DroppedBits) + ExponentShift)),
            _ => BitConverter.UInt32BitsToSingle(sign | BitConverter.SingleToUInt32Bits(magnitude * LeastNonZero16)),
        };
    }

    public void Describe(RecordFields fields) => fields.Integer(1, ref float16);
}
