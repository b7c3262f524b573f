using System.Diagnostics;
using System.Globalization;

namespace Trusswright.Benchmarks;

/// <summary>
/// The figures of the simulation. Each is taken after the code has had time to be compiled at its best, and a retry also as
/// the first ones of a process run it.
/// </summary>
internal static class HeadlessFigures
{
    /// <summary>Tells the benchmarks to measure only <see cref="FirstRetries"/>, and print it.</summary>
    public const string FirstRetriesArgument = "--first-retries";

    private const int Runs = 9;
    private const int FreshProcesses = 3;
    private const int FirstRetryCount = 2;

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
        return crossing.Cross(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            crossing.Host.RunFrames();
            return (double)GC.GetAllocatedBytesForCurrentThread() - before;
        });
    }).SelectMany(frames => frames));

    /// <summary>The worse of a warm retry and the first retries of fresh processes.</summary>
    public static double RetryMilliseconds() => Math.Max(
        Figure.Median(Repeat(new Crossing(), LongestFrameOfARetry)),
        Figure.Median(Enumerable.Range(0, FreshProcesses).Select(_ => FirstRetriesInAFreshProcess())));

    /// <summary>The longest frame of this process's first retries.</summary>
    public static double FirstRetries()
    {
        using var crossing = new Crossing();
        return Enumerable.Range(0, FirstRetryCount).Max(_ => LongestFrameOfARetry(crossing));
    }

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

    private static double LongestFrameOfARetry(Crossing crossing)
    {
        crossing.Approach();
        var first = Milliseconds(crossing.Retry) + Milliseconds(() => crossing.Host.RunFrames());
        return Enumerable.Range(0, 30).Select(_ => Milliseconds(() => crossing.Host.RunFrames())).Append(first).Max();
    }

    private static double FirstRetriesInAFreshProcess()
    {
        var benchmarks = typeof(HeadlessFigures).Assembly.Location;
        var host = Environment.ProcessPath!;
        string[] arguments = Path.GetFileNameWithoutExtension(host) == "dotnet"
            ? [benchmarks, FirstRetriesArgument]
            : [FirstRetriesArgument];
        return double.Parse(ChildProcess.Run(host, arguments)[^1], CultureInfo.InvariantCulture);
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
