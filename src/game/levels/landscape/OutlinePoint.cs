/// <summary>
/// A point of a bank's outline in plane units. In content: <c>[x, y]</c>, or <c>[x, y, slope]</c> with the degrees that the
/// ground rises at there. Between two points with a slope, the ground is curved.
/// </summary>
public readonly record struct OutlinePoint(Vector2 Position, float? Slope = null) : IContentValue<OutlinePoint>
{
    public Vector2? Heading => Slope * Scalar.DegreesToRadians is { } angle ? new(MathF.Cos(angle), MathF.Sin(angle)) : null;

    public static OutlinePoint Read(ContentNode node) => node.Read<float[]>() switch
    {
        [var x, var y] => new(new(x, y)),
        [var x, var y, var slope] => new(new(x, y), slope),
        _ => throw node.Error("Expected [x, y] or [x, y, slope]."),
    };

    /// <summary>Moved right by <paramref name="deltaX"/>, along the ground between it and its neighbour.</summary>
    public OutlinePoint MovedAlong(OutlinePoint neighbour, float deltaX)
    {
        var direction = (neighbour.Slope is null ? null : Heading) ?? neighbour.Position - Position;
        return this with { Position = Position + direction * deltaX / direction.X };
    }
}
