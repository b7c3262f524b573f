using Silk.NET.OpenGL;
using Texture = Trusswright.Engine.Texture;

namespace Trusswright.Desktop;

/// <summary>A texture's picture, and for a render texture the means to draw into it.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private readonly GL gl;
    private readonly Texture texture;
    private Framebuffer? framebuffer;

    public GpuTexture(GL gl, Texture texture)
    {
        (this.gl, this.texture) = (gl, texture);
        var isPainted = texture is not RenderTexture;
        Handle = gl.NewTexture(TextureSlot.MainTexture, texture.Repeats ? GLEnum.Repeat : GLEnum.ClampToEdge,
            isPainted ? GLEnum.LinearMipmapLinear : GLEnum.Linear);
        fixed (byte* pixels = isPainted ? texture.Pixels : default)
            gl.TexImage2D(GLEnum.Texture2D, 0, (int)GLEnum.Rgba8, (uint)texture.Width, (uint)texture.Height, 0, GLEnum.Rgba,
                GLEnum.UnsignedByte, pixels);
        if (isPainted)
            gl.GenerateMipmap(GLEnum.Texture2D);
    }

    public uint Handle { get; }

    public Framebuffer Framebuffer => framebuffer ??= Framebuffer.OverTexture(gl, Handle, texture.Width, texture.Height);

    public void Dispose()
    {
        framebuffer?.Dispose();
        gl.DeleteTexture(Handle);
    }
}
