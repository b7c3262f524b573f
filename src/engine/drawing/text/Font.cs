using System.Text;

namespace Trusswright.Engine;

/// <summary>Measures and lays out text. A size is the height of an em, in whatever unit the results are wanted.</summary>
public sealed class Font
{
    /// <summary>From one baseline to the next, in ems.</summary>
    public const float LineHeight = 1.25f;

    /// <summary>The height of a capital, in ems. A line looks centred when its capitals are.</summary>
    public const float CapHeight = 0.78f;

    private readonly Lazy<Typeface?>[] faces =
        [.. SystemFonts.Find().Select(path => new Lazy<Typeface?>(() => Typeface.Open(path)))];
    private readonly Dictionary<Rune, Glyph> glyphs = [];
    private readonly Dictionary<(Glyph, Glyph), float> kernings = [];

    public static Font Default { get; } = new();

    /// <summary>False on a machine without any font, where no text can be measured or drawn.</summary>
    public bool IsAvailable => faces.Any(face => face.Value is not null);

    /// <summary>The width of one line.</summary>
    public float WidthOf(ReadOnlySpan<char> line, float size)
    {
        var run = Lay(line);
        while (run.MoveNext()) { }
        return run.End * size;
    }

    /// <summary>The room that a text takes when broken as by <see cref="BreakLines"/>.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, float maxWidth = float.PositiveInfinity)
    {
        using var _ = ScratchList<Range>.Borrow(out var lines);
        BreakLines(text, size, maxWidth, lines);
        var width = 0f;
        foreach (var line in lines)
            width = MathF.Max(width, WidthOf(text[line], size));
        return new(width, lines.Count * LineHeight * size);
    }

    /// <summary>
    /// Appends the text's lines. They end at line feeds, after the last word that fits, or within a word that never would.
    /// </summary>
    public void BreakLines(ReadOnlySpan<char> text, float size, float maxWidth, List<Range> lines)
    {
        foreach (var paragraph in text.Split('\n'))
        {
            var (start, end) = (paragraph.Start.Value, paragraph.End.Value);
            do
            {
                var rest = text[start..end];
                var length = FittingLength(rest, maxWidth / size);
                lines.Add(start..(start + (length < rest.Length ? rest[..length].TrimEnd(' ').Length : length)));
                start = end - rest[length..].TrimStart(' ').Length;
            }
            while (start < end);
        }
    }

    /// <summary>Has the shapes of these characters made on another thread, ready for their first drawing.</summary>
    public void RenderAhead(string characters)
    {
        List<Glyph> wanted = [.. characters.EnumerateRunes().Select(GlyphOf).Distinct()];
        foreach (var face in wanted.GroupBy(glyph => glyph.Face))
            face.Key.RenderAhead(face.Select(glyph => glyph.Number));
    }

    internal GlyphRun Lay(ReadOnlySpan<char> line) => new(this, line);

    private int FittingLength(ReadOnlySpan<char> line, float maxEms)
    {
        // A text must fit into the width that was measured for it, whatever the rounding.
        const float SlackEms = 0.001f;

        var lastBreak = 0;
        for (var run = Lay(line); run.MoveNext();)
        {
            if (run.Index > 0 && line[run.Index - 1] is ' ' or '-')
                lastBreak = run.Index;
            if (run.End > maxEms + SlackEms && run.Index > 0 && line[run.Index] != ' ')
                return lastBreak > 0 ? lastBreak : run.Index;
        }
        return line.Length;
    }

    private Glyph GlyphOf(Rune character)
    {
        if (!glyphs.TryGetValue(character, out var glyph))
            glyphs[character] = glyph = FindGlyph(Rune.IsControl(character) ? new(' ') : character);
        return glyph;
    }

    private Glyph FindGlyph(Rune character)
    {
        var usable = faces.Select(face => face.Value).OfType<Typeface>();
        var best = usable.FirstOrDefault(face => face.NumberOf(character) != 0) ?? usable.FirstOrDefault()
            ?? throw new InvalidOperationException("No font is installed.");
        return new(best, best.NumberOf(character));
    }

    private float KerningOf(Glyph? glyph, Glyph next)
    {
        if (glyph?.Face != next.Face)
            return 0;
        if (!kernings.TryGetValue((glyph, next), out var kerning))
            kernings[(glyph, next)] = kerning = next.Face.KerningOf(glyph.Number, next.Number);
        return kerning;
    }

    internal sealed class Glyph(Typeface face, int number)
    {
        private (DistanceField Field, Rect Box)? shape;

        public Typeface Face => face;

        public int Number => number;

        public float Advance { get; } = face.AdvanceOf(number);

        /// <summary>Made when it is first drawn; measuring does not need it.</summary>
        public (DistanceField Field, Rect Box) Shape => shape ??= face.Rasterize(number);
    }

    /// <summary>Steps through the glyphs of a line. Places are in ems.</summary>
    internal ref struct GlyphRun(Font font, ReadOnlySpan<char> line)
    {
        private readonly ReadOnlySpan<char> line = line;
        private int nextIndex;

        public Glyph Glyph { get; private set; } = null!;

        public int Index { get; private set; }

        public float Start { get; private set; }

        public float End { get; private set; }

        public bool MoveNext()
        {
            if (nextIndex >= line.Length)
                return false;

            Rune.DecodeFromUtf16(line[nextIndex..], out var character, out var length);
            var next = font.GlyphOf(character);
            Start = End + font.KerningOf(Glyph, next);
            (Glyph, End, Index, nextIndex) = (next, Start + next.Advance, nextIndex, nextIndex + length);
            return true;
        }
    }
}
