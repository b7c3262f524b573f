/*
 * Uploads an engine texture in the constructor and owns the OpenGL copy until Dispose. A painted
 * texture gets its pixels and the smaller mipmap levels, shrunk on the CPU. A render texture gets
 * storage alone, and a framebuffer over it on first request.
 */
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
        // An empty span is pinned as null, so Upload then only reserves storage.
        var level = isPainted ? texture.Pixels : default;
        Upload(0, level, texture.Width, texture.Height);
        if (!isPainted)
            return;

        var (width, height) = (texture.Width, texture.Height);
        var levels = 1;
        foreach (var (smallerWidth, smallerHeight) in MipChain.SizesBelow(width, height))
        {
            // Each level is shrunk from the one before it, not from the full picture.
            var smaller = MipChain.Shrink(level, width, height, smallerWidth, smallerHeight);
            Upload(levels++, smaller, smallerWidth, smallerHeight);
            level = smaller;
            (width, height) = (smallerWidth, smallerHeight);
        }
    }

    /// <summary>
    /// Writes to the bound texture, which NewTexture left as this one.
    /// </summary>
    private void Upload(int level, ReadOnlySpan<byte> pixels, int width, int height)
    {
        fixed (byte* start = pixels)
            gl.TexImage2D(GLEnum.Texture2D, level, (int)GLEnum.Rgba8, (uint)width, (uint)height, 0, GLEnum.Rgba,
                GLEnum.UnsignedByte, start);
    }

    public uint Handle { get; }

    /// <summary>
    /// The first read also binds the new framebuffer, so choose the drawing target afterwards.
    /// </summary>
    public Framebuffer Framebuffer => framebuffer ??= Framebuffer.OverTexture(gl, Handle, texture.Width, texture.Height);

    public void Dispose()
    {
        // The framebuffer does not own the texture it covers, so that is deleted separately.
        framebuffer?.Dispose();
        gl.DeleteTexture(Handle);
    }
}
