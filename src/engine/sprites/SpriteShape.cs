/*
 * Reads the entries of a sprite's list into flat shapes. An entry either borrows another sprite's
 * shapes, which are placed and tinted as copies, or has its own path, which PathReader turns into
 * chains. Placed also serves to scale shapes to the pixels of a texture.
 */
namespace Trusswright.Engine;

/// <summary>One coat of paint: outlines that are filled, drawn with a round pen, or both.</summary>
internal sealed record SpriteShape(Vector2[][] Chains, bool IsFilled, float PenWidth, Color Top, Color Bottom, bool Erases)
{
    private const float DefaultPenWidth = 2.6f;

    /// <summary>An entry of a sprite's list: a shape of its own, or all those of another sprite.</summary>
    public static IEnumerable<SpriteShape> Read(ContentNode node)
    {
        var map = node.Map;
        if (map.Find("use") is { } other)
        {
            map.Allow("use", "at", "scale", "turn", "color");
            // The order matters: with scale (2, 2), turn 90 and at (10, 0), the point (1, 0) goes
            // to (2, 0), (0, 2) and then (10, 2).
            var placement = Matrix3x2.CreateScale(map.Read("scale", Vector2.One))
                * Matrix3x2.CreateRotation(map.Read("turn", 0f) * Scalar.DegreesToRadians)
                * Matrix3x2.CreateTranslation(map.Read("at", Vector2.Zero));
            return other.Read<Sprite>().Shapes.Select(shape => shape.Placed(placement).Tinted(map.Read("color", Color.White)));
        }

        var fill = map.Find("fill");
        map.Allow(fill is null ? "line" : "fill", "width", "color", "to", "erase");
        var color = map.Read("color", Color.White);
        var width = map.Read("width", fill is null ? DefaultPenWidth : 0);
        var chains = PathReader.Read(fill ?? map["line"]);
        return [new(chains, fill is not null, width, color, map.Read("to", color), map.Read("erase", false))];
    }

    /// <summary>
    /// The pen stays round, so an uneven scale widens it by the geometric mean: (4, 1) has the
    /// determinant 4 and doubles the width. The absolute value allows for mirroring.
    /// </summary>
    public SpriteShape Placed(Matrix3x2 placement) => this with
    {
        Chains = [.. Chains.Select(chain => chain.Select(point => Vector2.Transform(point, placement)).ToArray())],
        PenWidth = PenWidth * MathF.Sqrt(MathF.Abs(placement.GetDeterminant())),
    };

    private SpriteShape Tinted(Color tint) => this with { Top = Top * tint, Bottom = Bottom * tint };
}
