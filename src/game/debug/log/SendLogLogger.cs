namespace SendLogKit;

/// <summary>Keeps every message of this run, in memory and in the log file.</summary>
public sealed class SendLogLogger : IDisposable
{
    public SendLogLogger() => LogHook.OnEngineLog += Record;

    public List<string> logMessages { get; } = [];

    /// <summary>The previous file's lines. It is read once, when first asked for.</summary>
    public IReadOnlyList<string> previousLogMessages => field ??= ReadPreviousLog();

    public string GetLog() => string.Concat(logMessages);

    public void Dispose() => LogHook.OnEngineLog -= Record;

    private static string[] ReadPreviousLog()
    {
        try
        {
            return SendLogSaver.GetPreviousLog();
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Exception(exception);
            return [];
        }
    }

    private void Record(string message, string stackTrace, LogSeverity type)
    {
        var text = type switch
        {
            LogSeverity.Log => message,
            LogSeverity.Assert => $"Assert: {message}",
            _ => $"{type}: {message}\r\nStacktrace:\r\n{stackTrace}",
        };
        logMessages.Add(text);
        SendLogSaver.Write(text);
    }
}
