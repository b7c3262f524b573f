using Silk.NET.OpenGL;
using Texture = Trusswright.Engine.Texture;

namespace Trusswright.Desktop;

/// <summary>The context, and what the painters share of it.</summary>
/// <param name="readShader">Gives the text of a shader file; by default, the content's.</param>
internal sealed unsafe class Gpu(GL gl, Func<string, string>? readShader = null)
{
    private const int FramesBetweenSweeps = 600;

    private readonly uint atlas = gl.NewTexture(TextureSlot.DistanceAtlas, GLEnum.ClampToEdge);
    private readonly uint emptyLayout = gl.GenVertexArray();
    private int atlasVersion = -1;
    private long frames;

    public GL GL => gl;

    public ShaderLibrary Shaders { get; } = new(gl, readShader ?? (path => Content.Files.ReadText(path)));

    public GpuCache<Mesh, GpuMesh> Meshes { get; } = new(mesh => new(gl, mesh));

    public GpuCache<Texture, GpuTexture> Textures { get; } = new(texture => new(gl, texture));

    /// <summary>Since the frame began.</summary>
    public int DrawCalls { get; set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Shaders.FollowKeywords(Stage.Current.ShaderKeywords);
        if (++frames % FramesBetweenSweeps != 0)
            return;

        Meshes.Sweep();
        Textures.Sweep();
    }

    public void Bind(Texture texture) => gl.Bind(TextureSlot.MainTexture, Textures[texture].Handle);

    /// <summary>Takes over the glyphs and icons that are new.</summary>
    public void UpdateAtlas()
    {
        var source = DistanceAtlas.Shared;
        if (atlasVersion == source.Version)
            return;

        atlasVersion = source.Version;
        gl.Bind(TextureSlot.DistanceAtlas, atlas);
        fixed (byte* texels = source.Texels)
            gl.TexImage2D(GLEnum.Texture2D, 0, (int)GLEnum.R8, DistanceAtlas.Width, (uint)source.Height, 0, GLEnum.Red,
                GLEnum.UnsignedByte, texels);
    }

    /// <summary>Covers an area with a texture, as an effect's program sees it.</summary>
    public void Fill(Framebuffer target, Rect area, Texture source, ShaderProgram program, Material? material = null)
    {
        program.Use(material?.Properties);
        program.Set("texelSize", new(1f / source.Width, 1f / source.Height, 0, 0));
        Bind(source);
        Fill(target, area);
    }

    /// <summary>Brings a multisampled picture onto another of its size, each pixel the average of its samples.</summary>
    public void Resolve(Framebuffer source, int samples, Framebuffer target, Rect area)
    {
        Shaders.Resolve(samples).Use();
        source.BindSamples();
        Fill(target, area);
    }

    /// <summary>Covers an area with the program in use.</summary>
    private void Fill(Framebuffer target, Rect area)
    {
        SetState(Blending.Opaque, testsDepth: false, culls: false);
        target.Use(area);
        gl.BindVertexArray(emptyLayout);
        gl.DrawArrays(GLEnum.Triangles, 0, 3);
        DrawCalls++;
    }

    public void SetState(Blending blending, bool testsDepth, bool culls)
    {
        gl.Switch(EnableCap.Blend, blending != Blending.Opaque);
        gl.BlendFuncSeparate(GLEnum.SrcAlpha, blending == Blending.Additive ? GLEnum.One : GLEnum.OneMinusSrcAlpha, GLEnum.One,
            GLEnum.OneMinusSrcAlpha);
        gl.Switch(EnableCap.DepthTest, testsDepth);
        gl.DepthFunc(GLEnum.Lequal);
        gl.DepthMask(blending == Blending.Opaque);
        gl.Switch(EnableCap.CullFace, culls);
    }
}
