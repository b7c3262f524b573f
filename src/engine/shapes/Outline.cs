namespace Trusswright.Engine;

/// <summary>Closed polygons in a plane that do not cross themselves.</summary>
internal static class Outline
{
    /// <summary>Keeps the inset of a very sharp corner from shooting far away.</summary>
    private const float MinMitre = 0.25f;

    /// <summary>The order that the other operations expect: the inside lies to the left, with x right and y up.</summary>
    public static Vector2[] Anticlockwise(Vector2[] points) =>
        points.Select((point, i) => Vector2.Cross(point, points[(i + 1) % points.Length])).Sum() >= 0
            ? points
            : [.. points.Reverse()];

    public static Vector2[] Inset(Vector2[] points, float distance) => [.. points.Select((point, i) =>
    {
        var before = Inward(points[(i + points.Length - 1) % points.Length], point);
        var after = Inward(point, points[(i + 1) % points.Length]);
        return point + (before + after) * distance / MathF.Max(1 + Vector2.Dot(before, after), MinMitre);
    })];

    /// <summary>Cuts off one corner after the other that holds no other point.</summary>
    public static IEnumerable<Vector2[]> Triangulate(Vector2[] points)
    {
        var rest = points.Distinct().ToList();
        while (rest.Count >= 3)
        {
            var ear = Enumerable.Range(0, rest.Count).FirstOrDefault(i => IsEar(CornerAt(i)));
            yield return CornerAt(ear);
            rest.RemoveAt(ear);
        }

        Vector2[] CornerAt(int i) => [rest[(i + rest.Count - 1) % rest.Count], rest[i], rest[(i + 1) % rest.Count]];

        bool IsEar(Vector2[] corner) => Side(corner[0], corner[1], corner[2]) > 0 && !rest.Except(corner).Any(point =>
            Enumerable.Range(0, 3).All(i => Side(corner[i], corner[(i + 1) % 3], point) >= 0));
    }

    private static float Side(Vector2 from, Vector2 to, Vector2 point) => Vector2.Cross(to - from, point - from);

    private static Vector2 Inward(Vector2 from, Vector2 to) => new Vector2(from.Y - to.Y, to.X - from.X).Normalized;
}
