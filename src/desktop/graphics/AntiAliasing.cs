using Silk.NET.OpenGL;

namespace Trusswright.Desktop;

/// <summary>
/// The surface that meshes are drawn on before they reach the window. Several samples a pixel look best, but double the work
/// where the CPU draws, so a machine that cannot keep up with them gets a filter over the edges instead. Which of the two is
/// decided once, from the first frames, so that the picture never changes its look in the middle of a run.
/// </summary>
internal sealed class AntiAliasing(Gpu gpu, Framebuffer window)
{
    /// <summary>
    /// The share of the screen's refresh in which the first frames must be drawn with several samples for them to stay. Those
    /// frames show a scene at rest, and a run adds the vehicle, the debris and the physics to every frame. Where the CPU drew,
    /// levels whose first frames took 7 to 10 ms with 4 samples then ran at the screen's 60 frames a second, and those of 23 ms
    /// and more at 26 to 42.
    /// </summary>
    private const double DrawingShareOfRefresh = 0.75;

    /// <summary>The first frames with meshes compile shaders and code, and tell nothing of the machine.</summary>
    private const int FramesIgnored = 10;

    private const int FramesJudged = 60;

    private readonly int maxSamples = gpu.GL.GetInteger(GLEnum.MaxSamples);
    private readonly double[] judged = new double[FramesJudged];
    private (Vector2 Size, int Samples, Framebuffer Framebuffer)? multisampled;
    private RenderTexture? unfiltered;
    private int framesSeen;
    private bool isTooSlow;

    /// <summary>What was chosen, once it has been; until then, null.</summary>
    public string? Choice { get; private set; }

    /// <summary>Takes note of how long a frame took to draw and show.</summary>
    public void CountFrame(TimeSpan cost)
    {
        if (Choice is not null || multisampled is null)
            return;

        if (++framesSeen > FramesIgnored)
            judged[framesSeen - FramesIgnored - 1] = cost.TotalSeconds;
        if (framesSeen < FramesIgnored + FramesJudged)
            return;

        Array.Sort(judged);
        isTooSlow = judged[FramesJudged / 2] > DrawingShareOfRefresh / Screen.RefreshRate;
        Choice = isTooSlow ? "edge filter" : $"{multisampled.Value.Samples}x multisampling";
    }

    public Framebuffer Begin()
    {
        var samples = isTooSlow ? 1 : Math.Min(Quality.Current.Samples, maxSamples);
        if (multisampled is { } old && (old.Size, old.Samples) != (Screen.Size, samples))
        {
            old.Framebuffer.Dispose();
            multisampled = null;
        }

        if (samples > 1)
            multisampled ??= (Screen.Size, samples, Framebuffer.Multisampled(gpu.GL, Screen.Width, Screen.Height, samples));
        else if (Quality.Current.Samples > 1)
            unfiltered = RenderTexture.Borrow(Screen.Width, Screen.Height);
        return multisampled?.Framebuffer ?? (unfiltered is null ? window : gpu.Textures[unfiltered].Framebuffer);
    }

    /// <summary>Brings what was drawn onto the window.</summary>
    public void End(Rect screen)
    {
        if (multisampled is (_, var samples, var framebuffer))
            gpu.Resolve(framebuffer, samples, window, screen);
        if (unfiltered is null)
            return;

        gpu.Fill(window, screen, unfiltered, gpu.Shaders.EdgeFilter);
        unfiltered.GiveBack();
        unfiltered = null;
    }
}
