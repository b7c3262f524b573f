/*
 * Replaces four ad networks with scripts that note what they are asked and answer through their
 * listeners in the next frame. ScriptedNetworks provides them to the world, adds their adapters to
 * the services template and fills the provider's slots, all before the game starts. The texts
 * passed to Note are what tests compare, and TakeShown picks ads by the word "show" in them, so
 * changing a text changes what tests see. TakeShown also empties the whole list, including the
 * loads that it leaves out.
 */
using Fennick.AdProviderKit;

namespace Trusswright.Tests;

public abstract class ScriptedNetwork : ScriptedClient
{
    /// <summary>
    /// Read when a call is made and not when its answer is delivered, so a change in between
    /// affects only later calls.
    /// </summary>
    public bool HasAds { get; set; } = true;
}

public sealed class ScriptedAdMob : ScriptedNetwork, IAdMobClient
{
    public IAdMobListener? Listener { get; set; }

    /// <summary>
    /// Null until a banner has arrived or the game has set it.
    /// </summary>
    public bool? IsBannerHidden { get; private set; }

    /// <summary>
    /// The listener is looked up only when the answer is due, so one that is set or replaced after
    /// the call still gets it.
    /// </summary>
    public void RequestInterstitial(string adUnitId) => Note($"admob load {adUnitId}",
        HasAds ? () => Listener?.OnInterstitialReceived() : () => Listener?.OnInterstitialFailed("no fill"));

    public void RequestRewardedVideo(string adUnitId) => Note($"admob load video {adUnitId}",
        HasAds ? () => Listener?.OnVideoReceived() : () => Listener?.OnVideoFailed("no fill"));

    public void DisplayInterstitial() => Note("admob show");

    /// <summary>
    /// A fraction on purpose, because the game's rewards are whole numbers and the adapter has to
    /// convert it.
    /// </summary>
    public void ShowRewardedVideo() => Note("admob show video", () => Listener?.OnVideoRewarded("coins", 2.5f));

    public void CreateSmartBanner(string adUnitId, BannerPlacement placement) => Note($"admob banner {placement}", () =>
    {
        // Set before the listener hears of the banner, so that a listener which hides it at once
        // has the last word.
        IsBannerHidden = false;
        Listener?.OnBannerReceived();
    });

    public void SetBannerHidden(bool isHidden) => IsBannerHidden = isHidden;

    public void RefreshBanner() => Note("admob refresh");
}

public sealed class ScriptedChartboost : ScriptedNetwork, IChartboostClient
{
    public IChartboostListener? Listener { get; set; }

    /// <summary>
    /// Leaves no note, so startup calls like this one don't appear in the lists that tests compare.
    /// </summary>
    public void Initialize(string appId, string appSignature, bool allowsInterstitialsInFirstSession) { }

    public bool HasInterstitial(string location) => HasAds;

    public bool HasRewardedVideo(string location) => HasAds;

    public void CacheInterstitial(string location) => Note($"chartboost load {location}",
        HasAds ? () => Listener?.OnInterstitialCached(location) : () => Listener?.OnInterstitialFailed(location, "NO_AD_FOUND"));

    /// <summary>
    /// Noted as "lacks" when there is no ad, which keeps it out of TakeShown. No answer follows in
    /// either case.
    /// </summary>
    public void ShowInterstitial(string location) => Note($"chartboost {(HasAds ? "show" : "lacks")} {location}");

    /// <summary>
    /// Succeeds whatever HasAds says; HasRewardedVideo is what reports a lack of videos.
    /// </summary>
    public void CacheRewardedVideo(string location) =>
        Note($"chartboost load video {location}", () => Listener?.OnVideoCached(location));

    public void ShowRewardedVideo(string location) =>
        Note($"chartboost show video {location}", () => Listener?.OnVideoCompleted(5));

    public void CacheMoreApps(string location) => Note("chartboost load apps", () => Listener?.OnMoreAppsCached());

    /// <summary>
    /// Answers that the page is cached and not that it has closed. A test has to call
    /// OnMoreAppsFinished itself.
    /// </summary>
    public void ShowMoreApps(string location) => Note("chartboost show apps", () => Listener?.OnMoreAppsCached());
}

public sealed class ScriptedOgury : ScriptedNetwork, IOguryClient
{
    public void Initialize() { }

