namespace Trusswright.Engine;

/// <summary>What a host that has a picture provides. The headless host has none.</summary>
public interface IGraphics
{
    /// <summary>Compiles a shader now, so that its first use does not stall a frame.</summary>
    void WarmUp(Shader shader);

    /// <summary>Fills the destination with the source, as it is or through one pass of a material's effect shader.</summary>
    void Copy(Texture source, RenderTexture destination, Material? material = null, int pass = 0);
}

/// <summary>While enabled, reworks the picture of the camera on its object, before that camera's overlays are drawn.</summary>
public abstract class ImageEffect : Behaviour
{
    /// <summary>Must fill the destination.</summary>
    public abstract void Apply(IGraphics graphics, RenderTexture source, RenderTexture destination);
}
