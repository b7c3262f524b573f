/*
 * Loads and shows interstitials and rewarded videos, with one load request at the client at a
 * time. A request goes through Enqueue into requested, and StartNextRequest sends the oldest. The
 * client's answer reaches a listener method, TakeAnsweredRequest removes the request, and a loaded
 * ad is noted in received until Show uses it up. Each answer then starts the next request. Init
 * must come first, as it registers the listener and resets this state.
 */
namespace Fennick.AdProviderKit;

/// <summary>Ads through the <see cref="IAdMobClient"/> that the host provides. Its load requests wait in a queue here.</summary>
public partial class AdProviderImplementation_AdMob : AdProviderImplementationBase, IAdMobListener
{
    private const AdLocation Location = AdLocation.Unknown;

    private static readonly WaitRealSeconds ReloadDelay = new(0.5f);

    /// <summary>
    /// Retries allowed after failed videos, shared by all ad units; each video that arrives
    /// restores the full number.
    /// </summary>
    public int tryCacheRewardedVideoAgainCount = 100;
    public int tryCacheRewardedVideoAgainSecondsWaitTime = 30;

    /// <summary>Oldest first, one for each ad unit. A request stays here until it is answered.</summary>
    private readonly List<AdInfo> requested = [];
    private readonly Dictionary<string, AdInfo> received = [];
    /// <summary>
    /// The request that the client is working on, which is also still in requested. Null means that
    /// the next one may be sent.
    /// </summary>
    private AdInfo? inFlight;
    private int videoRetriesLeft;
    private bool isInitialized;

    private static IAdMobClient Client => World.Require<IAdMobClient>();

    public override void Init()
    {
        Log.Info("AdMob: Init Ad Provider AdMob");
        if (isInitialized)
            return;

        // The listener and the empty queue must be in place before InitBase, which may request ads
        // at once; clearing afterwards would lose those requests.
        Client.Listener = this;
        isInitialized = true;
        requested.Clear();
        received.Clear();
        inFlight = null;
        videoRetriesLeft = tryCacheRewardedVideoAgainCount;
        InitBase();
    }

    public override void DeInit()
    {
        if (isInitialized)
            Client.Listener = null;
        isInitialized = false;
        // Delayed reloads, video retries and the hiding of a new banner are started as routines or
        // calls, and they should not outlive the adapter's use.
        StopRoutines();
        CancelCalls();
    }

    public override AdProviderImplementationFeatures GetSupportedFeatures() =>
        new(supportsFullscreenAds: true, supportsBanners: true, supportsRewardedVideos: true);

    void IAdMobListener.OnInterstitialReceived()
    {
        Log.Info("AdMob: InterstitialReceived");
        Receive(isRewardedVideo: false);
    }

    void IAdMobListener.OnVideoReceived()
    {
        Log.Info("AdMob: RewardedVideoReceived");
        Receive(isRewardedVideo: true);
    }

    void IAdMobListener.OnInterstitialFailed(string error)
    {
        Log.Info($"AdMob:_FailedToLoadInterstitial at location {Location} Error: {error}");
        // Has to come before StartNextRequest, which does nothing while a request is in flight. An
        // answer that matches no request ends here, without an event.
        if (TakeAnsweredRequest() is null)
            return;

        _TriggerLastFullScreenAdNotAvailableEvent();
        StartNextRequest();
    }

    void IAdMobListener.OnVideoFailed(string error)
    {
        Log.Info($"AdMob:_FailedToReceiveRewardedVideo at location {Location} Error: {error}");
        if (TakeAnsweredRequest() is not { } request)
            return;

        // A failure is reported to the mediation only once the retries are used up. With 100 left,
        // the log shows 100 and 99 remain.
        if (videoRetriesLeft > 0)
        {
            var seconds = tryCacheRewardedVideoAgainSecondsWaitTime;
            Log.Info($"Try to cache rewarded video again in {seconds} seconds. Try count = {videoRetriesLeft--}");
            // The retry is a fresh request, so it no longer shows the video on arrival, and Cache
            // drops it if anything else is queued by then.
            CallAfter(seconds, () => _CacheRewardedVideo(request.Id));
        }
        else
        {
            _TriggerRewardedVideoFailedToLoadEvent();
        }
        StartNextRequest();
    }

    void IAdMobListener.OnVideoRewarded(string currency, float amount)
    {
        Log.Info(FormattableString.Invariant($"AdMob:_OnRewardUser: {currency}: {amount}"));
        // MathF.Round takes halves to the nearest even number: 2.5 gives 2, and 3.5 gives 4.
        AdProvider.Running?.OnReward(new(currency, (int)MathF.Round(amount)));
    }

    void IAdMobListener.OnInterstitialPresenting() => Log.Info("AdMob: _OnInterstitialShown: ");

    void IAdMobListener.OnInterstitialDismissing() => Log.Info("AdMob:_OnDismissInterstitialEvent: ");

    protected override void _CacheFullscreenAd(string id) => Cache(new(id, IsRewardedVideo: false));

    protected override void _CacheRewardedVideo(string id) => Cache(new(id, IsRewardedVideo: true));

    protected override void _ShowFullscreenAd(string id) => Show(id, isRewardedVideo: false);

    protected override void _ShowRewardedVideo(string id) => Show(id, isRewardedVideo: true);

