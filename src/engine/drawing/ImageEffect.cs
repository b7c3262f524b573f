namespace Trusswright.Engine;

/// <summary>While enabled, reworks the picture of the camera on its object, before that camera's overlays are drawn.</summary>
public abstract class ImageEffect : Behaviour
{
    /// <summary>Must fill the destination.</summary>
    public abstract void Apply(IGraphics graphics, RenderTexture source, RenderTexture destination);

    /// <summary>If the shader is missing or does not run here, this says so, disables the effect and gives null.</summary>
    protected Material? CreateMaterialOrDisable(Shader? shader)
    {
        if (shader is not null && World.Find<IGraphics>()?.WarmUp(shader) == true)
            return new() { Shader = shader };

        Log.Warning($"The image effect {GetType().Name} is not supported here, and was disabled.", this);
        Enabled = false;
        return null;
    }
}
