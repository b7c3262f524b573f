/*
 * Checks how text is broken into lines, how a letter missing from the first font is found in
 * another, and that glyph shapes made ahead equal those made on demand. Line widths are given as
 * the width of a sample text, so the cases do not depend on the measures of the default font.
 * Texels reads a glyph back from the shared atlas.
 */
using System.Text;

namespace Trusswright.Tests;

public sealed class FontTests
{
    private const float Size = 30;

    /// <summary>
    /// Spaces at a break belong to neither line, but a hyphen stays on the first. A word that is
    /// too wide is cut between letters, and even at width 0 a line takes one whole character, never
    /// half of a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two three", "one two three")]
    [InlineData("one two  three", "one two", "one two|three")]
    [InlineData("well-built", "well-bu", "well-|built")]
    [InlineData("mmmmm", "mm", "mm|mm|m")]
    [InlineData("a\n\nb", "mmm", "a||b")]
    [InlineData("😀😀", "", "😀|😀")]
    [InlineData("", "", "")]
    public void LinesBreakWhereAReaderExpects(string text, string asWideAs, string expected)
    {
        List<Range> lines = [];
        Font.Default.BreakLines(text, Size, Font.Default.WidthOf(asWideAs, Size), lines);

        Assert.Equal(expected, string.Join('|', lines.Select(line => text[line])));
    }

    [Fact]
    public void LettersThatTheFirstFontLacksComeFromAnother()
    {
        var list = new DrawList();
        list.AddText("שלום", Vector2.Zero, Size, Color.White);

        // The mark for a missing letter would be the same box four times.
        Assert.Equal(4, list.Quads.ToArray().Select(quad => quad.Area.Size).Distinct().Count());
    }

    [Fact]
    public void AShapeMadeAheadOnAnotherThreadIsTheOneMadeOnTheSpot()
    {
        var path = SystemFonts.Find().First();
        // Two typefaces from one file keep the shape made ahead from also serving as the one it is
        // compared with.
        var (ahead, onTheSpot) = (Typeface.Open(path)!, Typeface.Open(path)!);
        var glyph = ahead.NumberOf(new Rune('g'));

        ahead.RenderAhead([glyph]);
        var (early, earlyBox) = ahead.Rasterize(glyph);
        var (late, lateBox) = onTheSpot.Rasterize(glyph);

        Assert.Equal(lateBox, earlyBox);
        Assert.Equal(Texels(late), Texels(early));
    }

    private static byte[] Texels(DistanceField field)
    {
        var area = field.Texels;
        // Two empty areas would compare as equal and prove nothing.
        Assert.True(area.Width * area.Height > 0);
        return [.. Enumerable.Range((int)area.Y, (int)area.Height).SelectMany(row =>
            DistanceAtlas.Shared.Texels.Slice(row * DistanceAtlas.Width + (int)area.X, (int)area.Width).ToArray())];
    }
}
