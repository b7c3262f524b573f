/*
 * Sends events and errors to the GameAnalytics client, and engine log lines too, as far as
 * logLevel lets them through. OnEnable configures the client and has the base subscribe to the
 * log; Initialize starts the client and only then fills the client field, so whatever is tracked
 * earlier is dropped. SeverityToSend decides whether a forwarded line is sent, and as what.
 */
using Severity = Fennick.TrackerKit.IGameAnalyticsClient.Severity;

namespace Fennick.TrackerKit;

/// <summary>Tracks through the <see cref="IGameAnalyticsClient"/> that the host provides.</summary>
public sealed class GameAnalyticsTrackerImplementation : TrackerBehaviour
{
    /// <summary>
    /// The order counts: SeverityToSend compares with &gt;=, so each level includes those before
    /// it.
    /// </summary>
    public enum LogLevel { None, Errors, Warnings, DebugInfos }

    public float SubmitInterval = 30;
    public string gameKey = DeploymentSettings.Current["gameAnalyticsGameKey"];
    public string secretKey = DeploymentSettings.Current["gameAnalyticsSecretKey"];
    public bool debugMode;
    public LogLevel logLevel = LogLevel.Errors;
    public bool logInternalGameAnalyticsErrors;
    public bool addDeviceInfosToErrorLog;

    /// <summary>Null until the library has been started.</summary>
    private IGameAnalyticsClient? client;

    protected override bool ForwardsLog => logLevel != LogLevel.None;

    public override void Initialize(string? appVersionString)
    {
        if (gameKey == "" || secretKey == "")
        {
            Log.Info("No valid GA keys specified, tracking disabled.");
            return;
        }

        var library = World.Find<IGameAnalyticsClient>();
        library?.Start(gameKey, secretKey, string.IsNullOrEmpty(appVersionString) ? "0.0" : appVersionString);
        // Assigned after Start, so on a first start, lines logged meanwhile find no client in
        // Forward and are dropped.
        client = library;
    }

    public override void TrackError(string errorId, string message) => client?.SendErrorEvent(Severity.Error, message);

    public override void TrackEvent(string eventName) => client?.SendDesignEvent(eventName);

    /// <summary>The service knows no parameters, so each becomes an event of its own.</summary>
    public override void TrackEvent(string eventName, IReadOnlyDictionary<string, string?> parameters)
    {
        // For the event AppInfo, a version of 1.2 is sent as AppInfo:version:1.2; an empty
        // dictionary sends nothing.
        foreach (var (key, value) in parameters)
            TrackEvent($"{eventName}:{key}:{value}");
    }

    public override void TrackPlayerProgress(int level) => client?.SendDesignEvent("PlayerProgress", level);

    protected override void OnEnable()
    {
        // Looked up here, because the client field may still be null.
        World.Find<IGameAnalyticsClient>()?.Configure(debugMode, SubmitInterval);
        base.OnEnable();
    }

    protected override void Forward(string message, string stackTrace, LogSeverity type)
    {
        // The library's own error lines are held back unless logInternalGameAnalyticsErrors is
        // set; for the rest, a null severity means that the line is not wanted.
        if ((message.StartsWithFast("GA Error") && !logInternalGameAnalyticsErrors)
            || SeverityToSend(message, type) is not { } severity)
            return;

        var stack = stackTrace == "" ? "" : $"\n--- Stack ---\n{stackTrace}";
        var device = addDeviceInfosToErrorLog ? $"\n{DescribeDevice()}" : "";
        client?.SendErrorEvent(severity, message + stack + device);
    }

    /// <summary>
    /// With logLevel at Warnings, a warning is sent as Warning and an exception as Critical, while
    /// a plain log line gives null.
    /// </summary>
    private Severity? SeverityToSend(string message, LogSeverity type) => type switch
    {
        LogSeverity.Error when logLevel >= LogLevel.Errors => Severity.Error,
        LogSeverity.Exception when logLevel >= LogLevel.Errors => Severity.Critical,
        LogSeverity.Warning when logLevel >= LogLevel.Warnings => Severity.Warning,

        // In debug mode the library logs each event that it sends; sending those lines would never end.
        LogSeverity.Log when logLevel == LogLevel.DebugInfos && !(debugMode && message.StartsWithFast("GA ")) => Severity.Debug,
        _ => null,
    };
}
