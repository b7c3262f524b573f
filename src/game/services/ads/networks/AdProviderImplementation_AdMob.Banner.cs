/*
 * Creates the banner on demand and keeps it hidden until ShowBanner asks for it. CacheBanner and
 * ShowBanner share CreateHiddenBanner, and hidesBannerOnArrival tells the delayed call and the
 * arrival callback whether the banner must still be hidden.
 */
namespace Fennick.AdProviderKit;

// The library shows a banner when it is created, and again when its first ad arrives, so a cached one is hidden at both times.
public partial class AdProviderImplementation_AdMob
{
    private const float BannerCreationSeconds = 0.5f;

    public string banner_internalLocationID = DeploymentSettings.Current["adMobBannerId"];

    private BannerPlacement bannerPlacement;
    private bool isBannerCreated;
    private bool hidesBannerOnArrival;

    /// <summary>
    /// If the banner already exists, a new placement is only stored and takes effect at the next
    /// creation, after a failure.
    /// </summary>
    public override void CacheBanner(BannerPlacement placement)
    {
        bannerPlacement = placement;
        CreateHiddenBanner();
    }

    public override void ShowBanner()
    {
        CreateHiddenBanner();
        // Must follow CreateHiddenBanner, which sets the flag; otherwise the new banner would be
        // hidden again.
        hidesBannerOnArrival = false;
        Client.SetBannerHidden(false);
    }

    public override void HideBanner() => Client.SetBannerHidden(true);

    public override void RefreshBanner() => Client.RefreshBanner();

    void IAdMobListener.OnBannerReceived()
    {
        Log.Info("AdMob:_OnReceivedAdEvent (banner): ");
        HideUnwantedBanner();
        hidesBannerOnArrival = false;
    }

    void IAdMobListener.OnBannerFailed(string error)
    {
        Log.Info($"AdMob:_OnFailedToReceivedAdEvent (banner): {error}");
        // Lets the next CacheBanner or ShowBanner create the banner anew.
        isBannerCreated = hidesBannerOnArrival = false;
    }

    private void CreateHiddenBanner()
    {
        if (isBannerCreated)
            return;

        // Centered and undefined values become BottomCenter.
        var isPlaceKnown = bannerPlacement != BannerPlacement.Centered && Enum.IsDefined(bannerPlacement);
        Client.CreateSmartBanner(banner_internalLocationID, isPlaceKnown ? bannerPlacement : BannerPlacement.BottomCenter);
        isBannerCreated = hidesBannerOnArrival = true;
        CallAfter(BannerCreationSeconds, HideUnwantedBanner);
    }

    private void HideUnwantedBanner()
    {
        if (hidesBannerOnArrival)
            HideBanner();
    }
}
