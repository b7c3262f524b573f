namespace Trusswright.Engine;

public enum Blending { Opaque, Alpha, Additive }

/// <summary>
/// How a surface looks. All that share a material and a mesh are drawn in one call, so copy one only if you must.
/// </summary>
[AssetFolder("materials")]
public sealed class Material : Asset
{
    public const int OpaqueOrder = 2000;
    public const int BlendedOrder = 3000;

    public Shader Shader = Shader.Standard;

    /// <summary>Multiplied with the texture, the vertex colours and the renderer's tint.</summary>
    public Color Color = Color.White;

    public Texture? Texture;
    public Vector2 TextureScale = Vector2.One;
    public Blending Blending;

    /// <summary>The strength of the sun's highlight, from 0 to 1.</summary>
    public float Gloss;

    /// <summary>Whether sun, shadow and ambient light shade it.</summary>
    public bool Lit = true;

    public bool Fogged = true;
    public bool TwoSided;

    /// <summary>Whether it shows through whatever stands in front.</summary>
    public bool IgnoresDepth;

    /// <summary>The shader's own uniforms by name. Those left out keep the value that the shader gives them.</summary>
    public Dictionary<string, ShaderValue> Properties = [];

    private int? renderOrder;

    /// <summary>Lower is drawn earlier. Within one order, blended surfaces are drawn from far to near.</summary>
    [Setting]
    public int RenderOrder
    {
        get => renderOrder ?? (Blending == Blending.Opaque ? OpaqueOrder : BlendedOrder);
        set => renderOrder = value;
    }

    public Material Copy()
    {
        var copy = (Material)MemberwiseClone();
        copy.Properties = new(Properties);
        return copy;
    }
}
