// What makes a bare platform a piece of landscape. None of it collides, and lengths are in world units.
public sealed partial class Bank
{
    private const float TrackHalfWidth = 1.75f;

    /// <summary>What is painted on a surface hovers by this much.</summary>
    private const float Film = 0.02f;

    /// <summary>Nothing grows on a slope that rises by more than this for each unit, and the track ends at twice that.</summary>
    private const float SteepSlope = 0.9f;

    private const float SpotSpacing = 3;

    /// <summary>Trees and boulders keep behind this z, out of the bridge's and the vehicles' way.</summary>
    private const float ClearZ = -5.5f;

    /// <summary>Crags end this far below the brink, or more.</summary>
    private const float LedgeClearance = 1.8f;

    private const float FringeSpacing = 1.1f;
    private const float FringeLength = 0.55f;
    private const float FoamWidth = 0.6f;
    private const float KeelLength = 1.4f;

    private enum Coat { Plain, Turf, Rock }

    private void Decorate(PlatformBuilder builder)
    {
        // The top strip, the second sub-mesh, has two vertices for each point of the finished outline.
        var mesh = builder.Require<MeshRenderer>().Mesh!;
        var top = mesh.Indices[mesh.RangeOf(1)].ToArray().Select(index => mesh.Vertices[index].Position);
        Vector2[] rock = [.. top.Select(corner => corner.XY).Distinct().OrderBy(point => point.X)];
        var overhang = Vector2.UnitX * MathF.Abs(builder.foliageDepth);
        Vector2[] turf = [rock[0] - overhang, .. rock, rock[^1] + overhang];

        var decoration = new SceneObject("Decoration", Transform);
        decoration.Transform.SetPose(Vector3.Zero, Quaternion.Identity);
        decoration.Add<MeshRenderer>(renderer =>
        {
            renderer.Mesh = MeshDescription.Build(
            [
                .. Track(turf, CliffZ + overhang.X),
                .. Fringe(turf, CliffZ + overhang.X, builder.foliageHeight),
                .. Floats ? Keel(rock, builder.height) : Foam(rock),
            ]);
            renderer.Materials = [palette.plain, palette.turf, environment.groundSectionMaterial];
            renderer.CastsShadows = false;
        });

        var scatterer = new Scatterer(decoration.Transform, seed: (int)(rock[0].X * 31 + rock[^1].X));
        Plant(scatterer, new Curve(rock));
        if (!Floats)
            Roughen(scatterer, new Curve(rock));
    }

    /// <summary>The track along the top, and bare rock where it is too steep for one.</summary>
    private IEnumerable<Face> Track(Vector2[] surface, float frontZ)
    {
        foreach (var (from, to) in surface.Zip(surface.Skip(1)).Where(pair => !pair.First.IsNear(pair.Second)))
        {
            var lift = new Vector2(from.Y - to.Y, to.X - from.X).Normalized * Film;
            yield return MathF.Abs(to.Y - from.Y) > 2 * SteepSlope * (to.X - from.X) + Film
                ? Band(Color.White, BackZ, frontZ) with { SubMesh = (int)Coat.Rock }
                : Band(palette.track, -TrackHalfWidth, TrackHalfWidth);

            Face Band(Color color, float back, float front) =>
                new(color, new(from + lift, back), new(from + lift, front), new(to + lift, front), new(to + lift, back));
        }
    }

    /// <summary>Tongues of turf that hang from the slab's front and ends.</summary>
    private IEnumerable<Face> Fringe(Vector2[] surface, float frontZ, float slabHeight)
    {
        var (first, last, height) = (surface[0], surface[^1], new Curve(surface));
        return Tongues(frontZ - BackZ, share => new(first, float.Lerp(BackZ, frontZ, share)))
            .Concat(Tongues(last.X - first.X, share => On(height, float.Lerp(first.X, last.X, share), frontZ)))
            .Concat(Tongues(frontZ - BackZ, share => new(last, float.Lerp(frontZ, BackZ, share))));

        IEnumerable<Face> Tongues(float length, Func<float, Vector3> edgeAt)
        {
            var count = MathF.Ceiling(length / FringeSpacing);
            for (var i = 0; i < count; i++)
            {
                var from = edgeAt(i / count) - Vector3.UnitY * slabHeight;
                var to = edgeAt((i + 1) / count) - Vector3.UnitY * slabHeight;
                var drop = Vector3.UnitY * FringeLength * (0.6f + 0.4f * Noise.At(from, seed: 0));
                yield return new(Color.White, from, Vector3.Lerp(from, to, 0.3f) - drop, Vector3.Lerp(from, to, 0.7f) - drop, to)
                {
                    SubMesh = (int)Coat.Turf,
                };
            }
        }
    }

