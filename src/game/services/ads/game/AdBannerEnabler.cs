using Fennick.AdProviderKit;

/// <summary>Shows the banner while anyone requests it, but not in the first seconds of the game.</summary>
public sealed class AdBannerEnabler : InitializationBehaviour
{
    private const float StartDelaySeconds = 3;

    private int requests;
    private bool isDelayOver;

    public void RequestBanner()
    {
        requests++;
        CheckShowBanner();
    }

    public void ReleaseBanner()
    {
        requests--;
        CheckHideBanner();
    }

    public void CheckShowBanner()
    {
        if (isDelayOver && requests > 0)
            AdProvider.ShowBanner();
    }

    public void CheckHideBanner()
    {
        if (requests <= 0)
            AdProvider.HideBanner();
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), WaitForService<TrusswrightApplication>(), WaitForService<Profile>());
        CallAfter(StartDelaySeconds, () =>
        {
            isDelayOver = true;
            CheckShowBanner();
        });
    }

    // A network may show its banner unasked whenever a new ad arrives.
    protected override void OnUpdate() => CheckHideBanner();
}

/// <summary>Requests the banner while it is enabled.</summary>
public sealed class AdBanner : InitializationBehaviour
{
    private AdBannerEnabler? enabler;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), TryGetService(out enabler));

    protected override void OnEnableEx() => enabler?.RequestBanner();

    protected override void OnDisableEx() => enabler?.ReleaseBanner();
}
