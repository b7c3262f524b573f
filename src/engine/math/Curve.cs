/*
 * Evaluates a piecewise linear function. ValueAt needs at least one point and ascending x; Read
 * checks both, while code that calls the constructor must see to them itself.
 */
namespace Trusswright.Engine;

/// <summary>A function through given points, straight between them and level beyond. In content: <c>[[x, y], ...]</c>.</summary>
public sealed class Curve(params Vector2[] points) : IContentValue<Curve>
{
    public static Curve Linear { get; } = new(Vector2.Zero, Vector2.One);

    public ReadOnlySpan<Vector2> Points => points;

    public static Curve Read(ContentNode node)
    {
        var points = node.Read<Vector2[]>();
        var ascends = points.Length > 0 && points.Zip(points.Skip(1)).All(pair => pair.First.X <= pair.Second.X);
        return ascends ? new(points) : throw node.Error("A curve needs at least one point, in ascending order of x.");
    }

    public float ValueAt(float x)
    {
        for (var i = 1; i < points.Length; i++)
        {
            // Before the first point the fraction is clamped to 0, which gives the level start.
            // Where points share an x, the last counts: (0, 0), (1, 0), (1, 5) gives 5 at x = 1.
            if (x < points[i].X)
                return float.Lerp(points[i - 1].Y, points[i].Y, Scalar.FractionBetween(points[i - 1].X, points[i].X, x));
        }
        return points[^1].Y;
    }
}
