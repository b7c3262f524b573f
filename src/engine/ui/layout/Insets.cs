namespace Trusswright.Engine;

/// <summary>
/// Distances from a rectangle's edges. In content: one number, <c>[sides, ends]</c> or <c>[left, top, right, bottom]</c>.
/// </summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom) : IContentValue<Insets>
{
    /// <summary>How much narrower and lower they make a rectangle.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static Insets Read(ContentNode node)
    {
        var edges = node is ContentList { Items: [var sides, var ends] }
            ? new Vector4(sides.Number, ends.Number, sides.Number, ends.Number)
            : node.Read<Vector4>();
        return new(edges.X, edges.Y, edges.Z, edges.W);
    }

    public Rect Shrink(Rect rect) => new(rect.Min + new Vector2(Left, Bottom), rect.Size - Total);
}
