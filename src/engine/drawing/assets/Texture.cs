namespace Trusswright.Engine;

/// <summary>A picture that never changes.</summary>
[AssetFolder("textures", IsSharedByWorlds = true)]
public partial class Texture : Asset
{
    private const int BytesPerPixel = 4;

    private readonly Lazy<byte[]> pixels;

    /// <summary>
    /// <paramref name="colorAt"/> is asked for the middle of each pixel, from (0, 0) at the bottom left to (1, 1), and only when
    /// the texture is first drawn.
    /// </summary>
    public Texture(int width, int height, Func<Vector2, Color> colorAt)
    {
        (Width, Height) = (Math.Max(width, 1), Math.Max(height, 1));
        pixels = new(() => Paint(colorAt));
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether the picture tiles beyond its edges, or stretches them.</summary>
    public bool Repeats { get; init; } = true;

    /// <summary>Red, green, blue and alpha bytes, the bottom row first.</summary>
    public ReadOnlySpan<byte> Pixels => pixels.Value;

    private byte[] Paint(Func<Vector2, Color> colorAt)
    {
        var bytes = new byte[Width * Height * BytesPerPixel];
        for (var i = 0; i < Width * Height; i++)
        {
            var color = colorAt(new((i % Width + 0.5f) / Width, (i / Width + 0.5f) / Height)).ToVector();
            for (var channel = 0; channel < BytesPerPixel; channel++)
                bytes[i * BytesPerPixel + channel] = (byte)(Scalar.Clamp01(color[channel]) * byte.MaxValue + 0.5f);
        }
        return bytes;
    }
}
