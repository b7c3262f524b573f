namespace Trusswright.Engine;

/// <summary>Paints shapes, given in pixels with y downward, into a picture with smooth edges.</summary>
internal sealed class SpriteRaster(int width, int height)
{
    private const int SamplesPerRow = 8;

    /// <summary>Colours multiplied by their alpha.</summary>
    private readonly Vector4[] pixels = new Vector4[width * height];

    /// <summary>
    /// How much of each pixel the shape in hand covers. A row has spare cells for the edges beyond its right end.
    /// </summary>
    private readonly float[] coverage = new float[(width + 2) * height];

    public void Paint(SpriteShape shape)
    {
        var points = shape.Chains.SelectMany(chain => chain).DefaultIfEmpty().ToList();
        var (top, bottom) = (points.Min(point => point.Y), points.Max(point => point.Y));
        var reach = shape.PenWidth / 2 + 1;
        var (firstRow, endRow) = (Row(top - reach), Row(bottom + reach + 1));

        if (shape.IsFilled)
            Fill(shape.Chains, firstRow, endRow);
        foreach (var chain in shape.PenWidth > 0 ? shape.Chains : [])
        {
            for (var i = 0; i < chain.Length; i++)
                Stroke(chain[Math.Max(i - 1, 0)], chain[i], shape.PenWidth / 2);
        }

        for (var y = firstRow; y < endRow; y++)
            BlendRow(y, Color.Lerp(shape.Top, shape.Bottom, Scalar.FractionBetween(top, bottom, y)), shape.Erases);
    }

    /// <summary>The colour at a point from (0, 0) at the bottom left to (1, 1).</summary>
    public Color ColorAt(Vector2 point)
    {
        // Empty pixels are white, so that filtering does not darken the edges of icons.
        var pixel = pixels[(int)((1 - point.Y) * height) * width + (int)(point.X * width)];
        return (pixel.W > 1e-3f ? Color.From(pixel / pixel.W) : Color.White) with { A = pixel.W };
    }

    private int Row(float y) => (int)Math.Clamp(y, 0, height);

    private Span<float> CoverageOf(int row) => coverage.AsSpan(row * (width + 2), width + 2);

    /// <summary>Each edge notes where it switches the paint on or off; summing along the rows then gives the inside.</summary>
    private void Fill(Vector2[][] chains, int firstRow, int endRow)
    {
        foreach (var chain in chains)
        {
            for (var i = 0; i < chain.Length; i++)
                NoteEdge(chain[i], chain[(i + 1) % chain.Length]);
        }
        for (var y = firstRow; y < endRow; y++)
        {
            var sum = 0f;
            foreach (ref var cell in CoverageOf(y))
            {
                sum += cell;
                cell = MathF.Min(MathF.Abs(sum), 1);
            }
        }
    }

    private void NoteEdge(Vector2 from, Vector2 to)
    {
        var weight = (to.Y > from.Y ? 1f : -1f) / SamplesPerRow;
        var end = FirstSample(MathF.Max(from.Y, to.Y));
        for (var sample = FirstSample(MathF.Min(from.Y, to.Y)); sample < end; sample++)
        {
            var y = (sample + 0.5f) / SamplesPerRow;
            var x = Math.Clamp(float.Lerp(from.X, to.X, Scalar.FractionBetween(from.Y, to.Y, y)), 0, width);
            var row = CoverageOf(sample / SamplesPerRow);
            row[(int)x] += weight * (1 - x % 1);
            row[(int)x + 1] += weight * (x % 1);
        }

        int FirstSample(float y) => (int)MathF.Round(Math.Clamp(y, 0, height) * SamplesPerRow);
    }

    private void Stroke(Vector2 from, Vector2 to, float radius)
    {
        var (min, max) = (Vector2.Min(from, to) - new Vector2(radius + 1), Vector2.Max(from, to) + new Vector2(radius + 1));
        var along = to - from;
        var toFraction = along / MathF.Max(along.LengthSquared(), 1e-6f);
        for (var y = Row(min.Y); y < Row(max.Y); y++)
        {
            var row = CoverageOf(y);
            for (int x = Math.Max((int)min.X, 0), end = Math.Min((int)max.X, width); x < end; x++)
            {
                var offset = new Vector2(x + 0.5f, y + 0.5f) - from;
                var distance = Vector2.Distance(offset, along * Scalar.Clamp01(Vector2.Dot(offset, toFraction)));
                row[x] = MathF.Max(row[x], Scalar.Clamp01(radius + 0.5f - distance));
            }
        }
    }

    private void BlendRow(int y, Color color, bool erases)
    {
        var paint = erases ? Vector4.Zero : (color with { A = 1 }).ToVector();
        var (row, alpha) = (y * width, color.A);
        var covered = CoverageOf(y);
        for (var x = 0; x < width; x++)
        {
            if (covered[x] > 1e-3f)
                pixels[row + x] = Vector4.Lerp(pixels[row + x], paint, covered[x] * alpha);
        }
        covered.Clear();
    }
}
