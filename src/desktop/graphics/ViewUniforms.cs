namespace Trusswright.Desktop;

/// <summary>What all of one camera's draw calls have in common, laid out as the block View in common.glsl.</summary>
internal record struct ViewUniforms(
    Matrix4x4 WorldToClip,
    Matrix4x4 WorldToShadow,
    Vector3 Eye,
    float Time,
    Vector3 ToSun,
    float ShadowTexelSize,
    Vector3 SunColor,
    float FogStart,
    Vector3 SkyLight,
    float FogPerUnit,
    Vector3 GroundLight,
    float MaxFog,
    Vector3 FogColor,
    float ShadowMapStep)
{
    /// <summary>Shaders' time starts over after this many seconds, before a float grows too coarse for it.</summary>
    private const double TimePeriod = 7200;

    public static ViewUniforms Of(DrawQueue queue, int shadowMapSize)
    {
        var (sun, air) = (Stage.Current.Sun, Stage.Current.Atmosphere);
        var fogRange = air?.FogRange ?? Vector2.Zero;
        return new(
            queue.Camera.WorldToClip,
            (queue.Shadows?.WorldToClip ?? default) * Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new(0.5f)),
            queue.Camera.Transform.Position,
            (float)(Engine.Time.Now % TimePeriod),
            -sun?.Transform.Forward ?? Vector3.UnitY,
            queue.Shadows?.TexelSize ?? 0,
            Channels(sun?.Color ?? Color.Black),
            fogRange.X,
            Channels(air?.SkyLight ?? Atmosphere.DefaultSkyLight) * (air?.AmbientIntensity ?? 1),
            1 / MathF.Max(fogRange.Y - fogRange.X, 1),
            Channels(air?.GroundLight ?? Atmosphere.DefaultGroundLight) * (air?.AmbientIntensity ?? 1),
            air is { HasFog: true } ? air.FogColor.A : 0,
            Channels(air?.FogColor ?? Color.White),
            1f / Math.Max(shadowMapSize, 1));
    }

    private static Vector3 Channels(Color color) => color.ToVector().AsVector3();
}
