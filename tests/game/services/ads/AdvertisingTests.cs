/*
 * Runs the game's advertising against scripted networks and compares the calls that reach them, in
 * order. A test first creates ScriptedNetworks and adjusts the template's settings, because the
 * game starts with those. Start then brings up the services and discards the calls made meanwhile,
 * and Request asks for one ad, lets a second pass and returns the calls it caused. The Supersonic
 * slot is the one that shows up as "ironsource" in the calls.
 */
using Fennick.AdProviderKit;
using static TrusswrightAdProvider.Provider;
using static Trusswright.Tests.ScriptedNetworks;

namespace Trusswright.Tests;

public sealed class AdvertisingTests : IDisposable
{
    private const AdLocation Place = AdLocation.LevelStart;

    /// <summary>
    /// xUnit creates the class anew for each test, so each has its own host, which Dispose ends.
    /// </summary>
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ANetworkWithoutAnAdHandsOnToTheNext()
    {
        var networks = new ScriptedNetworks(Supersonic, Chartboost, Ogury);
        networks.IronSource.HasAds = networks.Chartboost.HasAds = false;
        Start();
        var unanswered = 0;
        AdProvider.OnFullscreenAdNotAvailable += _ => unanswered++;

        // Twice, because a failed load must not keep a network from being asked again.
        string[] fallback = ["ironsource load", "chartboost lacks LevelStart", "chartboost load LevelStart", "ogury show"];
        Assert.Equal(fallback, Request());
        Assert.Equal(fallback, Request());

        networks.Ogury.HasAds = false;
        Assert.Equal("ogury lacks", Request()[^1]);
        networks.IronSource.HasAds = true;
        Assert.Equal(["ironsource load", "ironsource show LevelStart"], Request());
        // Still 0, although one request above found all three networks without an ad.
        Assert.Equal(0, unanswered);
    }

    [Fact]
    public void EachNetworkKeepsItsOwnTimeCap()
    {
        // 0.1 minutes is 6 seconds. Each Request takes one second, so Ogury shows at 0 and
        // IronSource at 1, and at 2 both are capped. Custom2 succeeds at 3, because the cap counts
        // per location as well. The request at 5.8 is still too early for Ogury, and the one at
        // 6.8 is not.
        new ScriptedNetworks(Ogury, Supersonic).SetUpLocations((_, settings) => settings.minimumMinutesBetweenAdDisplay = 0.1f);
        Start();

        Assert.Equal(["ogury show"], Request());
        Assert.Equal(["ironsource show LevelStart"], Request());
        Assert.Empty(Request());
        Assert.Equal(["ogury show"], Request(AdLocation.Custom2));
        host.Run(1.8);
        Assert.Empty(Request());
        Assert.Equal(["ogury show"], Request());
    }

    [Fact]
    public void AllNetworksCanBeAskedAtOnce()
    {
        var networks = new ScriptedNetworks(Ogury, Supersonic);
        networks.Provider.triggerMode = AdProvider.AdTriggerMode.TriggerAllImplementations;
        networks.Ogury.HasAds = false;
        Start();
        var lacking = new List<IAdProviderImplementation>();
        AdProvider.OnFullscreenAdNotAvailable += lacking.Add;

        // Here a network is asked even though another one can show an ad, and the event names just
        // the one that had none.
        Assert.Equal(["ogury lacks", "ironsource show LevelStart"], Request());
        Assert.IsType<AdProviderImplementation_Ogury>(Assert.Single(lacking));
    }

    [Fact]
    public void AQueueingNetworkShowsOnArrivalAndLoadsTheNext()
    {
        // With nothing cached at the start, the first request has to load, and the ad shows as
        // soon as it arrives. The second request finds the ad that was loaded after that.
        new ScriptedNetworks(AdMob).Provider.cacheAllAtInit = false;
        Start();

        Assert.Equal(["admob load LevelStart", "admob show", "admob load LevelStart"], Request());
        Assert.True(AdProvider.HasCachedFullscreenAd(Place));
        Assert.Equal(["admob show", "admob load LevelStart"], Request());
    }

