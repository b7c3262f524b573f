/*
 * Passes each show request straight to the client and hears of the outcome through its own handler
 * methods. As nothing is cached, _HasCachedFullscreenAd answers false, and OnAdNotFound tells the
 * base when a request brought no ad.
 */
namespace Fennick.AdProviderKit;

/// <summary>Fullscreen ads through the <see cref="IOguryClient"/> that the host provides. It caches nothing.</summary>
public sealed class AdProviderImplementation_Ogury : AdProviderImplementationBase, IOguryHandler
{
    private static IOguryClient Client => World.Require<IOguryClient>();

    public override void Init()
    {
        Log.Info("Ogury: Init Ad Provider Ogury Android");
        Client.Initialize();
    }

    public override void DeInit() { }

    public override AdProviderImplementationFeatures GetSupportedFeatures() => new(supportsFullscreenAds: true);

    public void OnAdNotFound()
    {
        Log.Info("Ogury: onAdNotFound");
        _TriggerLastFullScreenAdNotAvailableEvent();
    }

    public void OnAdFound() => Log.Info("Ogury: onAdFound");

    public void OnAdClosed() => Log.Info("Ogury: onAdClosed");

    public void OnAdError(int code) => Log.Info("Ogury: onAdError");

    public void OnAdDisplayed() => Log.Info("Ogury: onAdDisplayed");

    protected override void _ShowFullscreenAd(string id)
    {
        Log.Info("Ogury: ShowInterstitial");
        // The id is not used: each request has the same type, and this object goes along as the
        // receiver of the callbacks.
        Client.ServeAd("interstitial", this);
    }

    protected override void _CacheFullscreenAd(string id) { }

    protected override bool _HasCachedFullscreenAd(string id) => false;
}
