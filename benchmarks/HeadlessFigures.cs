using System.Diagnostics;

namespace Trusswright.Benchmarks;

/// <summary>The figures of the simulation. Each is taken after the code has had time to be compiled at its best.</summary>
internal static class HeadlessFigures
{
    private const int Runs = 9;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    public static double StepOverPhysics() => Figure.Median(Steps(new Crossing()).Select(step => step.Whole / step.Library));

    public static double StepGrowth() =>
        Figure.Median(Steps(new Crossing(1600)).Select(step => step.Whole))
            / Figure.Median(Steps(new Crossing(100)).Select(step => step.Whole));

    public static double TimesRealTime() => Figure.Median(Repeat(new Crossing(), crossing =>
    {
        crossing.Approach();
        var frames = crossing.Cross(() => Milliseconds(() => crossing.Host.RunFrames()));
        return frames.Count / crossing.Host.FramesPerSecond * 1000 / frames.Sum();
    }));

    public static double BytesPerFrame() => Figure.Median(Repeat(new Crossing(), crossing =>
    {
        crossing.Approach();
        TestHost.Service<ReplayRecording>().StopRecording();
        return crossing.Cross(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            crossing.Host.RunFrames();
            return (double)GC.GetAllocatedBytesForCurrentThread() - before;
        });
    }).SelectMany(frames => frames));

    public static double RetryMilliseconds() => Figure.Median(Repeat(new Crossing(), crossing =>
    {
        crossing.Approach();
        var first = Milliseconds(crossing.Retry) + Milliseconds(() => crossing.Host.RunFrames());
        return Enumerable.Range(0, 30).Select(_ => Milliseconds(() => crossing.Host.RunFrames())).Append(first).Max();
    }));

    public static double HeapGrowthMegabytes()
    {
        using var crossing = new Crossing();
        var before = HeapAfter(loads: 3);
        return (HeapAfter(loads: 50) - before) / 1e6;

        long HeapAfter(int loads)
        {
            for (var load = 0; load < loads; load++)
            {
                crossing.Open();
                for (var retry = 0; retry < 4; retry++)
                    crossing.Approach();
            }
            crossing.Host.Logged.Clear();
            return GC.GetTotalMemory(forceFullCollection: true);
        }
    }

    private static IEnumerable<(double Whole, double Library)> Steps(Crossing load) => Repeat(load, crossing =>
    {
        var watch = World.Get<StepWatch>();
        crossing.Approach();
        return crossing.Cross(() =>
        {
            crossing.Host.RunFrames();
            return (watch.WholeMilliseconds, watch.LibraryMilliseconds);
        });
    }).SelectMany(steps => steps);

    private static List<T> Repeat<T>(Crossing crossing, Func<Crossing, T> run)
    {
        using (crossing)
        {
            for (var warming = Stopwatch.StartNew(); warming.Elapsed < WarmUp;)
                run(crossing);
            return [.. Enumerable.Range(0, Runs).Select(_ => run(crossing))];
        }
    }

    private static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
