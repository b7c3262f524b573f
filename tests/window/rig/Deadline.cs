using System.Diagnostics;
using System.Globalization;

namespace Trusswright.Tests;

/// <summary>
/// A length of patience that a busy machine stretches. A second counts in full only while the machine has a processor for
/// every thread that wants one, and, for a game that says how far its clock keeps up, only as far as it kept up; otherwise it
/// counts for that share. So a wait may last as long as the machine needs to do what an idle one does in the length, and a wait
/// for what never comes still fails: at the latest after <see cref="MostStretch"/> times the length.
/// </summary>
public sealed class Deadline(TimeSpan length, Func<double?>? gamePace = null)
{
    /// <summary>Seven times is a load of 110 on 15 processors; a game at half a frame a second keeps up even less.</summary>
    private const double MostStretch = 15;

    private static readonly TimeSpan LoadLife = TimeSpan.FromSeconds(1);
    private static readonly Lock LoadLock = new();
    private static (long At, double Pace)? machine;

    private readonly Stopwatch wall = Stopwatch.StartNew();
    private TimeSpan counted, lastLook;

    /// <summary>Looked at again and again while waiting: each look counts the time since the last one.</summary>
    public bool IsPast
    {
        get
        {
            var now = wall.Elapsed;
            counted += (now - lastLook) * Math.Min(MachinePace(), gamePace?.Invoke() ?? 1);
            lastLook = now;
            return counted >= length || now >= length * MostStretch;
        }
    }

    /// <summary>How long it has waited, and what that was worth.</summary>
    public override string ToString() => wall.Elapsed - counted < TimeSpan.FromSeconds(1)
        ? $"{wall.Elapsed.TotalSeconds:F0} s"
        : $"{wall.Elapsed.TotalSeconds:F0} s, which the busy machine made worth {counted.TotalSeconds:F0}";

    /// <summary>The share of a processor that each thread which wants one gets, by the last minute's load, read once a second.</summary>
    private static double MachinePace()
    {
        lock (LoadLock)
        {
            if (machine is not { } known || Stopwatch.GetElapsedTime(known.At) > LoadLife)
                machine = known = (Stopwatch.GetTimestamp(), ReadPace());
            return known.Pace;
        }

        static double ReadPace()
        {
            try
            {
                var load = double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);
                return Math.Min(1, Environment.ProcessorCount / Math.Max(load, 1e-3));
            }
            catch (Exception exception) when (exception is IOException or FormatException or UnauthorizedAccessException)
            {
                return 1;
            }
        }
    }
}
