using System.Diagnostics;

namespace Trusswright.Desktop;

/// <summary>Prints each scene load, the anti-aliasing once it is chosen, and a line of figures every second.</summary>
internal sealed class FrameStats
{
    private readonly Stopwatch period = Stopwatch.StartNew();
    private string scene = "";
    private long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    private int frames;
    private bool isAntiAliasingTold;

    /// <param name="antiAliasing">The mode of anti-aliasing, once it is chosen.</param>
    public void CountFrame(int drawCalls, string? antiAliasing)
    {
        frames++;
        if (!isAntiAliasingTold && antiAliasing is not null)
        {
            Console.WriteLine($"Stats: anti-aliasing {antiAliasing}");
            isAntiAliasingTold = true;
        }
        if (scene != Scenes.CurrentName)
        {
            scene = Scenes.CurrentName;
            using var process = Process.GetCurrentProcess();
            Console.WriteLine($"Stats: showing {scene} after {(DateTime.Now - process.StartTime).TotalSeconds:F2} s");
        }
        if (period.Elapsed.TotalSeconds < 1)
            return;

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / frames;
        Console.WriteLine($"Stats: {frames / period.Elapsed.TotalSeconds:F1} fps, {drawCalls} draw calls, {bytes} bytes a frame");
        period.Restart();
        (frames, allocatedBefore) = (0, GC.GetAllocatedBytesForCurrentThread());
    }
}
