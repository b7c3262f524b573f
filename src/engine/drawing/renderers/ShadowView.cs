namespace Trusswright.Engine;

/// <summary>
/// The sun's parallel view of a square map of depths, so many texels wide. The middle and the size are in the sun's space, in
/// world units.
/// </summary>
public readonly record struct ShadowView(Matrix4x4 ToSun, Vector3 Middle, Vector3 Size, int Texels)
{
    /// <summary>How far towards the sun a thing may stand and still throw its shadow into the view.</summary>
    private const float CasterReach = 150;

    /// <summary>A line of sight that runs along the strip is followed no further.</summary>
    private const float MaxDistance = 400;

    /// <summary>The view grows and shrinks in steps, as any change of its size makes the shadows' edges crawl.</summary>
    private const float SizeStep = 1.25f;

    /// <summary>The depths that the view holds move in steps too, so that a map of the same texels can be kept a while.</summary>
    private const float DepthStep = 25;

    public Matrix4x4 WorldToClip => ToSun * Matrix4x4.CreateTranslation(-Middle) * Matrix4x4.CreateScale(new Vector3(2) / Size);

    /// <summary>In world units.</summary>
    public float TexelSize => MathF.Max(Size.X, Size.Y) / Texels;

    internal static ShadowView? Fit(Camera camera, Sunlight sun, int mapSize)
    {
        if (mapSize == 0)
            return null;

        var toSun = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(sun.Transform.Rotation));
        var eye = camera.Transform.Position;
        var seen = new Bounds(new(float.MaxValue), new(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var sight = camera.ViewportToWorld(new(corner & 1, corner >> 1 & 1), distanceAhead: 1) - eye;
            var distance = sight.Z == 0 ? MaxDistance : (sun.ShadowStrip[corner >> 2] - eye.Z) / sight.Z;
            seen = seen.Including(Vector3.Transform(eye + sight * Math.Clamp(distance, 0, MaxDistance), toSun));
        }
        if (!(seen.Size.X > 0 && seen.Size.Y > 0))
            return null;

        // Moving by whole texels keeps the edges still while the camera pans.
        var size = new Vector2(RoundUp(seen.Size.X), RoundUp(seen.Size.Y));
        var texel = size / mapSize;
        var nearest = MathF.Floor((seen.Min.Z - CasterReach) / DepthStep) * DepthStep;
        var depth = RoundUp(MathF.Ceiling(seen.Max.Z / DepthStep) * DepthStep - nearest);
        return new(toSun, new(Vector2.Round(seen.Center.XY / texel) * texel, nearest + depth / 2), new(size, depth), mapSize);
    }

    /// <summary>The same view over a map twice as wide and high, around the same middle.</summary>
    public ShadowView Doubled() => this with { Size = Size * new Vector3(2, 2, 1), Texels = Texels * 2 };

    /// <summary>
    /// Where this view's map lies, as the first column and row, within a wider map of the same texels, depths and sun; null
    /// where it does not lie wholly inside.
    /// </summary>
    public (int X, int Y)? PlaceIn(in ShadowView wider)
    {
        if (wider.ToSun != ToSun || (wider.Middle.Z, wider.Size.Z) != (Middle.Z, Size.Z)
            || wider.Size.XY * Texels != Size.XY * wider.Texels)
            return null;

        var texel = Size.XY / Texels;
        var first = (Middle.XY - Size.XY / 2 - (wider.Middle.XY - wider.Size.XY / 2)) / texel;
        var (column, row) = ((int)MathF.Round(first.X), (int)MathF.Round(first.Y));
        var last = wider.Texels - Texels;
        return Vector2.Distance(first, new(column, row)) < 0.01f && column >= 0 && row >= 0 && column <= last && row <= last
            ? (column, row)
            : null;
    }

    private static float RoundUp(float length) => MathF.Pow(SizeStep, MathF.Ceiling(MathF.Log(length, SizeStep)));
}
