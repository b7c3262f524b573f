/*
 * Puts a platform layer between the tracker and Flurry's client library.
 * FlurryTrackerImplementation creates FlurryImplementation_Android, starts it at once and from
 * then on calls it through IFlurryImplementation. The Android class passes the calls on to
 * IFlurryClient and fills in the arguments that its own interface lacks, while the tracking
 * methods of the WP8 class are empty.
 */
namespace Fennick.TrackerKit;

/// <summary>The calls that we make of the service's client library.</summary>
public interface IFlurryClient
{
    void StartSession(string applicationKey, bool isLoggingOn);

    void EndSession();

    /// <summary>
    /// The parameters are null for an event that has none.
    /// </summary>
    void LogEvent(string eventName, IReadOnlyDictionary<string, string?>? parameters, bool isTimed);

    void EndTimedEvent(string eventName);

    void ReportError(string errorId, string message, string errorClass);
}

/// <summary>The part of the back-end that differs by platform.</summary>
public interface IFlurryImplementation
{
    void Start(string flurryAppID, bool crashReport);

    void End();

    void LogEvent(string eventName, IReadOnlyDictionary<string, string?>? parameters, bool isTimed);

    void EndTimedEvent(string eventName);

    void LogError(string errorId, string message);
}

public sealed class FlurryImplementation_Android(IFlurryClient client) : IFlurryImplementation
{
    public void Start(string flurryAppID, bool crashReport) => client.StartSession(flurryAppID, isLoggingOn: true);

    public void End() => client.EndSession();

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string?>? parameters, bool isTimed) =>
        client.LogEvent(eventName, parameters, isTimed);

    public void EndTimedEvent(string eventName) => client.EndTimedEvent(eventName);

    /// <summary>
    /// IFlurryImplementation has no error class, so the device description is built for each report
    /// and sent in that place.
    /// </summary>
    public void LogError(string errorId, string message) =>
        client.ReportError(errorId, message, TrackerBehaviour.DescribeDevice());
}

/// <summary>That platform has no client library, so nothing is tracked there.</summary>
public sealed class FlurryImplementation_WP8 : IFlurryImplementation
{
    public void Start(string flurryAppID, bool crashReport) { }

    public void End() => throw new NotImplementedException();

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string?>? parameters, bool isTimed) { }

    public void EndTimedEvent(string eventName) { }

    public void LogError(string errorId, string message) { }
}
