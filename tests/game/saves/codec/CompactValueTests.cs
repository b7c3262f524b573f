/*
 * Pins down the small value types of the save files: half floats, packed rotations and colours,
 * and the integer that detects edits. The expected numbers are exact bits, because a different
 * rounding would change the bytes of saved files.
 */
namespace Trusswright.Tests;

public class CompactValueTests
{
    /// <summary>
    /// 1.00048828125 lies midway between 0x3C00 and 0x3C01 and goes up, where ties-to-even would go
    /// down. 65520 lies midway between 65504 and 65536 but stays at the largest finite half,
    /// 0x7BFF.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0xC000)]
    [InlineData(0.1f, 0x2E66)]
    [InlineData(1.00048828125f, 0x3C01)]
    [InlineData(65520f, 0x7BFF)]
    [InlineData(65536f, 0x7C00)]
    [InlineData(2.98023223876953125e-8f, 0x0001)]
    [InlineData(1e-8f, 0)]
    public void HalvesRoundTiesAwayFromZeroAndNeverUpToInfinity(float value, int bits) =>
        Assert.Equal(bits, Float16.From32To16(value));

    /// <summary>
    /// Ten payload bits fit in a half. The second NaN has only its lowest bit set, so it loses its
    /// payload and ends as 0x7C00, the pattern of infinity.
    /// </summary>
    [Theory]
    [InlineData(0x7FC00000u, 0x7E00)]
    [InlineData(0x7F800001u, 0x7C00)]
    public void ANaNKeepsTheUpperBitsOfItsPayload(uint bits, int half) =>
        Assert.Equal(half, Float16.From32To16(BitConverter.UInt32BitsToSingle(bits)));

    [Fact]
    public void EveryHalfSurvivesBeingAFloat()
    {
        for (var bits = 0; bits <= ushort.MaxValue; bits++)
        {
            var value = Float16.From16To32((ushort)bits);
            Assert.Equal(bits, Float16.From32To16(value));
            // Compared as bits, since 0 and -0 are equal as floats. Infinities and NaNs are held
            // to the round trip alone.
            if (float.IsFinite(value))
                Assert.Equal(BitConverter.SingleToUInt32Bits((float)BitConverter.UInt16BitsToHalf((ushort)bits)), BitConverter.SingleToUInt32Bits(value));
        }
    }

    [Fact]
    public void RotationsAreNormalizedAndColoursClamped()
    {
        SerializedQuaternion rotation = new Quaternion(1, -1, 1, 1);
        SerializedColor32 color = new Color(-1, 0.5f, 2, 1);

        // The quaternion has length 2, so its components shrink to 0.5 and -0.5 before they are
        // packed.
        Assert.Equal((16384, -16384), (rotation.x, rotation.y));
        Assert.Equal(1, ((Quaternion)rotation).Length(), tolerance: 1e-4);
        Assert.Equal((0, 128, 255), (color.r, color.g, color.b));
    }

    [Fact]
    public void ASafeIntegerVariesItsWordsAndNoticesAnEdit()
    {
        var (first, second, value) = (new HackerSafeInt(-1), new HackerSafeInt(-1), 0);
        Assert.NotEqual(first.i1, second.i1);
        Assert.True(first.Get(ref value));

        second.i2 += 2;
        Assert.False(second.Get(ref value));
        // The value began at 0, so -1 shows that a Get wrote it and that the refused one left no
        // other number behind.
        Assert.Equal(-1, value);
    }
}
