/*
 * Holds a colour as four floats and reads one from content. Read tries a list of numbers, then hex
 * digits, then a name in the theme, and throws the node's error if none fits.
 */
using System.Globalization;

namespace Trusswright.Engine;

/// <summary>
/// An sRGB colour with straight alpha. In content: <c>"#rrggbb"</c>, <c>"#rrggbbaa"</c>, three or four numbers, or a name from
/// the <see cref="Theme"/>.
/// </summary>
public readonly record struct Color(float R, float G, float B, float A = 1) : IContentValue<Color>
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    /// <summary>
    /// The default value bypasses the constructor and its alpha of 1, so all four channels are 0.
    /// </summary>
    public static Color Clear => default;

    public static Color operator *(Color a, Color b) => From(a.ToVector() * b.ToVector());

    public static Color From(Vector4 channels) => new(channels.X, channels.Y, channels.Z, channels.W);

    public static Color FromBytes(byte r, byte g, byte b, byte a = byte.MaxValue) =>
        From(new Vector4(r, g, b, a) / byte.MaxValue);

    /// <summary>Never goes beyond the two colours.</summary>
    public static Color Lerp(Color from, Color to, float t) =>
        From(Vector4.Lerp(from.ToVector(), to.ToVector(), Scalar.Clamp01(t)));

    public static Color Read(ContentNode node)
    {
        // The appended 1 is the alpha for three numbers; after four it is a fifth element, which
        // Vector4 does not read.
        if (node is ContentList { Items.Count: 3 or 4 } list)
            return From(new([.. list.Items.Select(channel => channel.Number), 1]));

        // Six digits are padded to an opaque alpha: "ff8000" becomes ff8000ff, so the bytes are
        // 255, 128, 0 and 255.
        if (node is ContentScalar { Text: ['#', .. { Length: 6 or 8 } digits] }
            && uint.TryParse(digits.PadRight(8, 'f'), NumberStyles.HexNumber, null, out var rgba))
            return FromBytes((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

        return (node is ContentScalar ? Theme.FindColor(node.Text) : null)
            ?? throw node.Error(
                "Expected a colour: \"#rrggbb\" or \"#rrggbbaa\" in quotes, three or four numbers, or a theme's name.");
    }

    public Vector4 ToVector() => new(R, G, B, A);
}
