namespace Fennick.AdProviderKit;

/// <summary>The calls that we make of the network's client library. It works on one load request at a time.</summary>
public interface IAdMobClient
{
    IAdMobListener? Listener { set; }

    void RequestInterstitial(string adUnitId);

    void DisplayInterstitial();

    void RequestRewardedVideo(string adUnitId);

    void ShowRewardedVideo();

    /// <summary>Creates a banner as wide as the screen. The library has no place in the centre.</summary>
    void CreateSmartBanner(string adUnitId, BannerPlacement placement);

    void SetBannerHidden(bool isHidden);

    void RefreshBanner();
}

public interface IAdMobListener
{
    void OnInterstitialReceived();

    void OnInterstitialFailed(string error);

    void OnInterstitialPresenting();

    void OnInterstitialDismissing();

    void OnVideoReceived();

    void OnVideoFailed(string error);

    void OnVideoRewarded(string currency, float amount);

    void OnBannerReceived();

    void OnBannerFailed(string error);
}
