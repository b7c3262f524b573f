namespace Trusswright.Engine;

/// <summary>
/// An icon or a picture, drawn from paths at the size it is shown. In content: <c>{size: [w, h], shapes: [...]}</c>, or for an
/// icon of 24 by 24 just the list.
/// </summary>
[AssetFolder("sprites", IsSharedByWorlds = true)]
public sealed class Sprite : Asset, IContentValue<Sprite>
{
    private const float IconSize = 24;
    private const int MaxPixels = 1024;

    private readonly Dictionary<int, Texture> texturesByWidth = [];

    private Sprite(Vector2 size, ContentNode shapes) => (Size, Shapes) = (size, [.. shapes.Items.SelectMany(SpriteShape.Read)]);

    public Vector2 Size { get; }

    internal SpriteShape[] Shapes { get; }

    public static Sprite Read(ContentNode node) => node is ContentMap map
        ? new(map.Allow("size", "shapes")["size"].Read<Vector2>(), map["shapes"])
        : new(new(IconSize), node);

    /// <summary>A texture at least this wide. Widths come in steps of half an octave, so that few are ever made.</summary>
    public Texture TextureFor(float pixelWidth)
    {
        var halfOctaves = MathF.Ceiling(2 * MathF.Log2(Math.Clamp(pixelWidth, IconSize, MaxPixels)));
        var width = (int)MathF.Pow(2, halfOctaves / 2);
        if (!texturesByWidth.TryGetValue(width, out var texture))
            texturesByWidth[width] = texture = Paint(width, Math.Max(1, (int)MathF.Round(width * Size.Y / Size.X)));
        return texture;
    }

    private Texture Paint(int width, int height)
    {
        var raster = new SpriteRaster(width, height);
        foreach (var shape in Shapes)
            raster.Paint(shape.Placed(Matrix3x2.CreateScale(new Vector2(width, height) / Size)));
        return new(width, height, raster.ColorAt) { Repeats = false };
    }
}
