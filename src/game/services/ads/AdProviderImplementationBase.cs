/*
 * Decides whether a location may show an ad now, records the time and hands the network's id to
 * the adapter's underscore hooks. Both show methods pass through WillShowFullScreenAdNow first,
 * and plain ads then go through ShowAd. The time stamps in LocationSettings carry the caps from
 * one call to the next, and lastVideoLocation remembers where a replacement for a failed video
 * belongs. In the other direction, adapters report through the _Trigger methods, which drop the
 * event when no AdProvider is running.
 */
namespace Fennick.AdProviderKit;

/// <summary>
/// What the ad networks' adapters share: the settings of each location, the time caps and the caching. An adapter sits on the
/// mediation's object, and its hooks get the network's own name for a location.
/// </summary>
public abstract partial class AdProviderImplementationBase : Behaviour, IAdProviderImplementation
{
    /// <summary>The adapter is started, but only another network asks it for ads.</summary>
    public bool onlyInitializeForMediation;

    public bool cacheMoreAppsOnInit;
    public bool cacheAllLocationsOnInit;
    public bool cacheBannerOnInit;

    /// <summary>
    /// Ids that CacheAllFullscreenAds has already requested, kept apart for plain ads and videos
    /// because one id may be asked for both. The single-location cache methods neither read nor
    /// fill these sets.
    /// </summary>
    private readonly HashSet<string> cachedAdIds = [];
    private readonly HashSet<string> cachedVideoIds = [];
    /// <summary>
    /// Set when a video is requested, and cleared when a plain ad is shown or a replacement is
    /// decided, so one video request leads to one replacement at most.
    /// </summary>
    private LocationSettings? lastVideoLocation;

    public abstract void Init();

    public abstract void DeInit();

    public abstract AdProviderImplementationFeatures GetSupportedFeatures();

    /// <summary>
    /// Changes no state, so it can be asked at any time. False covers a location without an id, a
    /// kind of ad that is switched off there, and a running time cap.
    /// </summary>
    public bool WillShowFullScreenAdNow(AdLocation location, AdType type, bool rewardedVideo)
    {
        if (Served(location) is not { } settings || !settings.Supports(type, rewardedVideo))
            return false;

        if (settings.IsCapped)
        {
            Log.Info($"Skipping Ad because of time cap: {location} "
                + FormattableString.Invariant($"CurrentT:{Time.UnscaledNow} LastDisplayedT:{settings.lastTimeAdDisplayed}"));
        }
        return !settings.IsCapped;
    }

    public bool ShowFullscreenAd(AdLocation location, AdType type)
    {
        if (!WillShowFullScreenAdNow(location, type, rewardedVideo: false))
            return false;

        // Served cannot be null here, because WillShowFullScreenAdNow has returned true for the
        // same location.
        ShowAd(Served(location)!);
        return true;
    }

    public bool ShowRewardedVideo(AdLocation location)
    {
        if (!WillShowFullScreenAdNow(location, AdType.FullscreenAd, rewardedVideo: true))
            return false;

        var settings = Served(location)!;
        // Within the video limit the request still counts as handled, whether a plain ad replaces
        // the video or nothing is shown.
        if (settings.IsVideoLimited)
        {
            Log.Info("AdProvider: Skip Rewarded Video because of time limit");
            if (settings.showFullscreenAdIfRewardedVideoMinimumMinutesNotMet)
                ShowAd(settings);
            return true;
        }

        // Both fields are set before the hook runs, since an adapter may report a missing video
        // from inside it. The equal stamps make the video count towards the cap on plain ads too,
        // and they keep further videos limited until a later plain ad moves lastTimeAdDisplayed
        // on.
        lastVideoLocation = settings;
        settings.lastTimeAdDisplayed = settings.lastTimeRewardedVideoDisplayed = Time.UnscaledNow;
        _ShowRewardedVideo(settings.internalLocationID);
        return true;
    }

    /// <summary>Asks the network for each of its ids only once in the adapter's life.</summary>
    public void CacheAllFullscreenAds(bool cachePromosOnly)
    {
        foreach (var settings in ServedLocations.Where(settings => settings.cache && !onlyInitializeForMediation))
        {
            var id = settings.internalLocationID;
            if (settings.supportRewardedVideos && cachedVideoIds.Add(id))
                _CacheRewardedVideo(id);
            // Add stands last so that an id is marked only when it is really requested. A pass for
            // promotions only therefore leaves the ids of plain fullscreen ads free for a later
            // full pass.
            if ((settings.supportPromotion || (settings.supportFullscreen && !cachePromosOnly)) && cachedAdIds.Add(id))
                _CacheFullscreenAd(id);
        }
    }

