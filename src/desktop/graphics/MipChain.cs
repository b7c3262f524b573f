namespace Trusswright.Desktop;

/// <summary>
/// The smaller pictures of a texture, each half the one before, filtered as a software driver's linear blit does it. That
/// driver compiles a program of its own for each kind of size it is asked to shrink, which made up a good part of a start.
/// </summary>
internal static class MipChain
{
    private const int Channels = 4;

    /// <summary>Two texels are blended in 256ths, each blend rounded, as the driver's fixed-point filter does.</summary>
    private const int WeightSteps = 256;

    /// <summary>Sizes that halve down to one pixel, rounding down, as the driver's levels do.</summary>
    public static IEnumerable<(int Width, int Height)> SizesBelow(int width, int height)
    {
        while (width > 1 || height > 1)
            yield return (width = Math.Max(width / 2, 1), height = Math.Max(height / 2, 1));
    }

    /// <summary>The next level of one of the given size: every pixel a blend of the nearest four of the larger.</summary>
    public static byte[] Shrink(ReadOnlySpan<byte> source, int width, int height, int targetWidth, int targetHeight)
    {
        var target = new byte[targetWidth * targetHeight * Channels];
        for (var y = 0; y < targetHeight; y++)
        {
            var (row, below, rowWeight) = Tap(y, height, targetHeight);
            for (var x = 0; x < targetWidth; x++)
            {
                var (column, right, columnWeight) = Tap(x, width, targetWidth);
                for (var channel = 0; channel < Channels; channel++)
                {
                    var top = Blend(source[At(column, row)], source[At(right, row)], columnWeight);
                    var bottom = Blend(source[At(column, below)], source[At(right, below)], columnWeight);
                    target[((y * targetWidth) + x) * Channels + channel] = (byte)Blend(top, bottom, rowWeight);
                    int At(int atColumn, int atRow) => ((atRow * width) + atColumn) * Channels + channel;
                }
            }
        }
        return target;
    }

    /// <summary>The two texels of the larger level that a pixel's middle falls between, and the weight of the second.</summary>
    private static (int First, int Second, int SecondWeight) Tap(int pixel, int size, int targetSize)
    {
        var place = Math.Clamp(((pixel + 0.5f) * size / targetSize) - 0.5f, 0, size - 1);
        var first = (int)place;
        return (first, Math.Min(first + 1, size - 1), (int)MathF.Round((place - first) * WeightSteps));
    }

    private static int Blend(int first, int second, int secondWeight) =>
        first + ((((second - first) * secondWeight) + (WeightSteps / 2)) >> 8);
}
