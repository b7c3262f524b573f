/*
 * Sends tracking calls to a Flurry back-end that exists only after Initialize has found both an
 * app id and a client; until then the null check on flurry drops each call. While enabled it can
 * also receive engine log lines through TrackerBehaviour, and Forward turns the errors and
 * exceptions among them into TrackError calls.
 */
using System.Globalization;

namespace Fennick.TrackerKit;

/// <summary>Tracks through the <see cref="IFlurryClient"/> that the host provides.</summary>
public sealed class FlurryTrackerImplementation : TrackerBehaviour
{
    public string appId = DeploymentSettings.Current["flurryAppId"];
    public bool crashReport;
    public bool logEngineErrors = true;

    private IFlurryImplementation? flurry;

    protected override bool ForwardsLog => logEngineErrors;

    public override void Initialize(string? appVersionString)
    {
        if (appId == "")
        {
            Log.Info("No Flurry AppID specified, tracking disabled.");
        }
        else if (flurry is null && World.Find<IFlurryClient>() is { } client)
        {
            // Reached only while flurry is null, so a repeated Initialize neither replaces the
            // back-end nor starts a second session.
            flurry = new FlurryImplementation_Android(client);
            flurry.Start(appId, crashReport);
        }
    }

    public override void TrackError(string errorId, string message) => flurry?.LogError(errorId, message);

    public override void TrackEvent(string eventName) => flurry?.LogEvent(eventName, null, isTimed: false);

    public override void TrackEvent(string eventName, IReadOnlyDictionary<string, string?> parameters) =>
        flurry?.LogEvent(eventName, parameters, isTimed: false);

    public override void TrackPlayerProgress(int level) =>
        TrackEvent(
            "PlayerProgress", new Dictionary<string, string?> { ["level"] = level.ToString(CultureInfo.InvariantCulture) });

    protected override void Forward(string message, string stackTrace, LogSeverity type)
    {
        // Warnings and plain messages are dropped here.
        if (type is LogSeverity.Error or LogSeverity.Exception)
            TrackError(type == LogSeverity.Error ? "ENGINE_ERROR" : "ENGINE_EXCEPTION", $"{message}\n{stackTrace}");
    }
}
