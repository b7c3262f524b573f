using System.Diagnostics;

namespace Trusswright.Desktop;

/// <summary>Prints each scene load, and a line of figures every second.</summary>
internal sealed class FrameStats
{
    private readonly Stopwatch period = Stopwatch.StartNew();
    private string scene = "";
    private long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    private int frames;

    public void CountFrame(int drawCalls)
    {
        frames++;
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
