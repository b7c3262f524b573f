namespace Fennick.AdProviderKit;

/// <summary>An ad network, as the mediation drives it.</summary>
public interface IAdProviderImplementation
{
    void Init();

    void DeInit();

    /// <summary>True means that the network was asked. If it has no ad, it reports that later.</summary>
    bool ShowFullscreenAd(AdLocation location, AdType type);

    void CacheFullscreenAd(AdLocation location);

    bool HasCachedFullscreenAd(AdLocation location);

    void ShowMoreApps();

    void CacheMoreApps();

    bool HasCachedMoreApps();

    /// <summary>Creates the banner, hidden.</summary>
    void CacheBanner(BannerPlacement placement);

    void ShowBanner();

    void HideBanner();

    void RefreshBanner();

    /// <summary>True means that the request is dealt with, and no other network need be asked.</summary>
    bool ShowRewardedVideo(AdLocation location);

    void CacheRewardedVideo(AdLocation location);

    bool HasCachedRewardedVideo(AdLocation location);

    AdProviderImplementationFeatures GetSupportedFeatures();
}

public sealed record AdProviderImplementationFeatures(
    bool supportsFullscreenAds = false,
    bool supportsMoreApps = false,
    bool supportsBanners = false,
    bool supportsRewardedVideos = false,
    bool supportsVirtualGoodPromotion = false);
