using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace Trusswright.Benchmarks;

/// <summary>
/// The figures of the simulation. Each is taken after the code has had time to be compiled at its best, and a retry also as
/// the first ones of a process run it.
/// </summary>
internal static class HeadlessFigures
{
    /// <summary>Tells the benchmarks to measure only the figure named next, once, and print it.</summary>
    public const string MeasureArgument = "--measure";

    private const int Runs = 9;
    private const int FirstRetryCount = 2;

    /// <summary>Each crossing has a hundred steps and more.</summary>
    private const int CrossingsOfSteps = 3;

    /// <summary>Enough for the slowest figure on a machine that is very busy.</summary>
    private static readonly TimeSpan OneFigure = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Runs are measured once the code has been compiled at its best: after this long at least, and after a run that compiled
    /// nothing. On a busy machine the compiler's thread falls behind, by a second and more.
    /// </summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(3);

    /// <summary>The lattices of 1,600 links still compile a little in every run by then, which no longer shows.</summary>
    private static readonly TimeSpan LongestWarmUp = TimeSpan.FromSeconds(10);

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

    /// <summary>The worse of the first retries of this process, which is a fresh one, and a warm retry.</summary>
    public static double RetryMilliseconds()
    {
        double first;
        using (var crossing = new Crossing())
            first = Enumerable.Range(0, FirstRetryCount).Max(_ => LongestFrameOfARetry(crossing));
        return Math.Max(first, Figure.Median(Repeat(new Crossing(), LongestFrameOfARetry)));
    }

    /// <summary>Measures a figure in a process that has run nothing else.</summary>
    public static double InAFreshProcess(string key)
    {
        var benchmarks = typeof(HeadlessFigures).Assembly.Location;
        var host = Environment.ProcessPath!;
        string[] arguments = Path.GetFileNameWithoutExtension(host) == "dotnet"
            ? [benchmarks, MeasureArgument, key]
            : [MeasureArgument, key];
        using var child = new ChildProcess(host, arguments);
        return child.WaitForExit(OneFigure) == 0
            ? double.Parse(child.Lines[^1], CultureInfo.InvariantCulture)
            : throw new InvalidOperationException($"Measuring {key} failed:\n{string.Join('\n', child.Lines)}");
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

    private static IEnumerable<(double Whole, double Library)> Steps(Crossing load) => Repeat(load, CrossingsOfSteps, crossing =>
    {
        var watch = World.Get<StepWatch>();
        crossing.Approach();
        return crossing.Cross(() =>
        {
            crossing.Host.RunFrames();
            return (watch.WholeMilliseconds, watch.LibraryMilliseconds);
        });
    }).SelectMany(steps => steps);

    private static List<T> Repeat<T>(Crossing crossing, Func<Crossing, T> run) => Repeat(crossing, Runs, run);

    private static List<T> Repeat<T>(Crossing crossing, int runs, Func<Crossing, T> run)
    {
        using (crossing)
        {
            var warming = Stopwatch.StartNew();
            for (var compiling = true; (warming.Elapsed < WarmUp || compiling) && warming.Elapsed < LongestWarmUp;)
            {
                var compiled = JitInfo.GetCompiledMethodCount();
                run(crossing);
                compiling = JitInfo.GetCompiledMethodCount() != compiled;
            }
            return [.. Enumerable.Range(0, runs).Select(_ => run(crossing))];
        }
    }

    private static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
