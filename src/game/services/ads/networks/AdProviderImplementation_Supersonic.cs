/*
 * Connects the IronSource client to the ad provider base. Init sets the listener, starts the ad
 * units that the two use flags allow and lets the base do its initial caching once. An
 * interstitial is requested, becomes ready, is shown and is then forgotten; a show that comes too
 * early is kept in placementToShowWhenReady and carried out by OnInterstitialReady. Videos are not
 * requested here: the client reports their availability, and their opening, end and closing are
 * relayed to the base.
 */
using AdUnit = Fennick.AdProviderKit.IIronSourceClient.AdUnit;
using VideoEvent = Fennick.AdProviderKit.AdProvider.RewardedVideoEvent;

namespace Fennick.AdProviderKit;

/// <summary>Ads through the <see cref="IIronSourceClient"/> that the host provides.</summary>
public sealed class AdProviderImplementation_Supersonic : AdProviderImplementationBase, IIronSourceListener
{
    public string appKey_Android = DeploymentSettings.Current["ironSourceAppKey"];
    public string appKey_iOS = "";
    public bool useRewardedVideos;
    public bool useInterstitials;
    public bool validateIntegration;

    private bool isInitialized;
    /// <summary>
    /// Not reset by DeInit, so a later Init starts the client again but does not repeat InitBase.
    /// </summary>
    private bool hasCachedOnce;
    private bool isVideoAvailable;
    private bool isInterstitialRequested;
    private bool isInterstitialReady;
    private string? placementToShowWhenReady;

    /// <summary>The setting, unless another key was given at run time.</summary>
    public string appKey { get => string.IsNullOrEmpty(field) ? appKey_Android : field; set; } = "";

    private static IIronSourceClient Client => World.Require<IIronSourceClient>();

    public override void Init()
    {
        Log.Info("IronSource: Init Ad Provider IronSource/Supersonic");
        if (isInitialized)
            return;

        Client.EnableClientSideCallbacks();
        Client.Listener = this;
        var userId = Client.AdvertiserId;
        if (validateIntegration)
            Client.ValidateIntegration();
        Client.SetUserId(userId);
        // With useInterstitials on and useRewardedVideos off, the list holds just Interstitial.
        Client.Initialize(appKey, [.. Enum.GetValues<AdUnit>().Where(Uses)]);
        if (!hasCachedOnce)
        {
            hasCachedOnce = true;
            Log.Info("IronSource: Request initial caching");
            InitBase();
        }
        isInitialized = true;
    }

    public override void DeInit()
    {
        if (isInitialized)
            Client.Listener = null;
        isInitialized = false;
    }

    public override AdProviderImplementationFeatures GetSupportedFeatures() => new(supportsFullscreenAds: true);

    void IIronSourceListener.OnInterstitialReady()
    {
        Log.Info("IronSource: _InterstitialAvailabilityEvent");
        // Set before the event, so that a receiver can show the ad at once. Such a show clears
        // placementToShowWhenReady, and the check below then does not show a second time.
        isInterstitialReady = true;
        _TriggerInterstitialAvailableEvent();
        if (placementToShowWhenReady is { } placement)
            _ShowFullscreenAd(placement);
    }

    void IIronSourceListener.OnInterstitialLoadFailed(string error)
    {
        Log.Info($"IronSource:_InterstitialLoadFailEvent: {error}");
        // Cleared before the event, so that a receiver can request a new load right away; with
        // isInterstitialRequested still set, _CacheFullscreenAd would return early.
        ForgetInterstitial();
        _TriggerLastFullScreenAdNotAvailableEvent();
    }

    void IIronSourceListener.OnVideoAvailabilityChanged(bool isAvailable)
    {
        Log.Info($"IronSource:_RewardedVideoAdAvailableEvent: {isAvailable}");
        isVideoAvailable = isAvailable;
        if (isAvailable)
            _TriggerRewardedVideoAvailableEvent();
        else
            _ClearRewardedVideoAvailabilityFlag();
    }

    void IIronSourceListener.OnVideoRewarded(string rewardName, int amount)
    {
        Log.Info($"IronSource: video reward, current credits = {amount}");
        // A reward of 0 or less is logged but not passed on, and with no running AdProvider it is
        // dropped.
        if (amount > 0)
            AdProvider.Running?.OnReward(new(rewardName, amount));
    }

    void IIronSourceListener.OnVideoOpened() => Relay("_RewardedVideoAdOpenedEvent", VideoEvent.Display);

    void IIronSourceListener.OnVideoEnded() => Relay("_RewardedVideoAdEndedEvent", VideoEvent.Complete);

    void IIronSourceListener.OnVideoClosed() => Relay("_RewardedVideoAdClosedEvent", VideoEvent.Closed);

    protected override void OnPause(bool isPaused)
    {
        if (isInitialized)
            Client.SetApplicationPaused(isPaused);
    }

    protected override void _CacheFullscreenAd(string id)
    {
        if (!useInterstitials || isInterstitialRequested)
            return;

        placementToShowWhenReady = null;
        isInterstitialRequested = true;
        Log.Info("IronSource: loadInterstitial");
        Client.LoadInterstitial();
    }

    protected override void _ShowFullscreenAd(string id)
    {
        if (isInterstitialReady)
        {
            Client.ShowInterstitial(id);
            // The ad is spent, so both flags are cleared and the next caching may load again.
            ForgetInterstitial();
        }
        else
        {
            _CacheFullscreenAd(id);
            // Must follow the call above, which sets the placement to null when it starts a load.
            // If a load is already under way, that call returns early and only the placement
            // changes, so the latest id wins.
            placementToShowWhenReady = id;
        }
    }

    protected override bool _HasCachedFullscreenAd(string id) => isInterstitialReady;

    protected override void _ShowRewardedVideo(string id)
    {
        if (Client.IsRewardedVideoAvailable)
            Client.ShowRewardedVideo(id);
        else
            Log.Info("IronSource: Currently no rewarded video available");
    }

    protected override bool _HasCachedRewardedVideo(string id) => isVideoAvailable;

    private bool Uses(AdUnit unit) => unit == AdUnit.Interstitial ? useInterstitials : useRewardedVideos;

    private void ForgetInterstitial()
    {
        isInterstitialRequested = isInterstitialReady = false;
        placementToShowWhenReady = null;
    }

    private void Relay(string callback, VideoEvent videoEvent)
    {
        Log.Info($"IronSource: {callback}");
        _TriggerRewardedVideoEvent(videoEvent);
    }
}