    /// <summary>
    /// Asks the network on each call, whatever the location's cache flag says, so it also serves to
    /// load again after an ad was shown.
    /// </summary>
    public void CacheFullscreenAd(AdLocation location)
    {
        if (!onlyInitializeForMediation && Served(location) is { } settings)
            _CacheFullscreenAd(settings.internalLocationID);
    }

    public virtual void CacheRewardedVideo(AdLocation location)
    {
        if (!onlyInitializeForMediation && Served(location) is { } settings)
            _CacheRewardedVideo(settings.internalLocationID);
    }

    public bool HasCachedFullscreenAd(AdLocation location) =>
        Served(location) is { } settings && _HasCachedFullscreenAd(settings.internalLocationID);

    public virtual bool HasCachedRewardedVideo(AdLocation location) =>
        Served(location) is { } settings && _HasCachedRewardedVideo(settings.internalLocationID);

    public virtual void CacheBanner(BannerPlacement placement) { }

    public virtual void ShowBanner() { }

    public virtual void HideBanner() { }

    public virtual void RefreshBanner() { }

    public virtual void ShowMoreApps() { }

    public virtual void CacheMoreApps() { }

    public virtual bool HasCachedMoreApps() => false;

    protected abstract void _CacheFullscreenAd(string id);

    protected abstract void _ShowFullscreenAd(string id);

    protected abstract bool _HasCachedFullscreenAd(string id);

    /// <summary>
    /// The video hooks have defaults for networks without videos: nothing is loaded or shown, and
    /// none is reported as cached.
    /// </summary>
    protected virtual void _CacheRewardedVideo(string id) { }

    protected virtual void _ShowRewardedVideo(string id) { }

    protected virtual bool _HasCachedRewardedVideo(string id) => false;

    /// <summary>The first caching, for the end of <see cref="Init"/>.</summary>
    protected void InitBase()
    {
        if (cacheMoreAppsOnInit && !onlyInitializeForMediation)
            CacheMoreApps();
        // Needs no check of onlyInitializeForMediation, as CacheAllFullscreenAds makes it itself.
        if (cacheAllLocationsOnInit)
            CacheAllFullscreenAds(cachePromosOnly: false);
    }

    protected void _TriggerInterstitialAvailableEvent() => AdProvider.Running?.OnAdLoaded(this);

    protected void _TriggerLastFullScreenAdNotAvailableEvent(AdLocation location = AdLocation.Unknown) =>
        AdProvider.Running?.OnNotAvailable(this, location, isRewarded: false);

    protected void _TriggerRewardedVideoAvailableEvent() => AdProvider.Running?.OnVideoLoaded(this);

    protected void _ClearRewardedVideoAvailabilityFlag() => AdProvider.Running?.OnVideoGone(this);

    protected void _TriggerRewardedVideoFailedToLoadEvent(AdLocation location = AdLocation.Unknown) =>
        AdProvider.Running?.OnNotAvailable(this, location, isRewarded: true);

    protected void _TriggerRewardedVideoEvent(AdProvider.RewardedVideoEvent videoEvent) =>
        AdProvider.Running?.OnVideoEvent(this, videoEvent);

    /// <summary>
    /// Reports the failed video in any case and then tries a plain ad where that video was
    /// requested. The location argument is only passed on in the event for a missing plain ad; it
    /// does not choose the replacement.
    /// </summary>
    protected void _NotifyLastRewardedVideoNotAvailable(bool tryToShowNonRewardedInstead, AdLocation location)
    {
        _TriggerRewardedVideoFailedToLoadEvent();
        if (!tryToShowNonRewardedInstead || lastVideoLocation is not { } settings)
            return;

        lastVideoLocation = null;
        if (settings.supportFullscreen)
        {
            Log.Info("AdProvider: Rewarded Video not available - trying interstitial instead");
            // Calls the hook without asking for the cap again: the video request has already
            // stamped lastTimeAdDisplayed, so a configured cap would refuse the replacement.
            _ShowFullscreenAd(settings.internalLocationID);
        }
        else
        {
            _TriggerLastFullScreenAdNotAvailableEvent(location);
        }
    }

    /// <summary>
    /// Callers must have checked that the location is served. Forgetting lastVideoLocation keeps a
    /// late video failure from bringing up a second ad after this one.
    /// </summary>
    private void ShowAd(LocationSettings settings)
    {
        settings.lastTimeAdDisplayed = Time.UnscaledNow;
        lastVideoLocation = null;
        _ShowFullscreenAd(settings.internalLocationID);
    }
}
