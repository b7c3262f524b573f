namespace Trusswright.Engine;

/// <summary>A shape that stays sharp at any size, such as a glyph or an icon. Its texels in the atlas include a margin.</summary>
public readonly record struct DistanceField(Rect Texels)
{
    /// <summary>The texels around a shape, over which its distances run out. No outline can be wider.</summary>
    public const int Margin = 8;

    /// <summary>The byte that lies on the edge; greater ones are inside.</summary>
    internal const byte Edge = 128;

    internal const float StepsPerTexel = (float)Edge / Margin;

    /// <summary>
    /// Samples a signed distance, negative inside, over the square from (0, 0) at the bottom left to (1, 1) and in its units.
    /// The atlas keeps the result for as long as the process runs, so make each shape once.
    /// </summary>
    public static DistanceField Sample(Func<Vector2, float> distanceAt, int resolution = 64)
    {
        var side = resolution + 2 * Margin;
        var bytes = new byte[side * side];
        for (var i = 0; i < bytes.Length; i++)
        {
            var point = (new Vector2(i % side, i / side) + new Vector2(0.5f - Margin)) / resolution;
            bytes[i] = (byte)Math.Clamp(Edge + 0.5f - distanceAt(point) * resolution * StepsPerTexel, 0, byte.MaxValue);
        }
        return DistanceAtlas.Shared.Add(side, bytes);
    }
}

/// <summary>One picture for all distance fields, so that texts and icons need no draw call of their own. It only grows.</summary>
public sealed class DistanceAtlas
{
    public const int Width = 2048;

    /// <summary>Its height at first, which doubles whenever the fields outgrow it.</summary>
    public const int FirstHeight = 256;

    private byte[] texels = new byte[Width * FirstHeight];
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public static DistanceAtlas Shared { get; } = new();

    public int Height => texels.Length / Width;

    /// <summary>One byte each, the bottom row first.</summary>
    public ReadOnlySpan<byte> Texels => texels;

    /// <summary>Changes with every addition.</summary>
    public int Version { get; private set; }

    internal DistanceField Add(int width, ReadOnlySpan<byte> rows)
    {
        var height = rows.Length / width;
        if (shelfX + width > Width)
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        while (shelfY + height > Height)
            Array.Resize(ref texels, texels.Length * 2);

        for (var y = 0; y < height; y++)
            rows.Slice(y * width, width).CopyTo(texels.AsSpan((shelfY + y) * Width + shelfX));
        var field = new DistanceField(new(shelfX, shelfY, width, height));
        shelfX += width + 1;
        shelfHeight = Math.Max(shelfHeight, height + 1);
        Version++;
        return field;
    }
}