    private IEnumerable<Face> Foam(Vector2[] rock)
    {
        var (from, to, y) = (rock[0].X - FoamWidth, rock[^1].X + FoamWidth, WaterY + Film);
        var (back, front) = (BackZ - FoamWidth, CliffZ + FoamWidth);
        return [new(palette.foam, new(from, y, back), new(from, y, front), new(to, y, front), new(to, y, back))];
    }

    /// <summary>Spikes of rock under a bank that floats.</summary>
    private IEnumerable<Face> Keel(Vector2[] rock, float height)
    {
        var (surface, count) = (new Curve(rock), MathF.Ceiling((rock[^1].X - rock[0].X) / SpotSpacing));
        var width = (rock[^1].X - rock[0].X) / count;
        for (var i = 0; i < count; i++)
        {
            var (from, to) = (rock[0].X + i * width, rock[0].X + (i + 1) * width);
            Vector3[] rim = [Under(from, CliffZ), Under(from, BackZ), Under(to, BackZ), Under(to, CliffZ)];
            var tip = Under((from + to) / 2, CliffZ - 1) + (Noise.Offset(rim[0], seed: 0) / 2 - Vector3.UnitY) * KeelLength;
            for (var side = 0; side < rim.Length; side++)
                yield return new(Color.White, rim[side], rim[(side + 1) % rim.Length], tip) { SubMesh = (int)Coat.Rock };
        }

        Vector3 Under(float x, float z) => On(surface, x, z) - Vector3.UnitY * height;
    }

    private void Plant(Scatterer scatterer, Curve surface)
    {
        foreach (var start in Spots(surface.Points[0].X + 1, surface.Points[^1].X - 1))
        {
            if (MathF.Abs(surface.ValueAt(start + SpotSpacing) - surface.ValueAt(start)) > SteepSlope * SpotSpacing)
                continue;

            foreach (var rule in environment.groundObjects)
            {
                var z = rule.avoidGameplayLayer ? scatterer.Between(ClearZ, BackZ + 1)
                    : scatterer.Between(0, 1) < 0.5f ? scatterer.Between(TrackHalfWidth + 0.5f, CliffZ)
                    : scatterer.Between(-TrackHalfWidth - 0.5f, MathF.Max(ClearZ, BackZ));
                if (!rule.avoidGameplayLayer || BackZ + 1 < ClearZ)
                    scatterer.Offer(rule, On(surface, start + scatterer.Between(0, SpotSpacing), z));
            }
        }
    }

    /// <summary>Leans crags against the front and the ends, and sinks boulders into the water before them.</summary>
    private void Roughen(Scatterer scatterer, Curve surface)
    {
        var (first, last) = (surface.Points[0], surface.Points[^1]);
        foreach (var x in Spots(first.X + SpotSpacing, last.X))
            Cliff(On(surface, x + scatterer.Between(0, 1), CliffZ), Vector3.UnitZ);
        foreach (var z in Spots(BackZ, ClearZ + SpotSpacing))
        {
            Cliff(new(first, z), -Vector3.UnitX);
            Cliff(new(last, z), Vector3.UnitX);
        }

        void Cliff(Vector3 brink, Vector3 outward)
        {
            var ledge = brink with { Y = scatterer.Between(WaterY + 1, brink.Y - LedgeClearance) };
            scatterer.Offer(environment.coastLineObject, ledge - outward * scatterer.Between(0.5f, 1.2f));
            foreach (var rule in environment.coastLineObjects)
                scatterer.Offer(rule, brink with { Y = WaterY } + outward * scatterer.Between(1.5f, 4));
        }
    }

    /// <summary>The starts of as many whole spots as fit.</summary>
    private static IEnumerable<float> Spots(float from, float to) =>
        Enumerable.InfiniteSequence(from, SpotSpacing).TakeWhile(start => start + SpotSpacing <= to);

    private static Vector3 On(Curve surface, float x, float z) => new(x, surface.ValueAt(x), z);
}
