/*
 * Turns the stage's sorted cameras into one window picture per frame, and also warms up shaders
 * and copies textures. DrawFrame fills a queue for each camera before drawing, because the last
 * camera with meshes decides which target the earlier ones draw into. Each camera then gets its
 * clearing, meshes, live image effects and overlays, in that order. The painters, the
 * anti-aliasing and the copies share one Gpu, and with it the programs and the count of draw
 * calls.
 */
using Silk.NET.OpenGL;
using Shader = Trusswright.Engine.Shader;
using Texture = Trusswright.Engine.Texture;

namespace Trusswright.Desktop;

/// <summary>Draws the world's stage with OpenGL.</summary>
internal sealed class Graphics : IGraphics
{
    private readonly Gpu gpu;
    private readonly ScenePainter scenePainter;
    private readonly OverlayPainter overlayPainter;
    private readonly Framebuffer window;
    private readonly List<Camera> cameraBuffer = [];
    private readonly List<DrawQueue> queues = [];

    private readonly ShaderRehearsal? rehearsal;

    /// <param name="rehearsal">Where the warmed-up shaders are also drawn out of sight.</param>
    public Graphics(GL gl, ShaderRehearsal? rehearsal = null)
    {
        this.rehearsal = rehearsal;
        gpu = new(gl);
        (scenePainter, overlayPainter, window) = (new(gpu), new(gpu), Framebuffer.OfWindow(gl));
        AntiAliasing = new(gpu, window);
    }

    public AntiAliasing AntiAliasing { get; }

    /// <summary>Of the last frame.</summary>
    public int DrawCalls => gpu.DrawCalls;

    public void DrawFrame()
    {
        gpu.BeginFrame();
        var cameras = Stage.Current.SortCameras(cameraBuffer);
        var lastWithMeshes = FillQueues(cameras);

        // Only meshes need anti-aliasing. What comes after the last of them is drawn straight onto the window.
        var screen = new Rect(Vector2.Zero, Screen.Size);
        // If cameras 0 and 2 of four have meshes, cameras 0 to 2 draw onto the anti-aliased
        // surface and camera 3 onto the window. With -1, neither Begin nor End is called.
        var surface = lastWithMeshes >= 0 ? AntiAliasing.Begin() : window;
        // Black is left out only when the first camera clears the whole screen itself. With no
        // cameras the pattern fails, so the window still turns black.
        if (cameras is not [{ Clearing: Clearing.Everything } first, ..] || first.PixelRect != screen)
            surface.Clear(screen, Color.Black);
        for (var i = 0; i < cameras.Length; i++)
        {
            DrawCamera(queues[i], surface);
            if (i == lastWithMeshes)
            {
                AntiAliasing.End(screen);
                surface = window;
            }
            overlayPainter.Paint(cameras[i], surface);
        }
        overlayPainter.Paint(camera: null, window);
    }

    public bool WarmUp(Shader shader)
    {
        if (gpu.Shaders.Get(shader, ShaderLibrary.FeaturesOf(new() { Shader = shader }, isShadowed: true)) is null)
            return false;

        var quality = Quality.Current;
        rehearsal?.Add(shader, Content.Files.ReadText(shader.Path), quality.Samples, quality.ShadowMapSize);
        return true;
    }

    public void Copy(Texture source, RenderTexture destination, Material? material = null, int pass = 0)
    {
        var program = material is null ? null : gpu.Shaders.Get(material.Shader, pass: pass);
        gpu.Fill(gpu.Textures[destination].Framebuffer, AreaOf(destination), source, program ?? gpu.Shaders.PlainCopy, material);
    }

    private static Rect AreaOf(Texture texture) => new(0, 0, texture.Width, texture.Height);

    /// <summary>Returns the place of the last camera that draws meshes, or -1.</summary>
    private int FillQueues(ReadOnlySpan<Camera> cameras)
    {
        var last = -1;
        for (var i = 0; i < cameras.Length; i++)
        {
            // The list grows to the largest number of cameras so far and does not shrink, so
            // queues past the current count hold old cameras and must not be drawn.
            if (i == queues.Count)
                queues.Add(new());
            queues[i].Fill(cameras[i]);
            if (!queues[i].Visible.Batches.IsEmpty)
                last = i;
        }
        return last;
    }

    private void DrawCamera(DrawQueue queue, Framebuffer target)
    {
        var camera = queue.Camera;
        // An empty area ends here, before any render texture of zero size is borrowed for an
        // effect.
        if (camera.PixelRect is not { Width: > 0, Height: > 0 } area)
            return;

        if (camera.Clearing != Clearing.Nothing)
            target.Clear(area, camera.Clearing == Clearing.Everything ? camera.Background : null);
        scenePainter.Paint(queue, target);

        using var _ = ScratchList<ImageEffect>.Borrow(out var effects);
        foreach (var effect in camera.SceneObject.GetAll(effects))
        {
            if (effect.IsLive)
                Apply(effect, target, area);
        }
    }

    private void Apply(ImageEffect effect, Framebuffer target, Rect area)
    {
        // The effect reads a copy and writes to a second texture, as the target cannot be both at
        // once. Fractions of a pixel are cut off: 100.5 becomes 100.
        var source = RenderTexture.Borrow((int)area.Width, (int)area.Height);
        var destination = RenderTexture.Borrow(source.Width, source.Height);
        target.CopyTo(gpu.Textures[source].Framebuffer, area);
        Log.Guard(static job => job.effect.Apply(job.graphics, job.source, job.destination),
            (effect, graphics: this, source, destination));
        // The result goes back into the camera's area, where the next effect picks it up as its
        // source.
        gpu.Fill(target, area, destination, gpu.Shaders.PlainCopy);
        source.GiveBack();
        destination.GiveBack();
    }
}
