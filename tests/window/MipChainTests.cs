/*
 * Checks the sizes of the mip levels below a picture, and the bytes that shrinking one gives.
 */
using Trusswright.Desktop;

namespace Trusswright.Tests;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(4, 4, "2x2 1x1")]
    [InlineData(512, 132, "256x66 128x33 64x16 32x8 16x4 8x2 4x1 2x1 1x1")]
    [InlineData(45, 1, "22x1 11x1 5x1 2x1 1x1")]
    [InlineData(1, 1, "")]
    public void LevelsHalveDownToOnePixelAsTheDriverCountsThem(int width, int height, string sizes) =>
        Assert.Equal(sizes, string.Join(" ", MipChain.SizesBelow(width, height).Select(size => $"{size.Width}x{size.Height}")));

    [Fact]
    public void APixelOfTheNextLevelBlendsTheFourBelowIt()
    {
        byte[] square = [0, 10, 200, 255, 2, 20, 200, 255, 4, 30, 100, 0, 6, 41, 100, 0];

        // Green averages 25.25 and alpha 127.5, yet 26 and 128 are expected: fractions go up here.
        Assert.Equal([3, 26, 150, 128], MipChain.Shrink(square, 2, 2, 1, 1));
    }

    [Fact]
    public void AnOddRowShrinksAroundItsMiddle()
    {
        byte[] row = [0, 0, 0, 0, 90, 90, 90, 90, 180, 180, 180, 180];

        // Leaving out the third pixel would give 45 instead of 90.
        Assert.Equal([90, 90, 90, 90], MipChain.Shrink(row, 3, 1, 1, 1));
    }
}
