/*
 * Turns the provider chosen for each slot into an adapter and registers it with the mediation.
 * _CreateImplementations does the registering, and OnImplementationsInitialized then starts the
 * first caching. Both resolve providers through AdapterOf, so they agree on which slots are empty.
 * The state without ads lives in onlyPromotionsAllowed during a run and in the stored
 * startsWithoutAds between runs.
 */
using Fennick.AdProviderKit;
using Fennick.CheatGuiKit;

/// <summary>
/// Fills the game's advertising slots with the adapters on this object. A slot without its adapter stays empty.
/// </summary>
public sealed class TrusswrightAdProvider : AdProvider
{
    public enum Provider { None = 0, Chartboost = 1, AdMob = 4, Ogury = 5, Supersonic = 6 }

    private static readonly ImplementationClass[] FullscreenLocations =
    [
        ImplementationClass.Custom1, ImplementationClass.Custom2, ImplementationClass.Default,
        ImplementationClass.GameStart, ImplementationClass.LevelStart, ImplementationClass.LevelFinished,
    ];

    public Provider adProvider_Fullscreens = Provider.Chartboost;
    public Provider adProvider_Fullscreens2;
    public Provider adProvider_Fullscreens3;
    public Provider adProvider_MoreApps = Provider.Chartboost;
    public Provider adProvider_Promotions = Provider.Chartboost;
    public Provider adProvider_Banner = Provider.AdMob;
    public bool cacheAllAtInit = true;

    private readonly PlayerPreferences.Bool startsWithoutAds = new("DontCacheAds", false);

    /// <summary>
    /// Leaves only promotions, for this run and the next one's start. Whoever grants that calls it in every run; testers call it
    /// from the debug panel.
    /// </summary>
    [CheatGuiInvokable]
    public void SwitchAdsOff()
    {
        DisableAds();
        startsWithoutAds.value = true;
        HideBanner();
    }

    protected override void _CreateImplementations()
    {
        // In the editor no adapter is registered, so the slots stay empty there.
        if (EngineExtensions.IsEditorPlatform())
            return;

        // The adapter of the first slot is added to all six locations before that of the second,
        // and an empty slot passes null on.
        foreach (var adapter in FullscreenAdapters())
            Array.ForEach(FullscreenLocations, location => AddImplementation(location, adapter));
        AddImplementation(ImplementationClass.MoreApps, AdapterOf(adProvider_MoreApps));
        AddImplementation(ImplementationClass.Promotion, AdapterOf(adProvider_Promotions));
        AddImplementation(ImplementationClass.Banner, AdapterOf(adProvider_Banner));

        // The stored flag is used up here: SwitchAdsOff in one run covers the start of the next,
        // but unless it is called again in that run, the one after starts with ads.
        if (startsWithoutAds.value)
            DisableAds();
        startsWithoutAds.value = false;
    }

    protected override void OnImplementationsInitialized()
    {
        if (!cacheAllAtInit)
            return;

        var (fullscreens, promotions) = (FullscreenAdapters(), AdapterOf(adProvider_Promotions));
        AdapterOf(adProvider_MoreApps)?.CacheMoreApps();
        foreach (var adapter in GetUniqueImplementations())
        {
            // The adapter for promotions is filled in either case, the other fullscreen adapters
            // only while ads are allowed. The argument then restricts plain ads to locations that
            // support promotions.
            if (adapter == promotions || (fullscreens.Contains(adapter) && !onlyPromotionsAllowed))
                adapter.CacheAllFullscreenAds(onlyPromotionsAllowed);
        }
    }

    /// <summary>
    /// May hold nulls for empty slots, and the same adapter twice if two slots name one provider.
    /// </summary>
    private List<IAdProviderImplementation?> FullscreenAdapters() =>
        [AdapterOf(adProvider_Fullscreens), AdapterOf(adProvider_Fullscreens2), AdapterOf(adProvider_Fullscreens3)];

    private IAdProviderImplementation? AdapterOf(Provider provider)
    {
        switch (provider)
        {
            case Provider.None:
                return null;
            case Provider.Chartboost:
                return Get<AdProviderImplementation_Chartboost>();
            case Provider.AdMob:
                return Get<AdProviderImplementation_AdMob_Android>();
            case Provider.Ogury:
                return Get<AdProviderImplementation_Ogury>();
            // An adapter that is absent or has an empty appKey fails this pattern and falls to the
            // next case, which leaves the slot empty.
            case Provider.Supersonic when Get<AdProviderImplementation_Supersonic>() is { appKey: not "" } adapter:
                return adapter;
            case Provider.Supersonic:
                Log.Info("Supersonic disabled as there is no AppKey specified");
                return null;
            // Reached by numbers that the enum does not define, such as 2 or 3.
            default:
                Log.Error($"No Implementation for {provider}", this);
                return null;
        }
    }

    /// <summary>
    /// Can be called repeatedly; only the first call writes to the log.
    /// </summary>
    private void DisableAds()
    {
        if (!onlyPromotionsAllowed)
            Log.Info("Disable Ads");
        onlyPromotionsAllowed = true;
    }
}
