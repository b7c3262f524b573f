namespace Trusswright.Engine;

/// <summary>An upright rectangle, from its least corner. In content: <c>[x, y, width, height]</c>.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height) : IContentValue<Rect>
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => Min + Size;

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    public static Rect Read(ContentNode node)
    {
        var numbers = node.Read<Vector4>();
        return new(numbers.X, numbers.Y, numbers.Z, numbers.W);
    }

    public bool Contains(Vector2 point) => point.X >= X && point.Y >= Y && point.X < X + Width && point.Y < Y + Height;

    /// <summary>What both rectangles cover; of no size if they are apart.</summary>
    public Rect Intersection(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return Between(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }
}
