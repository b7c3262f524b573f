/*
 * Turns the calls made to both analytics clients into short lines in one shared list, so a test
 * can compare their content and their order across the two services. Creating the object registers
 * it in the current world and sets the deployment keys, so the tests create their host first.
 * Nothing is answered; a test only reads the list.
 */
using Fennick.TrackerKit;

namespace Trusswright.Tests;

/// <summary>
/// Stands in for both analytics libraries of the current world, with keys for them, and writes down what they get.
/// </summary>
public sealed class ScriptedAnalytics : IFlurryClient, IGameAnalyticsClient
{
    public ScriptedAnalytics()
    {
        World.Provide<IFlurryClient>(this);
        World.Provide<IGameAnalyticsClient>(this);
        DeploymentSettings.Current["flurryAppId"] = "f";
        DeploymentSettings.Current["gameAnalyticsGameKey"] = "g";
        DeploymentSettings.Current["gameAnalyticsSecretKey"] = "s";
    }

    public List<string> Calls { get; } = [];

    /// <summary>Also gives the game's tracker a back-end. Call it before the game starts.</summary>
    public static ScriptedAnalytics ForTheGame()
    {
        var scripted = new ScriptedAnalytics();
        // Adds only the Flurry back-end, and to the template, so services made from it earlier
        // would not have it.
        Content.Template("services/Services").FindDownward<VortaTracker>()!.SceneObject.Add<FlurryTrackerImplementation>();
        return scripted;
    }

    public void StartSession(string applicationKey, bool isLoggingOn) => Calls.Add($"flurry start {applicationKey}");

    public void EndSession() => Calls.Add("flurry end");

    /// <summary>
    /// Parameters follow in their own order: id=a and score=7 after Won give "flurry Won id=a
    /// score=7", and null gives the name alone.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, string?>? parameters, bool isTimed) =>
        Calls.Add($"flurry {eventName}{string.Concat(parameters?.Select(pair => $" {pair.Key}={pair.Value}") ?? [])}");

    public void EndTimedEvent(string eventName) => Calls.Add($"flurry end {eventName}");

    public void ReportError(string errorId, string message, string errorClass) => Calls.Add($"flurry {errorId} {message}");

    public void Configure(bool isDebugMode, float submitIntervalSeconds) { }

    public void Start(string gameKey, string secretKey, string build) => Calls.Add($"ga start {build}");

    /// <summary>
    /// A null value adds nothing, and a given one follows the id without a space.
    /// </summary>
    public void SendDesignEvent(string eventId, float? value) => Calls.Add($"ga {eventId}{value}");

    public void SendErrorEvent(IGameAnalyticsClient.Severity severity, string message) => Calls.Add($"ga {severity} {message}");
}
