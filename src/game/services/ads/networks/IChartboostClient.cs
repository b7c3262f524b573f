/*
 * Separates the calls to the library from its answers: AdProviderImplementation_Chartboost makes
 * the calls and is itself the listener. Caching and showing return nothing, so their outcome is
 * known only through the callbacks, or by asking whether an interstitial or video is there.
 */
namespace Fennick.AdProviderKit;

/// <summary>The calls that we make of the network's client library.</summary>
public interface IChartboostClient
{
    /// <summary>
    /// Holds one listener at a time; the provider sets itself in Init and null in DeInit.
    /// </summary>
    IChartboostListener? Listener { set; }

    /// <summary>The id and the signature hold for every platform.</summary>
    void Initialize(string appId, string appSignature, bool allowsInterstitialsInFirstSession);

    void CacheInterstitial(string location);

    bool HasInterstitial(string location);

    void ShowInterstitial(string location);

    void CacheRewardedVideo(string location);

    bool HasRewardedVideo(string location);

    void ShowRewardedVideo(string location);

    void CacheMoreApps(string location);

    void ShowMoreApps(string location);
}

public interface IChartboostListener
{
    void OnInterstitialCached(string location);

    void OnInterstitialFailed(string location, string error);

    void OnInterstitialFinished(string location, string reason);

    void OnMoreAppsCached();

    void OnMoreAppsFailed(string error);

    void OnMoreAppsFinished(string reason);

    void OnVideoCached(string location);

    void OnVideoFailed(string location, string error);

    void OnVideoCompleted(int credits);

    void OnVideoFinished(string reason);
}
