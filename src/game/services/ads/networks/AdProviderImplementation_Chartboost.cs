/*
 * Connects the Chartboost client to the ad provider base: the base's calls go to the client, and
 * the client answers through the listener methods, which raise base events or just write to the
 * log. Init sets the listener and DeInit takes it away. The more-apps page has a state of its own:
 * ShowMoreApps marks it as wanted, OnMoreAppsCached may then pause the game, and
 * OnMoreAppsFinished or DeInit ends the pause. For interstitials and videos the last location
 * shown is remembered, so that a failure at another location is not taken for theirs.
 */
namespace Fennick.AdProviderKit;

/// <summary>Ads and the more-apps page through the <see cref="IChartboostClient"/> that the host provides.</summary>
public class AdProviderImplementation_Chartboost : AdProviderImplementationBase, IChartboostListener
{
    private const string MoreAppsLocation = "None";

    public string appID = DeploymentSettings.Current["chartboostAppId"];
    public string appSignature = DeploymentSettings.Current["chartboostAppSignature"];
    public bool pauseEngineDuringMoreApps = true;
    public bool pauseAudioDuringMoreApps;

    private string? lastInterstitialLocation;
    private string? lastVideoLocation;
    private bool isInitialized;
    private bool isMoreAppsCached;
    private bool isMoreAppsRequested;
    /// <summary>
    /// True only between our own Pause and Unpause, so the two calls stay paired even if the page
    /// is cached again while it is open.
    /// </summary>
    private bool hasPausedGame;

    private static IChartboostClient Client => World.Require<IChartboostClient>();

    public override void Init()
    {
        // Set before Initialize, so that callbacks raised during the start already find their
        // listener.
        Client.Listener = this;
        Log.Info("Chartboost: Init Ad Provider Chartboost");
        Client.Initialize(appID, appSignature, allowsInterstitialsInFirstSession: true);
        isInitialized = true;
        InitBase();
    }

    public override void DeInit()
    {
        // The client is looked up only if Init has run. EndMoreApps runs in either case, so an
        // open page does not leave the game paused.
        if (isInitialized)
            Client.Listener = null;
        isInitialized = false;
        EndMoreApps();
    }

    public override AdProviderImplementationFeatures GetSupportedFeatures() =>
        new(supportsFullscreenAds: true, supportsMoreApps: true, supportsRewardedVideos: true);

    public override void ShowMoreApps()
    {
        Log.Info("Chartboost: ShowMoreApps");
        isMoreAppsRequested = true;
        Client.ShowMoreApps(MoreAppsLocation);
    }

    public override void CacheMoreApps()
    {
        Log.Info("Chartboost: CacheMoreApps");
        Client.CacheMoreApps(MoreAppsLocation);
    }

    public override bool HasCachedMoreApps() => isMoreAppsCached;

    void IChartboostListener.OnMoreAppsCached()
    {
        Log.Info("Chartboost:_OnMoreAppsCached ");
        isMoreAppsCached = true;
        // Caching in advance leaves isMoreAppsRequested false, so only a page that was asked for
        // pauses the game. After ShowMoreApps, the first caching pauses and a second one returns
        // here, as hasPausedGame is then true.
        if (!isMoreAppsRequested || !pauseEngineDuringMoreApps || hasPausedGame)
            return;

        hasPausedGame = true;
        ApplicationPauser.Pause(pauseAudioDuringMoreApps);
    }

    void IChartboostListener.OnMoreAppsFailed(string error)
    {
        Log.Info($"Chartboost:_OnFailedToCacheMoreApps  Error: {error}");
        isMoreAppsCached = false;

        // The page will not open, so a later caching must not take itself for the opening and pause the game.
        if (!hasPausedGame)
            isMoreAppsRequested = false;
    }

    void IChartboostListener.OnMoreAppsFinished(string reason)
    {
        Log.Info($"Chartboost:_OnFinishMoreAppsEvent: {reason}");
        EndMoreApps();
    }

    void IChartboostListener.OnInterstitialCached(string location)
    {
        Log.Info($"Chartboost:_OnInterstitialCached: {location}");
        _TriggerInterstitialAvailableEvent();
    }

