/*
 * Separates the calls to the library from its answers, which go to the one listener that is set
 * before Initialize. Interstitials are loaded and then awaited through OnInterstitialReady, while
 * videos have no load call and are announced through OnVideoAvailabilityChanged.
 */
namespace Fennick.AdProviderKit;

/// <summary>The calls that we make of the network's client library.</summary>
public interface IIronSourceClient
{
    enum AdUnit { Interstitial, RewardedVideo }

    IIronSourceListener? Listener { set; }

    string AdvertiserId { get; }

    bool IsRewardedVideoAvailable { get; }

    void EnableClientSideCallbacks();

    void ValidateIntegration();

    void SetUserId(string userId);

    /// <summary>
    /// The list names the units to start; the provider leaves out those that its flags switch off.
    /// </summary>
    void Initialize(string appKey, IReadOnlyList<AdUnit> adUnits);

    void SetApplicationPaused(bool isPaused);

    void LoadInterstitial();

    void ShowInterstitial(string placement);

    void ShowRewardedVideo(string placement);
}

public interface IIronSourceListener
{
    void OnInterstitialReady();

    void OnInterstitialLoadFailed(string error);

    void OnVideoAvailabilityChanged(bool isAvailable);

    void OnVideoRewarded(string rewardName, int amount);

    void OnVideoOpened();

    void OnVideoEnded();

    void OnVideoClosed();
}