    /// <summary>
    /// An id holds one loaded ad at most, and it counts only if it is of the kind asked for.
    /// </summary>
    protected override bool _HasCachedFullscreenAd(string id) => received.GetValueOrDefault(id) is { IsRewardedVideo: false };

    protected override bool _HasCachedRewardedVideo(string id) => received.GetValueOrDefault(id) is { IsRewardedVideo: true };

    /// <summary>
    /// Refuses whenever a request is waiting or in flight. Show and EnqueueLater call Enqueue
    /// directly instead, so their requests may line up behind others.
    /// </summary>
    private void Cache(AdInfo request)
    {
        if (requested.Count > 0)
            Log.Warning("AdMob can only cache one ad at a time!");
        else
            Enqueue(request);
    }

    /// <summary>
    /// Keeps one entry for each id. A second request for a queued id is never added: a different
    /// kind is an error, and a repeated video request changes nothing.
    /// </summary>
    private void Enqueue(AdInfo request)
    {
        if (requested.Find(each => each.Id == request.Id) is not { } queued)
        {
            // From here on, an ad loaded earlier under this id is no longer reported as cached or
            // shown.
            received.Remove(request.Id);
            requested.Add(request);
            StartNextRequest();
        }
        else if (queued.IsRewardedVideo != request.IsRewardedVideo)
        {
            Log.Error($"Ad is already scheduled to be cached as {(queued.IsRewardedVideo ? "rewarded" : "non-rewarded")} video!");
        }
        else if (!request.IsRewardedVideo)
        {
            // Keeps a wish to show that comes during loading: if a plain load is under way and
            // Show finds nothing loaded, the queued request is marked and the ad appears when it
            // arrives.
            queued.ShowsOnArrival |= request.ShowsOnArrival;
        }
    }

    private void StartNextRequest()
    {
        // Returns also for an empty queue. The request that is sent stays at the head of the list
        // until its answer.
        if (inFlight is not null || requested is not [var next, ..])
            return;

        inFlight = next;
        Log.Info(next.IsRewardedVideo ? "AdMob: CacheRewardedVideo" : "AdMob: CacheInterstitial");
        if (next.IsRewardedVideo)
            Client.RequestRewardedVideo(next.Id);
        else
            Client.RequestInterstitial(next.Id);
    }

    private AdInfo? TakeAnsweredRequest()
    {
        if (inFlight is not { } request)
        {
            Log.Warning("Internal AdProvider Error: no request info available");
            Log.Warning("Internal Error: There is no ad request to remove");
            return null;
        }

        // Records compare by value, but ids are unique in the queue, so no other entry can match.
        requested.Remove(request);
        inFlight = null;
        return request;
    }

    private void Receive(bool isRewardedVideo)
    {
        if (TakeAnsweredRequest() is not { } request)
            return;

        if (request.IsRewardedVideo != isRewardedVideo)
            Log.Warning($"Internal error: current request is {(isRewardedVideo ? "not " : "")}a rewarded video!");
        if (isRewardedVideo)
        {
            received[request.Id] = request;
            videoRetriesLeft = tryCacheRewardedVideoAgainCount;
            _TriggerRewardedVideoAvailableEvent();
        }
        else
        {
            // The library keeps nothing that it loaded before an interstitial.
            received.Clear();
            received[request.Id] = request;
            _TriggerInterstitialAvailableEvent();
        }
        // The ad must already be in received, or Show would queue it again instead of displaying
        // it. Showing comes before the next request because a newly loaded interstitial displaces
        // what was loaded earlier.
        if (request.ShowsOnArrival)
            Show(request.Id, isRewardedVideo);
        StartNextRequest();
    }

    private void Show(string id, bool isRewardedVideo)
    {
        // Remove both tests for the ad and uses it up, so a loaded ad is shown once.
        var isLoaded = received.Remove(id);
        Log.Info($"AdMob: {(isRewardedVideo ? "_ShowRewardedVideo" : "_ShowInterstitial")} _wasInterstitialReceived={isLoaded}");
        if (!isLoaded)
        {
            // Nothing is loaded, so the ad is requested now and marked to be shown on arrival.
            Enqueue(new(id, isRewardedVideo) { ShowsOnArrival = true });
            return;
        }

        if (isRewardedVideo)
        {
            Log.Info("AdMob: showRewardBasedAd");
            Client.ShowRewardedVideo();
            _TriggerRewardedVideoEvent(AdProvider.RewardedVideoEvent.Display);
            _ClearRewardedVideoAvailabilityFlag();
        }
        else
        {
            Log.Info("AdMob: displayInterstitial");
            Client.DisplayInterstitial();
        }
        // Loads a replacement for the ad just used, after half a second and without showing it on
        // arrival.
        RunRoutine(EnqueueLater(new(id, isRewardedVideo)));
    }

    private IEnumerator EnqueueLater(AdInfo request)
    {
        yield return ReloadDelay;
        Enqueue(request);
    }

    private sealed record AdInfo(string Id, bool IsRewardedVideo)
    {
        /// <summary>
        /// Set by Show when it creates the request, or later by Enqueue on one that is already
        /// queued.
        /// </summary>
        public bool ShowsOnArrival { get; set; }
    }
}

public sealed class AdProviderImplementation_AdMob_Android : AdProviderImplementation_AdMob;

public sealed class AdProviderImplementation_AdMob_iOS : AdProviderImplementation_AdMob;
