using System.Runtime.InteropServices;

namespace Trusswright.Engine;

/// <summary>
/// Flat, anti-aliased shapes, each over those before it. Lengths are screen pixels from the bottom left, unless a transform is
/// set. Boxes, icons and texts share draw calls; a change from one image to another costs one.
/// </summary>
public sealed class DrawList
{
    private readonly List<Quad> quads = [];
    private readonly List<(int FirstQuad, Texture Image)> imageChanges = [];

    public DrawList() => ResetState();

    /// <summary>From the lengths given to pixels, for what is added from now on.</summary>
    public Matrix3x2 Transform { get; set; }

    /// <summary>In pixels. What is added from now on shows only inside.</summary>
    public Rect Clip { get; set; }

    /// <summary>Multiplied with the alpha of what is added from now on.</summary>
    public float Opacity { get; set; }

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(quads);

    /// <summary>Which image the quads show, from which quad on.</summary>
    public ReadOnlySpan<(int FirstQuad, Texture Image)> ImageChanges => CollectionsMarshal.AsSpan(imageChanges);

    public void Clear()
    {
        quads.Clear();
        imageChanges.Clear();
        ResetState();
    }

    public void AddBox(Rect area, Color fill, float radius = 0) => AddBox(area, new BoxStyle(fill, radius));

    public void AddBox(Rect area, in BoxStyle style) => Add(QuadKind.Box, new()
    {
        Area = area,
        Top = style.Fill,
        Bottom = style.BottomFill ?? style.Fill,
        Border = style.BorderColor,
        BorderWidth = style.BorderWidth,
        Radius = style.Radius,
    });

    /// <summary>A rounded rectangle whose edge fades out over <paramref name="blur"/> to either side.</summary>
    public void AddShadow(Rect area, Color color, float radius, float blur) =>
        Add(QuadKind.Box, new() { Area = area, Top = color, Bottom = color, Radius = radius, Softness = blur });

    /// <summary><paramref name="source"/> is the share of the image to show; all of it by default.</summary>
    public void AddImage(Rect area, Texture image, Color tint, float radius = 0, Rect? source = null)
    {
        if (imageChanges.Count == 0 || imageChanges[^1].Image != image)
            imageChanges.Add((quads.Count, image));
        Add(QuadKind.Image,
            new() { Area = area, Source = source ?? new(0, 0, 1, 1), Top = tint, Bottom = tint, Radius = radius });
    }

    /// <summary>
    /// One line, from its start on the baseline. For an outline or a shadow, first add it with <paramref name="grow"/> or
    /// <paramref name="blur"/>, which together can reach 0.15 of the size.
    /// </summary>
    public void AddText(ReadOnlySpan<char> line, Vector2 start, float size, Color color, float grow = 0, float blur = 0)
    {
        for (var run = Font.Default.Lay(line); run.MoveNext();)
        {
            var (field, box) = run.Glyph.Shape;
            AddField(new(start + (box.Min + new Vector2(run.Start, 0)) * size, box.Size * size), field, color, grow, blur);
        }
    }

    /// <summary>Wraps a text to the area's width. The alignment runs from (0, 0) for the bottom left to (1, 1).</summary>
    public void AddText(ReadOnlySpan<char> text, Rect area, Vector2 alignment, float size, Color color, float grow = 0,
        float blur = 0)
    {
        using var _ = ScratchList<Range>.Borrow(out var lines);
        Font.Default.BreakLines(text, size, area.Width, lines);
        var height = lines.Count * Font.LineHeight * size;
        var baseline = area.Y + (area.Height - height) * alignment.Y + height - (Font.LineHeight + Font.CapHeight) / 2 * size;
        foreach (var line in lines)
        {
            var left = area.X + (area.Width - Font.Default.WidthOf(text[line], size)) * alignment.X;
            AddText(text[line], new Vector2(left, baseline), size, color, grow, blur);
            baseline -= Font.LineHeight * size;
        }
    }

    internal void ResetState() => (Transform, Clip, Opacity) = (Matrix3x2.Identity, new(Vector2.Zero, new(short.MaxValue)), 1);

    private void AddField(Rect area, DistanceField field, Color color, float grow, float blur) =>
        Add(QuadKind.Field,
            new() { Area = area, Source = field.Texels, Top = color, Bottom = color, BorderWidth = grow, Softness = blur });

    private void Add(QuadKind kind, Quad quad)
    {
        var fade = new Color(1, 1, 1, Opacity);
        (quad.Top, quad.Bottom, quad.Border) = (quad.Top * fade, quad.Bottom * fade, quad.Border * fade);
        (quad.Kind, quad.Clip, quad.Transform) = ((float)kind, Clip, Transform);
        if (quad is { Area: { Width: > 0, Height: > 0 } } and ({ Top.A: > 0 } or { Bottom.A: > 0 } or { Border.A: > 0 }))
            quads.Add(quad);
    }
}
