using System.Diagnostics;

namespace Fennick;

/// <summary>Scopes for timing a block of code.</summary>
public static class FennickProfiling
{
    /// <summary>Marks a section for a profiler. This build records no samples.</summary>
    public static EndProfileOnDispose Profile(string profilerName, EngineObject? target = null) => default;

    /// <summary>Logs the pattern when the scope ends, with the milliseconds in place of "{0}".</summary>
    public static LogTimeOnDispose MeasureTime(string logPattern)
    {
        var scope = new LogTimeOnDispose();
        scope.Start(logPattern);
        return scope;
    }

    public readonly struct EndProfileOnDispose : IDisposable
    {
        public void Dispose() { }
    }

    public struct LogTimeOnDispose : IDisposable
    {
        private const string Placeholder = "{0}";

        private Stopwatch? watch;
        private string pattern;

        private readonly bool IsRunning => watch?.IsRunning == true;

        public void Start(string logPattern)
        {
            pattern = logPattern.Contains(Placeholder) ? logPattern : $"{logPattern} {Placeholder}";
            if (IsRunning)
                Log.Warning("Stopwatch already running!");
            else
                watch = Stopwatch.StartNew();
        }

        public void Reset() => (watch ??= new()).Reset();

        public readonly void Stop()
        {
            if (watch is not { IsRunning: true })
            {
                Log.Warning("Watch was not running!");
                return;
            }

            watch.Stop();
            Log.Info(pattern.Replace(Placeholder, $"{watch.ElapsedMilliseconds}"));
        }

        public readonly void Dispose()
        {
            if (IsRunning)
                Stop();
        }
    }
}
