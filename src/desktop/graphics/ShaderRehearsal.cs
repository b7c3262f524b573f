using System.Collections.Concurrent;
using Silk.NET.OpenGL;
using Shader = Trusswright.Engine.Shader;
using Texture = Trusswright.Engine.Texture;

namespace Trusswright.Desktop;

/// <summary>
/// Draws shaders out of sight, on contexts of its own on other threads, in the ways that scenes draw them first. A software
/// driver compiles a program's machine code only where it is first drawn, and keeps what it compiled on disk, where the game's
/// own context finds it when a scene shows. A drawing that matches no later one only costs a spare core.
/// </summary>
internal sealed class ShaderRehearsal : IDisposable
{
    /// <summary>The target's size does not change what the driver compiles.</summary>
    private const int TargetSize = 16;

    private readonly BlockingCollection<Part> queue = [];
    private readonly List<Thread> threads = [];

    /// <summary>
    /// A thread for each context, all taking from one queue, which begins with the overlays: the first screen draws them
    /// within half a second, and one thread alone would not have them ready by then.
    /// </summary>
    /// <param name="contexts">Each makes its context current on the calling thread, and lets go of it.</param>
    public ShaderRehearsal(IEnumerable<(Func<GL> Enter, Action Leave)> contexts)
    {
        foreach (var part in Rig.Overlays)
            queue.Add(part);
        foreach (var (enter, leave) in contexts)
        {
            threads.Add(new(() => Run(enter, leave)) { Name = "Shader rehearsal", IsBackground = true });
            threads[^1].Start();
        }
    }

    /// <summary>
    /// Draws a surface shader as a scene would at this quality: as a shadow, lit where shadows may fall, unlit as the sky is, and
    /// lit beyond the shadows. Effects are left out.
    /// </summary>
    public void Add(Shader shader, string source, int samples, int shadowMapSize)
    {
        if (threads.Count > 0 && !ShaderLibrary.IsEffect(source) && !queue.IsAddingCompleted)
            queue.Add(new SurfacePart(shader, source, samples, shadowMapSize));
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        threads.ForEach(thread => thread.Join());
        queue.Dispose();
    }

    private void Run(Func<GL> enter, Action leave)
    {
        try
        {
            var gl = enter();
            Dictionary<string, string> sources = [];
            var rig = new Rig(new(gl, path => sources[path]));
            foreach (var part in queue.GetConsumingEnumerable())
            {
                if (part is SurfacePart surface)
                    sources[surface.Shader.Path] = surface.Source;
                rig.Draw(part);
            }
            gl.Finish();
        }
        catch (Exception exception)
        {
            // Only time is lost: the game compiles whatever it draws itself.
            Console.Error.WriteLine($"The shaders could not be rehearsed: {exception.Message}");
        }
        finally
        {
            leave();
        }
    }

    private abstract record Part;

    /// <summary>Flat shapes over the window: boxes, or texts and pictures with this picture bound.</summary>
    private sealed record OverlayPart(Texture? Picture) : Part;

    private sealed record SurfacePart(Shader Shader, string Source, int Samples, int ShadowMapSize) : Part;

    /// <summary>Targets, textures and state as the painters set them, and shapes that cover no pixel.</summary>
    private sealed unsafe class Rig
    {
        private static readonly Mesh Speck = new([default, default, default], [0, 1, 2]);

        /// <summary>
        /// The shapes that the first screens draw: boxes, then texts and pictures with pictures of those screens' sizes bound,
        /// as the driver compiles anew for sides that are powers of 2.
        /// </summary>
        public static readonly OverlayPart[] Overlays = [new(null), .. new[] { (512, 132), (64, 64), (45, 45) }
            .Select(size => new OverlayPart(new Texture(size.Item1, size.Item2, _ => Color.Clear) { Repeats = false }))];

        private readonly Gpu gpu;
        private readonly GL gl;
        private readonly int maxSamples;
        private readonly uint instances;
        private readonly Rect area = new(0, 0, TargetSize, TargetSize);
        private (int Samples, Framebuffer Framebuffer)? surface;
        private (int Size, Framebuffer Framebuffer)? shadowMap;
        private uint? overlayLayout;