    void IChartboostListener.OnInterstitialFailed(string location, string error)
    {
        Log.Info($"Chartboost:_OnFailedToCacheInterstitial: {location} Error: {error}");
        // A failure at another location, or with an error other than the two no-ad codes, is only
        // logged.
        if (location == lastInterstitialLocation && MeansNoAd(error))
            _TriggerLastFullScreenAdNotAvailableEvent();
    }

    void IChartboostListener.OnInterstitialFinished(string location, string reason) =>
        Log.Info($"Chartboost:_OnFinishInterstitialEvent: {location} Reason: {reason}");

    void IChartboostListener.OnVideoCached(string location)
    {
        Log.Info($"Chartboost:_OnRewardedVideoCached: {location}");
        _TriggerRewardedVideoAvailableEvent();
    }

    void IChartboostListener.OnVideoFailed(string location, string error)
    {
        Log.Info($"Chartboost:_OnFailedToLoadRewardedVideo: {location} Error: {error}");
        if (location == lastVideoLocation && MeansNoAd(error))
            _NotifyLastRewardedVideoNotAvailable(tryToShowNonRewardedInstead: false, AdLocation.Unknown);
    }

    void IChartboostListener.OnVideoCompleted(int credits)
    {
        Log.Info($"Chartboost:_OnRewardedVideoCompleted. Credits: {credits}");
        AdProvider.Running?.OnReward(new("credits", credits));
    }

    void IChartboostListener.OnVideoFinished(string reason) => Log.Info($"Chartboost:_OnRewardedVideoFinished. Reason: {reason}");

    protected override void _CacheFullscreenAd(string id)
    {
        Log.Info($"Chartboost: CacheInterstitial: {id}");
        Client.CacheInterstitial(id);
    }

    protected override void _ShowFullscreenAd(string id)
    {
        Log.Info($"Chartboost: ShowInterstitial: {id}");
        // Stored before the client call, because OnInterstitialFailed compares with it, and after
        // OrDefault, so that it holds the very name the client was given.
        lastInterstitialLocation = OrDefault(id);
        Client.ShowInterstitial(lastInterstitialLocation);
        _CacheFullscreenAd(lastInterstitialLocation);
    }

    protected override bool _HasCachedFullscreenAd(string id) => Client.HasInterstitial(OrDefault(id));

    protected override void _CacheRewardedVideo(string id)
    {
        Log.Info($"Chartboost: cacheRewardedVideo: {id}");
        Client.CacheRewardedVideo(id);
    }

    protected override void _ShowRewardedVideo(string id)
    {
        Log.Info($"Chartboost:_ShowRewardedVideo: {id}");
        // Without a loaded video nothing is shown, no event is raised, and lastVideoLocation keeps
        // its former value.
        if (!Client.HasRewardedVideo(id))
            return;

        lastVideoLocation = id;
        Client.ShowRewardedVideo(id);
        // The listener has no callback for a video that opens, so Display is raised here, straight
        // after the call.
        _TriggerRewardedVideoEvent(AdProvider.RewardedVideoEvent.Display);
        _ClearRewardedVideoAvailabilityFlag();
    }

    protected override bool _HasCachedRewardedVideo(string id) => Client.HasRewardedVideo(id);

    private static string OrDefault(string location) => location == "" ? "Default" : location;

    private static bool MeansNoAd(string error) => error is "NO_AD_FOUND" or "CBLoadErrorNoAdFound";

    private void EndMoreApps()
    {
        // Unpause takes the audio flag as it is now, so it must still have the value that Pause
        // was given.
        if (hasPausedGame)
            ApplicationPauser.Unpause(pauseAudioDuringMoreApps);
        hasPausedGame = isMoreAppsRequested = false;
    }
}

/// <summary>
/// Adds nothing to its base class, so a change there reaches this platform and iOS alike.
/// </summary>
public sealed class AdProviderImplementation_Chartboost_Android : AdProviderImplementation_Chartboost;

public sealed class AdProviderImplementation_Chartboost_iOS : AdProviderImplementation_Chartboost;
