namespace Fennick.TrackerKit;

/// <summary>The calls that we make of the service's client library.</summary>
public interface IGameAnalyticsClient
{
    enum Severity { Critical, Error, Warning, Info, Debug }

    void Configure(bool isDebugMode, float submitIntervalSeconds);

    void Start(string gameKey, string secretKey, string build);

    void SendDesignEvent(string eventId, float? value = null);

    void SendErrorEvent(Severity severity, string message);
}