        public Rig(Gpu gpu)
        {
            (this.gpu, gl) = (gpu, gpu.GL);
            maxSamples = gl.GetInteger(GLEnum.MaxSamples);
            gl.BindBufferBase(GLEnum.UniformBuffer, 0, gl.GenBuffer());
            gl.BufferData(GLEnum.UniformBuffer, new ViewUniforms[1].AsSpan(), GLEnum.StaticDraw);
            gl.BindBuffer(GLEnum.ArrayBuffer, instances = gl.GenBuffer());
            gl.BufferData(GLEnum.ArrayBuffer, new MeshInstance[1].AsSpan(), GLEnum.StaticDraw);
        }

        public void Draw(Part part)
        {
            if (part is OverlayPart overlay)
                DrawOverlay(overlay);
            else
                DrawSurface((SurfacePart)part);
        }

        private void DrawOverlay(OverlayPart part)
        {
            if (overlayLayout is { } layout)
                gl.BindVertexArray(layout);
            else
            {
                // The game's own atlas grows on its thread meanwhile; one of its first size serves as well.
                gl.NewTexture(TextureSlot.DistanceAtlas, GLEnum.ClampToEdge);
                gl.TexImage2D(GLEnum.Texture2D, 0, (int)GLEnum.R8, DistanceAtlas.Width, DistanceAtlas.FirstHeight, 0,
                    GLEnum.Red, GLEnum.UnsignedByte, null);
                overlayLayout = OverlayPainter.NewQuadLayout(gl).Layout;
                gl.BufferData(GLEnum.ArrayBuffer, new Quad[1].AsSpan(), GLEnum.StaticDraw);
            }
            Framebuffer.OfWindow(gl).Use(area);
            gpu.SetState(Blending.Alpha, testsDepth: false, culls: false);
            if (part.Picture is { } picture)
                gpu.Bind(picture);
            else
                gl.Bind(TextureSlot.MainTexture, 0);
            (part.Picture is null ? gpu.Shaders.BoxOverlay : gpu.Shaders.Overlay).Use();
            gl.DrawArraysInstanced(GLEnum.TriangleStrip, 0, 4, 1);
        }

        private void DrawSurface(SurfacePart part)
        {
            var material = new Material { Shader = part.Shader };
            var samples = Math.Min(part.Samples, maxSamples);
            if (part.ShadowMapSize > 0)
            {
                if (shadowMap?.Size != part.ShadowMapSize)
                {
                    shadowMap?.Framebuffer.Dispose();
                    shadowMap = (part.ShadowMapSize, Framebuffer.ShadowMap(gl, part.ShadowMapSize));
                }
                shadowMap.Value.Framebuffer.Use(area);
                Draw(material, Features.DepthOnly);
                shadowMap.Value.Framebuffer.BindDepth();
            }
            if (samples > 1 && surface?.Samples != samples)
            {
                surface?.Framebuffer.Dispose();
                surface = (samples, Framebuffer.Multisampled(gl, TargetSize, TargetSize, samples));
                DrawResolve(samples);
            }
            (samples > 1 ? surface!.Value.Framebuffer : Framebuffer.OfWindow(gl)).Use(area);
            Draw(material, ShaderLibrary.FeaturesOf(material, isShadowed: part.ShadowMapSize > 0));
            Draw(material, Features.None);
            if (part.ShadowMapSize > 0)
                Draw(material, ShaderLibrary.FeaturesOf(material, isShadowed: false));
        }

        /// <summary>
        /// The way from the samples to the window, drawn where the scissors let nothing through onto the window. The samples' sides
        /// are not powers of 2, as those of the screens are not.
        /// </summary>
        private void DrawResolve(int samples)
        {
            using var source = Framebuffer.Multisampled(gl, TargetSize + 1, TargetSize + 1, samples);
            gl.Enable(EnableCap.ScissorTest);
            gl.Scissor(0, 0, 0, 0);
            gpu.Resolve(source, samples, Framebuffer.OfWindow(gl), area);
            gl.Disable(EnableCap.ScissorTest);
        }

        private void Draw(Material material, Features features)
        {
            if (gpu.Shaders.Get(material.Shader, features) is not { } program)
                return;

            gpu.SetState(Blending.Opaque, testsDepth: true, culls: true);
            program.Use(material.Properties);
            gpu.Meshes[Speck].Draw(new(new(Speck, material), IsMirrored: false, default, FirstInstance: 0, InstanceCount: 1),
                instances);
        }
    }
}
