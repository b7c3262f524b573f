/*
 * Gives the analytics back-ends a common link to the engine log: enabling subscribes Forward if
 * ForwardsLog says so, and disabling removes it. Subclasses supply the tracking calls and decide
 * in Forward what becomes of a log line.
 */
namespace Fennick.TrackerKit;

/// <summary>
/// What the analytics back-ends share: they sit on the tracker's object, and can forward the log while enabled.
/// </summary>
public abstract class TrackerBehaviour : Behaviour, ITrackerImplementation
{
    /// <summary>
    /// Read only in OnEnable, so a later change counts from the next time the object is enabled.
    /// </summary>
    protected abstract bool ForwardsLog { get; }

    public TrackerImplementationFeatures GetImplementationFeatures() => new();

    public abstract void Initialize(string? appVersionString);

    public void TrackLogon(string userId) { }

    public abstract void TrackError(string errorId, string message);

    public abstract void TrackEvent(string eventName);

    public abstract void TrackEvent(string eventName, IReadOnlyDictionary<string, string?> parameters);

    public abstract void TrackPlayerProgress(int level);

    /// <summary>
    /// The callback is never called, in line with GetImplementationFeatures, which reports no
    /// support for it.
    /// </summary>
    public void RegisterCampaignInfoCallback(Action<CampaignInfo?> callback) { }

    internal static string DescribeDevice() => $"Device: {Machine.Model} OS: {Machine.OperatingSystem} {Machine.Language}";

    protected override void OnEnable()
    {
        if (ForwardsLog)
            LogHook.OnEngineLog += Forward;
    }

    protected override void OnDisable() => LogHook.OnEngineLog -= Forward;

    protected abstract void Forward(string message, string stackTrace, LogSeverity type);
}
