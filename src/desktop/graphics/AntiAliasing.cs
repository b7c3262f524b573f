using Silk.NET.OpenGL;

namespace Trusswright.Desktop;

/// <summary>
/// The surface that meshes are drawn on before they reach the window. Several samples a pixel look best, but double the work
/// where the CPU draws, so a machine that cannot keep up with them gets a filter over the edges instead.
/// </summary>
internal sealed class AntiAliasing(Gpu gpu, Framebuffer window)
{
    private const double SlowFrameSeconds = 0.034;

    /// <summary>By how many the slow frames must outnumber the quick ones.</summary>
    private const int SlowFramesTolerated = 30;

    private readonly int maxSamples = gpu.GL.GetInteger(GLEnum.MaxSamples);
    private (Vector2 Size, int Samples, Framebuffer Framebuffer)? multisampled;
    private RenderTexture? unfiltered;
    private int slowFrames;

    private bool IsTooSlow => slowFrames > SlowFramesTolerated;

    /// <summary>Takes note of how long a frame took to draw and show.</summary>
    public void CountFrame(TimeSpan cost)
    {
        if (multisampled is not null && !IsTooSlow)
            slowFrames = Math.Max(slowFrames + (cost.TotalSeconds > SlowFrameSeconds ? 1 : -1), 0);
    }

    public Framebuffer Begin()
    {
        var samples = IsTooSlow ? 1 : Math.Min(Quality.Current.Samples, maxSamples);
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
        multisampled?.Framebuffer.CopyTo(window, screen);
        if (unfiltered is null)
            return;

        gpu.Fill(window, screen, unfiltered, gpu.Shaders.EdgeFilter);
        unfiltered.GiveBack();
        unfiltered = null;
    }
}
