namespace Fennick;

/// <summary>The severities as the debug tools number them.</summary>
public enum LogSeverity { Error, Assert, Warning, Log, Exception }

/// <summary>The game's one subscription to the engine's log, with filters that keep known noise from all its listeners.</summary>
public static class LogHook
{
    /// <summary>The stack trace is empty for a plain message, which is neither a warning, an error nor an exception.</summary>
    public delegate void Handler(string message, string stackTrace, LogSeverity type);

    public static event Handler OnEngineLog
    {
        add => World.Get<Hook>().Listeners += value;
        remove => World.Get<Hook>().Listeners -= value;
    }

    /// <summary>Drops the messages that begin with a text; with <paramref name="logOnce"/>, all but the first.</summary>
    public static void AddExcludeFilter(string logTxt, bool logOnce) =>
        World.Get<Hook>().Filters.Add(new(logTxt) { LetsNextPass = logOnce });

    private sealed class Filter(string prefix)
    {
        public string Prefix => prefix;

        public bool LetsNextPass { get; set; }
    }

    private sealed class Hook
    {
        public Handler? Listeners;

        public Hook() => Log.Written += Forward;

        public List<Filter> Filters { get; } = [];

        private static LogSeverity SeverityOf(LogLevel level) => level switch
        {
            LogLevel.Info => LogSeverity.Log,
            LogLevel.Warning => LogSeverity.Warning,
            LogLevel.Error => LogSeverity.Error,
            _ => LogSeverity.Exception,
        };

        private void Forward(LogEntry entry)
        {
            if (Listeners is null)
                return;

            foreach (var filter in Filters.Where(filter => entry.Text.StartsWithFast(filter.Prefix)))
            {
                if (!filter.LetsNextPass)
                    return;
                filter.LetsNextPass = false;
            }
            Listeners(entry.Text, entry.StackTrace, SeverityOf(entry.Level));
        }
    }
}

/// <summary>Writes any object to the engine's log.</summary>
public static class Logger
{
    public static void Log(object? message) => Trusswright.Engine.Log.Info($"{message}");

    public static void LogWarning(object? message) => Trusswright.Engine.Log.Warning($"{message}");

    public static void LogError(object? message) => Trusswright.Engine.Log.Error($"{message}");
}
