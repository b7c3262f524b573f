namespace Trusswright.Engine;

/// <summary>The white, closed shapes that meshes are put together from, around the origin.</summary>
public static class Solids
{
    /// <summary>How far the corners of a rock stray, as a share of its size.</summary>
    private const float RockRoughness = 0.11f;

    public static IEnumerable<Face> Box(Vector3 size, float bevel = 0)
    {
        var half = size / 2;
        bevel = MathF.Min(bevel, MathF.Min(half.X, MathF.Min(half.Y, half.Z)));
        var (x, y) = (half.X - bevel, half.Y - bevel);
        Vector2[] rim = [new(half.X, -y), new(half.X, y), new(x, half.Y), new(-x, half.Y),
            new(-half.X, y), new(-half.X, -y), new(-x, -half.Y), new(x, -half.Y)];
        var lid = Array.ConvertAll(rim, point => Vector2.Clamp(point, new(-x, -y), new(x, y)));
        return Prism(rim, lid, [[.. lid.Distinct()]], size.Z, bevel);
    }

    /// <summary>An outline in x and y, given a depth along z.</summary>
    public static IEnumerable<Face> Extrusion(Vector2[] outline, float depth, float bevel = 0)
    {
        var rim = Outline.Anticlockwise(outline);
        var lid = Outline.Inset(rim, bevel);
        return Prism(rim, lid, Outline.Triangulate(lid), depth, bevel);
    }

    /// <summary>A profile of (radius, y) from the bottom up, turned about y. Its ends are closed unless they meet.</summary>
    public static IEnumerable<Face> Lathe(Vector2[] profile, int sides)
    {
        var rings = Array.ConvertAll(profile, point => Enumerable.Range(0, sides).Select(side =>
        {
            var (sin, cos) = float.SinCosPi((2f * side + 1) / sides);
            return new Vector3(point.X * sin, point.Y, point.X * cos);
        }).ToArray());
        return profile[0] == profile[^1] ? Skin(rings) : Skin(rings).Concat(Polygons([[.. rings[0].Reverse()], rings[^1]]));
    }

    public static IEnumerable<Face> Cylinder(float radius, float height, int sides, float bevel = 0)
    {
        var y = height / 2;
        return Lathe([new(radius - bevel, -y), new(radius, bevel - y), new(radius, y - bevel), new(radius - bevel, y)], sides);
    }

    public static IEnumerable<Face> Sphere(float radius, int sides)
    {
        var bands = Math.Max(sides / 2, 2);
        return Lathe([.. Enumerable.Range(0, bands + 1).Select(band => float.SinCosPi((float)band / bands))
            .Select(angle => new Vector2(angle.SinPi, -angle.CosPi) * radius)], sides);
    }

    /// <summary>A lump of 20 triangles, and four times as many for each step of detail.</summary>
    public static IEnumerable<Face> Rock(Vector3 size, int detail, int seed)
    {
        var triangles = Icosahedron();
        for (var i = 0; i < detail; i++)
            triangles = triangles.SelectMany(Quarter);
        var roughness = RockRoughness / (1 + detail);
        return Polygons(triangles)
            .Select(face => face.Moved(corner => (corner / 2 + Noise.Offset(corner, seed) * roughness) * size));
    }

    private static IEnumerable<Face> Prism(
        Vector2[] rim, Vector2[] lid, IEnumerable<Vector2[]> lidPieces, float depth, float bevel)
    {
        var z = depth / 2;
        return Skin([At(lid, -z), At(rim, bevel - z), At(rim, z - bevel), At(lid, z)])
            .Concat(Polygons(lidPieces.SelectMany(piece => new[] { At(piece, z), At(piece.Reverse(), -z) })));

        static Vector3[] At(IEnumerable<Vector2> points, float z) => [.. points.Select(point => new Vector3(point, z))];
    }

    /// <summary>Joins each ring to the next.</summary>
    private static IEnumerable<Face> Skin(Vector3[][] rings) => Polygons(
        from pair in rings.Zip(rings.Skip(1))
        from i in Enumerable.Range(0, pair.First.Length)
        let next = (i + 1) % pair.First.Length
        select new[] { pair.First[i], pair.First[next], pair.Second[next], pair.Second[i] });

    /// <summary>Corners that fall together count once, and what has no area is left out.</summary>
    private static IEnumerable<Face> Polygons(IEnumerable<Vector3[]> polygons) =>
        polygons.Select(corners => new Face(Color.White, [.. corners.Distinct()])).Where(face => face.Normal != Vector3.Zero);

    private static IEnumerable<Vector3[]> Icosahedron()
    {
        for (var i = 0; i < 10; i += 2)
        {
            yield return [Vector3.UnitY, Belt(i), Belt(i + 2)];
            yield return [Belt(i), Belt(i + 1), Belt(i + 2)];
            yield return [Belt(i + 1), Belt(i + 3), Belt(i + 2)];
            yield return [-Vector3.UnitY, Belt(i + 3), Belt(i + 1)];
        }

        // Ten corners zigzag around the middle.
        static Vector3 Belt(int i)
        {
            var (sin, cos) = float.SinCosPi(i % 10 / 5f);
            return Vector3.Normalize(new(sin, i % 2 == 0 ? 0.5f : -0.5f, cos));
        }
    }

    private static Vector3[][] Quarter(Vector3[] triangle)
    {
        var (a, b, c) = (triangle[0], triangle[1], triangle[2]);
        var (ab, bc, ca) = ((a + b).Normalized, (b + c).Normalized, (c + a).Normalized);
        return [[a, ab, ca], [ab, b, bc], [ca, bc, c], [ab, bc, ca]];
    }
}
