namespace Trusswright.Engine;

/// <summary>A rounded box.</summary>
public sealed class Panel : Graphic
{
    private const float LipBrightness = 0.68f;

    private static readonly Color ShadowColor = new(0.02f, 0.06f, 0.14f, 0.35f);

    /// <summary>Half the lesser side or more gives a pill or a disc.</summary>
    public float radius;

    /// <summary>By what fraction the bottom is darker than the top.</summary>
    public float shade;

    /// <summary>The height of a darker base that shows below the box and makes it look thick.</summary>
    public float lip;

    /// <summary>How far a soft shadow reaches.</summary>
    public float shadow;
    public float border;
    public Color borderColor = Color.White;

    public Panel() => catchesPointer = true;

    internal override void Draw(DrawList list)
    {
        var (area, fill) = (Area, DrawnColor);
        var corner = MathF.Min(radius, MathF.Min(area.Width, area.Height) / 2);
        var whole = area with { Y = area.Y - lip, Height = area.Height + lip };
        if (shadow > 0)
            list.AddShadow(whole with { Y = whole.Y - shadow / 3 }, ShadowColor * new Color(1, 1, 1, fill.A), corner, shadow);
        if (lip > 0)
            list.AddBox(whole, Darkened(fill, LipBrightness), corner);
        list.AddBox(area, new BoxStyle(fill, corner)
        {
            BottomFill = Darkened(fill, 1 - shade),
            BorderWidth = border,
            BorderColor = border > 0 ? borderColor : Color.Clear,
        });
    }

    /// <summary>Weak channels fade faster than strong ones, so that a colour deepens instead of turning muddy.</summary>
    private static Color Darkened(Color color, float brightness)
    {
        return new(Fade(color.R), Fade(color.G), Fade(color.B), color.A);

        float Fade(float channel) => channel * MathF.Pow(brightness, 1.6f - channel);
    }
}
