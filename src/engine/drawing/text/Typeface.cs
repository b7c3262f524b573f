using System.Collections.Concurrent;
using System.Text;
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Trusswright.Engine;

/// <summary>One font file. Lengths are in ems.</summary>
internal sealed unsafe class Typeface
{
    public const float TexelsPerEm = 48;

    private readonly stbtt_fontinfo info;
    private readonly float emsPerUnit;
    private readonly ConcurrentDictionary<int, Lazy<Field?>> ahead = [];

    private Typeface(stbtt_fontinfo info)
    {
        this.info = info;
        emsPerUnit = stbtt_ScaleForMappingEmToPixels(info, 1);
    }

    /// <summary>Null for a file that cannot be read as a font.</summary>
    public static Typeface? Open(string path)
    {
        try
        {
            return File.ReadAllBytes(path) is { Length: > 0 } bytes && StbTrueType.CreateFont(bytes, 0) is { } info
                ? new(info)
                : null;
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            return null;
        }
    }

    /// <summary>0 for a character that it lacks, which is the number of the glyph that says so.</summary>
    public int NumberOf(Rune character) => stbtt_FindGlyphIndex(info, character.Value);

    public float AdvanceOf(int glyph)
    {
        int advance, bearing;
        stbtt_GetGlyphHMetrics(info, glyph, &advance, &bearing);
        return advance * emsPerUnit;
    }

    public float KerningOf(int glyph, int next) => stbtt_GetGlyphKernAdvance(info, glyph, next) * emsPerUnit;

    /// <summary>
    /// Works out the glyphs' fields on another thread, where a start has cores to spare. They go into the atlas only when they
    /// are first drawn, in the same order as otherwise.
    /// </summary>
    public void RenderAhead(IEnumerable<int> glyphs)
    {
        List<Lazy<Field?>> queue = [.. glyphs.Select(glyph => ahead.GetOrAdd(glyph, number => new(() => Render(number))))];
        Task.Run(() => queue.ForEach(field => _ = field.Value));
    }

    /// <summary>Puts a glyph into the atlas. The box is where its texels lie, from the pen on the baseline.</summary>
    public (DistanceField Field, Rect Box) Rasterize(int glyph)
    {
        var field = ahead.TryRemove(glyph, out var rendered) ? rendered.Value : Render(glyph);
        return field is (var width, var rows, var box) ? (DistanceAtlas.Shared.Add(width, rows), box) : default;
    }

    private Field? Render(int glyph)
    {
        int width, height, left, top;
        var topDown = stbtt_GetGlyphSDF(info, emsPerUnit * TexelsPerEm, glyph, DistanceField.Margin, DistanceField.Edge,
            DistanceField.StepsPerTexel, &width, &height, &left, &top);
        if (topDown is null)
            return null;

        var rows = new byte[width * height];
        for (var y = 0; y < height; y++)
            new Span<byte>(topDown + (height - 1 - y) * width, width).CopyTo(rows.AsSpan(y * width));
        stbtt_FreeSDF(topDown, null);
        return new(width, rows, new(new Vector2(left, -top - height) / TexelsPerEm, new Vector2(width, height) / TexelsPerEm));
    }

    private sealed record Field(int Width, byte[] Rows, Rect Box);
}