    /// <summary>
    /// The handler comes with the call, so there is no Listener to set and each answer goes to
    /// whoever asked.
    /// </summary>
    public void ServeAd(string type, IOguryHandler handler) =>
        Note(HasAds ? "ogury show" : "ogury lacks", HasAds ? handler.OnAdDisplayed : handler.OnAdNotFound);
}

public sealed class ScriptedIronSource : ScriptedNetwork, IIronSourceClient
{
    public IIronSourceListener? Listener { get; set; }

    public string AdvertiserId => "player";

    public bool IsRewardedVideoAvailable => HasAds;

    public void EnableClientSideCallbacks() { }

    public void ValidateIntegration() { }

    public void SetUserId(string userId) { }

    public void Initialize(string appKey, IReadOnlyList<IIronSourceClient.AdUnit> adUnits) { }

    public void SetApplicationPaused(bool isPaused) { }

    public void LoadInterstitial() => Note("ironsource load",
        HasAds ? () => Listener?.OnInterstitialReady() : () => Listener?.OnInterstitialLoadFailed("no fill"));

    public void ShowInterstitial(string placement) => Note($"ironsource show {placement}");

    /// <summary>
    /// The reward follows in the next frame, as if the video had been watched to its end at once.
    /// </summary>
    public void ShowRewardedVideo(string placement) =>
        Note($"ironsource show video {placement}", () => Listener?.OnVideoRewarded("gems", 3));
}

/// <summary>Puts all four networks behind the game's own provider. Each location's id is its name.</summary>
public sealed class ScriptedNetworks
{
    /// <summary>Call it before the game starts. The networks fill the fullscreen slots in the given order.</summary>
    public ScriptedNetworks(params TrusswrightAdProvider.Provider[] slots)
    {
        // The clients are property initializers, which run before this body, so they exist by now.
        World.Provide<IAdMobClient>(AdMob);
        World.Provide<IChartboostClient>(Chartboost);
        World.Provide<IOguryClient>(Ogury);
        World.Provide<IIronSourceClient>(IronSource);
        DeploymentSettings.Current["ironSourceAppKey"] = "key";
        Machine.IsOnline = true;

        // Finds the provider in the template and not in a running game, so what is set here takes
        // effect when the services are created from it.
        Provider = Content.Template("services/Services").FindDownward<TrusswrightAdProvider>()!;
        (Provider.adProvider_Fullscreens, Provider.adProvider_Fullscreens2, Provider.adProvider_Fullscreens3) =
            (slots[0], slots.ElementAtOrDefault(1), slots.ElementAtOrDefault(2));
        // All four adapters are added whatever the slots say, so a banner or a promotion can come
        // from a network that fills no slot. At least one slot must be given, while the second and
        // third fall back to the enum's default.
        Provider.SceneObject.Add<AdProviderImplementation_AdMob_Android>();
        Provider.SceneObject.Add<AdProviderImplementation_Chartboost_Android>();
        Provider.SceneObject.Add<AdProviderImplementation_Ogury>();
        Provider.SceneObject.Add<AdProviderImplementation_Supersonic>().useInterstitials = true;
        // Must follow the adapters, since it sets up only those already present. With the
        // location's name as its id, calls read like "ironsource show LevelStart".
        SetUpLocations((location, settings) => settings.internalLocationID = $"{location}");
    }

    /// <summary>The one in the template, whose settings the game will start with.</summary>
    public TrusswrightAdProvider Provider { get; }

    public ScriptedAdMob AdMob { get; } = new();

    public ScriptedChartboost Chartboost { get; } = new();

    public ScriptedOgury Ogury { get; } = new();

    public ScriptedIronSource IronSource { get; } = new();

    /// <summary>The ads that have appeared since the last time.</summary>
    public static List<string> TakeShown() => ScriptedClient.TakeCalls().FindAll(call => call.Contains(" show"));

    /// <summary>
    /// Calls setUp for each pair of adapter and location, so a test can change one setting
    /// everywhere and leave the ids as they are.
    /// </summary>
    public void SetUpLocations(Action<AdLocation, AdProviderImplementationBase.LocationSettings> setUp)
    {
        foreach (var adapter in Provider.SceneObject.GetAll<AdProviderImplementationBase>())
        {
            // Unknown is no real place for an ad and is passed over; the other locations must have
            // settings in each adapter.
            foreach (var location in Enum.GetValues<AdLocation>().Where(each => each != AdLocation.Unknown))
                setUp(location, adapter.GetLocationSettings(location)!);
        }
    }
}
