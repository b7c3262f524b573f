namespace Trusswright.Engine;

/// <summary>Parallel light along its object's +z.</summary>
public sealed class Sunlight : Behaviour
{
    /// <summary>
    /// What it adds to the ambient light on a surface that faces it. A sum of 1 shows a colour as it was written.
    /// </summary>
    public Color Color = new(0.5f, 0.45f, 0.35f);

    public bool CastsShadows = true;

    /// <summary>Shadows fall on what lies between these two values of world z: the strip in which the action is.</summary>
    public Vector2 ShadowStrip = new(-30, 16);

    protected internal override void OnEnable() => Stage.Current.Suns.Add(this);

    protected internal override void OnDisable() => Stage.Current.Suns.Remove(this);
}

/// <summary>A scene's ambient light and fog.</summary>
public sealed class Atmosphere : Behaviour
{
    public static readonly Color DefaultSkyLight = new(0.68f, 0.73f, 0.84f);
    public static readonly Color DefaultGroundLight = new(0.52f, 0.49f, 0.5f);

    /// <summary>The ambient light on a surface that faces up.</summary>
    public Color SkyLight = DefaultSkyLight;

    /// <summary>The ambient light on a surface that faces down.</summary>
    public Color GroundLight = DefaultGroundLight;

    /// <summary>Multiplies both ambient lights.</summary>
    public float AmbientIntensity = 1;

    public bool HasFog = true;

    /// <summary>Its alpha is how much the fog hides at most.</summary>
    public Color FogColor = new(0.78f, 0.89f, 0.97f);

    /// <summary>
    /// Where the fog begins and where it is full, as distances behind the plane z = 0, so that zooming leaves it alone.
    /// </summary>
    public Vector2 FogRange = new(20, 400);

    protected internal override void OnEnable() => Stage.Current.Atmospheres.Add(this);

    protected internal override void OnDisable() => Stage.Current.Atmospheres.Remove(this);
}
