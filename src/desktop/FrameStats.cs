using System.Diagnostics;

namespace Trusswright.Desktop;

/// <summary>
/// Prints each scene as it is first shown, the anti-aliasing once it is chosen, and a line of figures every second. The first
/// scene after the loading screen, the menu, comes with the time since the process began, which is the start's. The figures
/// end with the share of real time that the game's clock kept: a frame adds at most <see cref="Time.MaxDelta"/> to it, so a
/// busy machine slows the game down.
/// </summary>
internal sealed class FrameStats
{
    private readonly Stopwatch period = Stopwatch.StartNew();
    private string scene = "";
    private long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    private int frames;
    private double keptSeconds;
    private bool isAntiAliasingTold, isStartTold;

    /// <param name="antiAliasing">The mode of anti-aliasing, once it is chosen.</param>
    public void CountFrame(int drawCalls, string? antiAliasing)
    {
        frames++;
        keptSeconds += Math.Min(Time.UnscaledDelta, Time.MaxDelta);
        if (!isAntiAliasingTold && antiAliasing is not null)
        {
            Console.WriteLine($"Stats: anti-aliasing {antiAliasing}");
            isAntiAliasingTold = true;
        }
        if (scene != Scenes.CurrentName)
        {
            scene = Scenes.CurrentName;
            if (isStartTold || scene == Project.Current.Scenes[0])
                Console.WriteLine($"Stats: showing {scene}");
            else
            {
                using var process = Process.GetCurrentProcess();
                Console.WriteLine($"Stats: showing {scene} after {(DateTime.Now - process.StartTime).TotalSeconds:F2} s");
                isStartTold = true;
            }
        }
        if (period.Elapsed.TotalSeconds < 1)
            return;

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / frames;
        var seconds = period.Elapsed.TotalSeconds;
        var kept = (int)Math.Round(100 * Math.Min(keptSeconds / seconds, 1));
        Console.WriteLine(
            $"Stats: {frames / seconds:F1} fps, {drawCalls} draw calls, {bytes} bytes a frame, keeping {kept}% of real time");
        period.Restart();
        (frames, keptSeconds, allocatedBefore) = (0, 0, GC.GetAllocatedBytesForCurrentThread());
    }
}
