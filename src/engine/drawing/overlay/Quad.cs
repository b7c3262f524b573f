namespace Trusswright.Engine;

public enum QuadKind { Box, Field, Image }

/// <summary>How a rounded rectangle looks. The border lies inside its edge.</summary>
public readonly record struct BoxStyle(Color Fill, float Radius = 0)
{
    /// <summary>If given, the fill fades to this at the bottom.</summary>
    public Color? BottomFill { get; init; }

    public float BorderWidth { get; init; }

    public Color BorderColor { get; init; }
}

/// <summary>One shape of a <see cref="DrawList"/>, laid out as the host's shader reads it.</summary>
public struct Quad
{
    public Rect Area;

    /// <summary>Texels of the distance atlas, or a share of the image.</summary>
    public Rect Source;

    /// <summary>In pixels.</summary>
    public Rect Clip;

    public Color Top;
    public Color Bottom;
    public Color Border;
    public float Radius;
    public float BorderWidth;
    public float Softness;

    /// <summary>A <see cref="QuadKind"/>.</summary>
    public float Kind;

    public Matrix3x2 Transform;
}
