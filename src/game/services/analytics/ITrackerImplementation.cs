namespace Fennick.TrackerKit;

/// <summary>An analytics back-end. What it cannot serve, it drops.</summary>
public interface ITrackerImplementation
{
    TrackerImplementationFeatures GetImplementationFeatures();

    void Initialize(string? appVersionString);

    void TrackLogon(string userId);

    void TrackError(string errorId, string message);

    void TrackEvent(string eventName);

    void TrackEvent(string eventName, IReadOnlyDictionary<string, string?> parameters);

    void TrackPlayerProgress(int level);

    /// <summary>Asks to be told which advertising campaign led to the installation, once that is known.</summary>
    void RegisterCampaignInfoCallback(Action<CampaignInfo?> callback);
}

public sealed record TrackerImplementationFeatures(bool supportsCampaignInfoCallback = false);

public sealed record CampaignInfo(string? campaignName, string? creative);
