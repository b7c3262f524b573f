using System.Globalization;

namespace Trusswright.Benchmarks;

/// <summary>
/// How busy the machine is. The software renderer draws on every core, so that any other work takes its threads: no figure
/// of the window is worth much without the load it was measured at.
/// </summary>
internal static class MachineLoad
{
    public static int Cores => Environment.ProcessorCount;

    /// <summary>The number of threads that ran or waited to, on average over the last minute.</summary>
    public static double OneMinute =>
        double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);

    /// <summary>
    /// As ./bench read it before its build, which would count in a load taken after it; else, run without the script, now.
    /// </summary>
    public static double BeforeTheBench =>
        double.TryParse(Environment.GetEnvironmentVariable("BENCH_LOAD_BEFORE"), CultureInfo.InvariantCulture, out var load)
            ? load : OneMinute;
}
