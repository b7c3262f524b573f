namespace Trusswright.Engine;

/// <summary>A convex polygon with a colour at each corner. It is seen from the side on which its corners run clockwise.</summary>
public sealed record Face(Vector3[] Corners, Color[] Colors, int SubMesh = 0, bool IsSmooth = false)
{
    public Face(Color color, params Vector3[] corners)
        : this(corners, Array.ConvertAll(corners, _ => color)) { }

    public Vector3 Normal
    {
        get
        {
            var area = Vector3.Zero;
            for (var i = 2; i < Corners.Length; i++)
                area += Vector3.Cross(Corners[i - 1] - Corners[0], Corners[i] - Corners[0]);
            return area == Vector3.Zero ? area : Vector3.Normalize(area);
        }
    }

    public Face Moved(Converter<Vector3, Vector3> move) => this with { Corners = Array.ConvertAll(Corners, move) };

    /// <summary>The outside stays outside, also under a mirroring.</summary>
    public Face Transformed(Matrix4x4 matrix)
    {
        var moved = Moved(corner => Vector3.Transform(corner, matrix));
        return matrix.GetDeterminant() < 0 ? moved.Reversed() : moved;
    }

    public Face Reversed() => this with { Corners = [.. Corners.Reverse()], Colors = [.. Colors.Reverse()] };

    /// <summary>Lighter or darker by a factor.</summary>
    public Face Shaded(float factor) =>
        this with { Colors = Array.ConvertAll(Colors, color => color * new Color(factor, factor, factor)) };
}
