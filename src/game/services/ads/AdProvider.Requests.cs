/*
 * Serves requests for ads by asking adapters in the order of their registration. Request drops
 * what is not allowed now, CandidatesFor picks the adapters that can serve the location, and
 * StartAsking asks either all of them or just the first, queueing the rest. In the second mode
 * OnNotAvailable moves on to the next adapter when the asked one fails. The queue and askedAdapter
 * describe only the latest request, and a new one overwrites them.
 */
namespace Fennick.AdProviderKit;

// Fullscreen ads, videos and promotions, and the fallback from a network that has none to the next.
public abstract partial class AdProvider
{
    private readonly Queue<AdProviderImplementationBase> untried = [];
    /// <summary>
    /// Stands in when a failure report names no location. Videos have their own, so a request of
    /// one kind does not disturb the other.
    /// </summary>
    private AdLocation lastFullscreenLocation = AdLocation.Unknown;
    private AdLocation lastRewardedLocation = AdLocation.Unknown;

    /// <summary>The adapter whose failure moves the latest request on. No success clears it: networks report none.</summary>
    private AdProviderImplementationBase? askedAdapter;

    public static void ShowFullscreenAd(AdLocation location) => DoesInstanceExist()?.Request(location, isRewarded: false);

    public static void ShowRewardedVideo(AdLocation location) => DoesInstanceExist()?._ShowRewardedVideo(location);

    /// <summary>
    /// Asks all promotion adapters at once, without a fallback, and works under
    /// onlyPromotionsAllowed too.
    /// </summary>
    public static void ShowPromotion(AdLocation location)
    {
        // Comparing with false also rejects null, so nothing happens without a provider.
        if (DoesInstanceExist()?.SkipsFirstGameStart(location) == false)
            AdaptersFor(ImplementationClass.Promotion).ForEach(adapter => adapter.ShowFullscreenAd(location, AdType.Promotion));
    }

    /// <summary>Each network that serves the location caches all of its locations.</summary>
    public static void CacheFullscreenAd(AdLocation location) => CandidatesFor(location, isRewarded: false)
        .ForEach(adapter => adapter.CacheAllFullscreenAds(Instance.onlyPromotionsAllowed));

    /// <summary>Whether every network that serves the location has an ad ready; so also if none serves it.</summary>
    public static bool HasCachedFullscreenAd(AdLocation location) => Running is { disabled: false }
        && CandidatesFor(location, isRewarded: false).TrueForAll(adapter => adapter.HasCachedFullscreenAd(location));

    public void _ShowRewardedVideo(AdLocation location) => Request(location, isRewarded: true);

    internal void OnNotAvailable(AdProviderImplementationBase adapter, AdLocation location, bool isRewarded)
    {
        // No fallback is under way, either because all adapters were asked at once or because the
        // queue ran out, so the game is told directly.
        if (askedAdapter is null)
        {
            (isRewarded ? Now.RewardedVideoNotAvailable : Now.FullscreenAdNotAvailable)?.Invoke(adapter);
            return;
        }

        var report = isRewarded ? "_OnRewardedVideoNotAvailable" : "FullScreenAdNotAvailable";
        Log.Info($"AdProvider: {report} {adapter.GetType().Name}");
        // A report from any other adapter, such as a late one from an earlier request, must not
        // use up the next candidate.
        if (adapter != askedAdapter)
            return;

        if (location == AdLocation.Unknown)
            location = isRewarded ? lastRewardedLocation : lastFullscreenLocation;
        // The adapter becomes askedAdapter before it is asked, so a failure reported during the
        // call is recognised. With A and B queued up, A's failure asks B; B's failure finds the
        // queue empty, which sets askedAdapter to null and ends the request.
        while (untried.TryDequeue(out askedAdapter))
        {
            Log.Info($"AdProvider: Try next provider {askedAdapter.GetType().Name}");
            // False means that the adapter declined at once, so the loop goes on to the next.
            if (Ask(askedAdapter, location, isRewarded))
                return;
        }
    }

    /// <summary>
    /// The cast goes by number, so the locations must keep the values of the first seven classes.
    /// Adapters that are there only for mediation are never asked directly.
    /// </summary>
    private static List<AdProviderImplementationBase> CandidatesFor(AdLocation location, bool isRewarded) =>
        AdaptersFor((ImplementationClass)location).FindAll(adapter =>
            !adapter.onlyInitializeForMediation && adapter.WillShowFullScreenAdNow(location, AdType.FullscreenAd, isRewarded));

    private static bool Ask(AdProviderImplementationBase adapter, AdLocation location, bool isRewarded) =>
        isRewarded ? adapter.ShowRewardedVideo(location) : adapter.ShowFullscreenAd(location, AdType.FullscreenAd);

    private void Request(AdLocation location, bool isRewarded)
    {
        if (disabled || onlyPromotionsAllowed)
            return;
        if (!initializeCalled)
        {
            Log.Warning($"AdProvider not initialized, will not show ad at location: {location}");
            return;
        }

        Log.Info($"AdProvider: show {(isRewarded ? "rewarded video" : "fullscreen ad")} request: {location}");
        if (SkipsFirstGameStart(location))
            return;

        // Availability is judged once, here; the fallback later works through this list without
        // filtering it again.
        if (CandidatesFor(location, isRewarded) is { Count: > 0 } candidates)
            StartAsking(candidates, location, isRewarded);
        else
            Log.Info("AdProvider: No implementation found that can (currently) provide ads "
                + $"at location={location} rewardedVideos={isRewarded}");
    }

    private void StartAsking(List<AdProviderImplementationBase> candidates, AdLocation location, bool isRewarded)
    {
        (isRewarded ? ref lastRewardedLocation : ref lastFullscreenLocation) = location;
        // What is left of an earlier request is dropped, or its adapters would be asked for the
        // new location.
        untried.Clear();
        // Stays null when all are asked at once, so their failures reach the game as events and
        // start no fallback.
        askedAdapter = null;
        if (triggerMode == AdTriggerMode.TriggerAllImplementations)
        {
            candidates.ForEach(adapter => Ask(adapter, location, isRewarded));
            return;
        }

        candidates.ForEach(untried.Enqueue);
        // Needs at least one candidate, which Request has checked. The assignment happens before
        // the call, so a failure reported from within it already finds its adapter.
        Ask(askedAdapter = untried.Dequeue(), location, isRewarded);
    }

    private bool SkipsFirstGameStart(AdLocation location)
    {
        // isFirstAppLaunch is set in OnCreate and not cleared afterwards, so this holds for every
        // GameStart request to this provider, not just the first.
        var skips = isFirstAppLaunch && atFirstAppLaunchNoAdsAtGameStart && location == AdLocation.GameStart;
        if (skips)
            Log.Info("AdProvider: Skipping first GameStart ad");
        return skips;
    }
}
