namespace Trusswright.Engine;

/// <summary>The sun's parallel view of what a camera sees of the shadow strip. The texel size is in world units.</summary>
public readonly record struct ShadowView(Matrix4x4 WorldToClip, float TexelSize)
{
    /// <summary>How far towards the sun a thing may stand and still throw its shadow into the view.</summary>
    private const float CasterReach = 150;

    /// <summary>A line of sight that runs along the strip is followed no further.</summary>
    private const float MaxDistance = 400;

    /// <summary>The view grows and shrinks in steps, as any change of its size makes the shadows' edges crawl.</summary>
    private const float SizeStep = 1.25f;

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
        var center = new Vector3(Vector2.Round(seen.Center.XY / texel) * texel, seen.Center.Z - CasterReach / 2);
        var scale = new Vector3(2) / new Vector3(size, seen.Size.Z + CasterReach);
        return new(toSun * Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateScale(scale), MathF.Max(texel.X, texel.Y));
    }

    private static float RoundUp(float length) => MathF.Pow(SizeStep, MathF.Ceiling(MathF.Log(length, SizeStep)));
}
