namespace Trusswright.Engine;

/// <summary>What a host that has a picture provides. The headless host has none.</summary>
public interface IGraphics
{
    /// <summary>Compiles a shader now, so that its first use does not stall a frame. False if this driver cannot.</summary>
    bool WarmUp(Shader shader);

    /// <summary>Fills the destination with the source, as it is or through one pass of a material's effect shader.</summary>
    void Copy(Texture source, RenderTexture destination, Material? material = null, int pass = 0);
}
