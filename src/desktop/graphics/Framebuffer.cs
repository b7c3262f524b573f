/*
 * Wraps an OpenGL framebuffer and the attachments it owns, for the window, a texture, a
 * multisampled surface or a shadow map. The constructor binds the new framebuffer, and the
 * factories rely on that binding while they attach images to it. Use, Clear and the copying
 * methods bind what they need and leave it bound, so call Use for the target before drawing.
 * BindDepth and BindSamples then offer the results to shaders through fixed texture units.
 */
using Silk.NET.OpenGL;

namespace Trusswright.Desktop;

/// <summary>Something to draw on.</summary>
internal sealed unsafe class Framebuffer : IDisposable
{
    private readonly GL gl;
    private readonly uint handle;
    /// <summary>
    /// Filled by Attach and deleted in Dispose.
    /// </summary>
    private readonly List<uint> renderbuffers = [];
    /// <summary>
    /// This and the colour texture stay 0 in the kinds that own none. OverTexture stores nothing
    /// here, as its texture belongs to the caller.
    /// </summary>
    private uint depthTexture;
    private uint colorTexture;

    private Framebuffer(GL gl, uint handle)
    {
        (this.gl, this.handle) = (gl, handle);
        // The factories' attachment calls act on whichever framebuffer is bound, so this must come
        // first.
        gl.BindFramebuffer(GLEnum.Framebuffer, handle);
    }

    /// <summary>
    /// Handle 0 is the framebuffer that comes with the context, so nothing is generated or
    /// attached.
    /// </summary>
    public static Framebuffer OfWindow(GL gl) => new(gl, 0);

    public static Framebuffer OverTexture(GL gl, uint texture, int width, int height)
    {
        var framebuffer = new Framebuffer(gl, gl.GenFramebuffer());
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, texture, 0);
        // The texture holds only colour, so depth testing needs a buffer of its own, of the same
        // size.
        framebuffer.Attach(GLEnum.DepthAttachment, GLEnum.DepthComponent24, width, height, samples: 0);
        return framebuffer;
    }

    /// <summary>Holds several samples a pixel, whose colours a shader can read as the multisampled texture.</summary>
    public static Framebuffer Multisampled(GL gl, int width, int height, int samples)
    {
        var framebuffer = new Framebuffer(gl, gl.GenFramebuffer()) { colorTexture = gl.GenTexture() };
        // Bind in GLExtensions would not do, as it binds to the Texture2D target.
        gl.ActiveTexture(TextureUnit.Texture0 + (int)TextureSlot.Multisampled);
        gl.BindTexture(GLEnum.Texture2DMultisample, framebuffer.colorTexture);
        // The last argument fixes the sample positions, which OpenGL demands of a multisampled
        // texture that shares a framebuffer with a renderbuffer, as the depth does here.
        gl.TexImage2DMultisample(GLEnum.Texture2DMultisample, (uint)samples, GLEnum.Rgb8, (uint)width, (uint)height, true);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2DMultisample,
            framebuffer.colorTexture, 0);
        framebuffer.Attach(GLEnum.DepthAttachment, GLEnum.DepthComponent24, width, height, samples);
        return framebuffer;
    }

    /// <summary>Holds only depth, which stays bound as the shaders' shadow map.</summary>
    public static Framebuffer ShadowMap(GL gl, int size)
    {
        var framebuffer =
            new Framebuffer(gl, gl.GenFramebuffer()) { depthTexture = gl.NewTexture(TextureSlot.ShadowMap, GLEnum.ClampToEdge) };
        // The null allocates the storage without filling it.
        gl.TexImage2D(GLEnum.Texture2D, 0, (int)GLEnum.DepthComponent16, (uint)size, (uint)size, 0, GLEnum.DepthComponent,
            GLEnum.UnsignedShort, null);
        // Sampling now gives the outcome of comparing a reference depth with the stored one, not
        // the depth itself.
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Texture2D, framebuffer.depthTexture, 0);
        // There is no colour attachment, and some OpenGL versions call a framebuffer incomplete if
        // it still names one to draw to or read from.
        gl.DrawBuffer(GLEnum.None);
        gl.ReadBuffer(GLEnum.None);
        return framebuffer;
    }

    /// <summary>What follows is drawn into the given pixels.</summary>
    public void Use(Rect area)
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, handle);
        gl.Viewport((int)area.X, (int)area.Y, (uint)area.Width, (uint)area.Height);
    }

    /// <summary>Wipes the depth of an area, and its colour if one is given.</summary>
    public void Clear(Rect area, Color? color)
    {
        Use(area);
        // Clearing ignores the viewport and obeys the scissor, so without this the whole
        // framebuffer would be wiped.
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor((int)area.X, (int)area.Y, (uint)area.Width, (uint)area.Height);
        // The depth mask governs clearing too, and Gpu.SetState turns it off for blended drawing.
        // Without this line the old depths would then remain.
        gl.DepthMask(true);
        if (color is var (red, green, blue, alpha))
            gl.ClearColor(red, green, blue, alpha);
        gl.Clear(ClearBufferMask.DepthBufferBit | (color is null ? 0 : ClearBufferMask.ColorBufferBit));
        gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>Copies an area to the corner of another framebuffer, averaging the samples.</summary>
    public void CopyTo(Framebuffer other, Rect area)
    {
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, handle);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, other.handle);
        // Source and destination have the same size, so nothing is scaled: an area of 200x100 at
        // (100, 50) lands between (0, 0) and (200, 100).
        gl.BlitFramebuffer((int)area.X, (int)area.Y, (int)area.Max.X, (int)area.Max.Y, 0, 0, (int)area.Width, (int)area.Height,
            ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
    }

    /// <summary>Copies the depths of an area to the corner of another framebuffer of the same kind.</summary>
    public void CopyDepthTo(Framebuffer other, Rect area)
    {
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, handle);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, other.handle);
        // OpenGL copies depth only between equal depth formats, and only with Nearest.
        gl.BlitFramebuffer((int)area.X, (int)area.Y, (int)area.Max.X, (int)area.Max.Y, 0, 0, (int)area.Width, (int)area.Height,
            ClearBufferMask.DepthBufferBit, GLEnum.Nearest);
    }

    /// <summary>Makes this shadow map the one that the shaders read.</summary>
    public void BindDepth() => gl.Bind(TextureSlot.ShadowMap, depthTexture);

    /// <summary>Makes these samples the multisampled texture that the shaders read.</summary>
    public void BindSamples()
    {
        gl.ActiveTexture(TextureUnit.Texture0 + (int)TextureSlot.Multisampled);
        gl.BindTexture(GLEnum.Texture2DMultisample, colorTexture);
    }

    /// <summary>
    /// OpenGL ignores a handle of 0 in these calls, so the kinds that lack a texture, and the
    /// window's framebuffer, need no check.
    /// </summary>
    public void Dispose()
    {
        gl.DeleteFramebuffer(handle);
        gl.DeleteRenderbuffers([.. renderbuffers]);
        gl.DeleteTextures([depthTexture, colorTexture]);
    }

    /// <summary>
    /// Attaches to the framebuffer that is bound, not to this one by its handle, so call it before
    /// another is bound.
    /// </summary>
    private void Attach(GLEnum attachment, GLEnum format, int width, int height, int samples)
    {
        var buffer = gl.GenRenderbuffer();
        renderbuffers.Add(buffer);
        gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
        // With 0 samples this is ordinary single-sampled storage.
        gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, (uint)samples, format, (uint)width, (uint)height);
        gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
    }
}