    /// <summary>
    /// AdMob's script grants 2.5 coins, which arrive as 2. Chartboost's script reports an amount
    /// without a currency, so "credits" comes from the game's side.
    /// </summary>
    [Theory]
    [InlineData(AdMob, "coins", 2)]
    [InlineData(Chartboost, "credits", 5)]
    [InlineData(Supersonic, "gems", 3)]
    public void AVideoRewardsThePlayerAndIsFollowedByAPlainAd(TrusswrightAdProvider.Provider network, string currency, int amount)
    {
        new ScriptedNetworks(network).SetUpLocations((_, settings) =>
            (settings.supportRewardedVideos, settings.minimumMinutesBetweenRewardedVideos) = (true, 5));
        Start();
        Assert.Equal(-1, AdProvider.secondsSinceLastTimeRewardReceived);

        AdProvider.ShowRewardedVideo(Place);
        host.Run(1);
        Assert.Contains("video", Assert.Single(TakeShown()));
        Assert.Equal([new PlayerReward(currency, amount)], AdProvider.playerRewardsReceived);
        Assert.InRange(AdProvider.secondsSinceLastTimeRewardReceived, 0, 60);

        // The second request falls within the five minutes between videos, so a plain ad takes its
        // place.
        AdProvider.ShowRewardedVideo(Place);
        host.Run(1);
        Assert.DoesNotContain("video", Assert.Single(TakeShown()));
    }

    [Fact]
    public void AFailedVideoIsRetriedBeforeTheNextNetworkIsAsked()
    {
        var networks = new ScriptedNetworks(AdMob, Supersonic);
        networks.SetUpLocations((_, settings) => settings.supportRewardedVideos = true);
        networks.Provider.cacheAllAtInit = networks.AdMob.HasAds = false;
        // One attempt and two retries a second apart make three loads, which fit into the three
        // seconds below. Only then is the next network asked.
        var adapter = networks.Provider.Require<AdProviderImplementation_AdMob>();
        (adapter.tryCacheRewardedVideoAgainCount, adapter.tryCacheRewardedVideoAgainSecondsWaitTime) = (2, 1);
        Start();

        AdProvider.ShowRewardedVideo(Place);
        host.Run(3);
        Assert.Equal([.. Enumerable.Repeat("admob load video LevelStart", 3), "ironsource show video LevelStart"],
            ScriptedClient.Calls);
    }

    [Fact]
    public void SwitchedOffThereAreOnlyPromotionsUntilTheStartAfterNext()
    {
        _ = new ScriptedNetworks(Ogury);
        Start();
        TestHost.Service<TrusswrightAdProvider>().SwitchAdsOff();
        Assert.Empty(Request());
        AdProvider.ShowPromotion(Place);
        // Promotions go to Chartboost although only Ogury fills a slot.
        Assert.Equal(["chartboost show LevelStart"], TakeShown());

        // The expected number of calls after each restart: none after the first, one after the
        // second. A restart begins a new world, so the networks must be provided again after it
        // and before Start.
        foreach (var expected in (int[])[0, 1])
        {
            host.Restart();
            _ = new ScriptedNetworks(Ogury);
            Start();
            Assert.Equal(expected, Request().Count);
        }
    }

    [Theory]
    [InlineData("close")]
    [InlineData("click")]
    public void TheMoreGamesPageGivesTheGameBackHoweverItEnds(string reason)
    {
        var networks = new ScriptedNetworks(Chartboost);
        host.StartAlteredGame().Click("More Games/Open");
        host.RunFrames(2);
        Assert.Equal(0, Time.Scale);

        networks.Chartboost.Listener!.OnMoreAppsFinished(reason);
        // The page is reported as cached once more after it has closed, and that must not pause
        // the game again.
        networks.Chartboost.Listener.OnMoreAppsCached();
        Assert.Equal(1, Time.Scale);
        Assert.False(ApplicationPauser.isPaused);
    }

    [Fact]
    public void TheBannerShowsOnTheTitleScreenAfterADelay()
    {
        var networks = new ScriptedNetworks(Ogury);
        networks.Provider.defaultBannerPlacement = BannerPlacement.Centered;
        networks.Provider.Require<AdProviderImplementation_AdMob>().cacheBannerOnInit = true;
        host.StartAlteredGame().Run(1);
        Assert.Contains("admob banner BottomCenter", ScriptedClient.Calls);
        // A scripted banner arrives visible, so true here means that the game has hidden it. The
        // delay must end between this check, after 1 second, and the next one, after 3.5.
        Assert.True(networks.AdMob.IsBannerHidden);

        host.Run(2.5);
        Assert.False(networks.AdMob.IsBannerHidden);
        host.Click("Play");
        host.Run(1);
        Assert.True(networks.AdMob.IsBannerHidden);
    }

    private void Start()
    {
        host.StartServices().Run(1);
        // Drops what the networks were asked at startup, such as early loads, so that tests see
        // only their own calls.
        ScriptedClient.Calls.Clear();
    }

    private List<string> Request(AdLocation location = Place)
    {
        AdProvider.ShowFullscreenAd(location);
        host.Run(1);
        return ScriptedClient.TakeCalls();
    }
}
