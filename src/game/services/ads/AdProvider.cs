namespace Fennick.AdProviderKit;

/// <summary>
/// The game's one door to advertising. A subclass decides which networks stand behind it. A request that none of them can serve
/// is dropped, and without an instance every request is.
/// </summary>
public abstract partial class AdProvider : SingletonBehaviour<AdProvider>
{
    /// <summary>What an adapter is registered for. The first seven are the locations of the same names.</summary>
    public enum ImplementationClass
    {
        Default, GameStart, LevelStart, LevelFinished, Custom1, Custom2, Custom3,
        Promotion = 10, MoreApps, Banner, Mediation = 14,
    }

    public enum AdTriggerMode { TriggerAllImplementations, TryNextIfPreviousFailed }

    public bool disabled;
    public bool initializeOnAwake = true;

    /// <summary>No fullscreen ads, videos or banner: only promotions and the more-apps page.</summary>
    public bool onlyPromotionsAllowed;

    public bool atFirstAppLaunchNoAdsAtGameStart = true;
    public AdTriggerMode triggerMode = AdTriggerMode.TryNextIfPreviousFailed;
    public BannerPlacement defaultBannerPlacement;

    private readonly PlayerPreferences.Bool appAlreadyLaunched = new("AdProvider_AppAlreadyLaunched", false);
    private readonly List<(ImplementationClass Class, AdProviderImplementationBase Adapter)> registrations = [];
    private AdProviderImplementationBase? banner;
    private bool initializeCalled;
    private bool isFirstAppLaunch;

    public static bool isInitialized => Running is not null;

    /// <summary>The instance while it is initialized, which is when it listens to the adapters.</summary>
    internal static AdProvider? Running => DoesInstanceExist() is { initializeCalled: true } provider ? provider : null;

    protected BannerPlacement bannerPlacement { get => defaultBannerPlacement; set => defaultBannerPlacement = value; }

    /// <summary>Does nothing if there is no provider, or one that is disabled or initialized.</summary>
    public static void Initialize()
    {
        if (DoesInstanceExist() is not { initializeCalled: false, disabled: false } provider)
            return;

        provider.initializeCalled = true;
        provider.ResetRewards();
        provider._CreateImplementations();
        foreach (var adapter in provider.GetUniqueImplementations())
        {
            adapter.Init();
            if (adapter.cacheBannerOnInit && !provider.onlyPromotionsAllowed)
                adapter.CacheBanner(provider.defaultBannerPlacement);
        }
        provider.OnImplementationsInitialized();
    }

    public static void DeInitialize() => DoesInstanceExist()?.ReleaseAdapters();

    public static IAdProviderImplementation? GetImplementation(ImplementationClass implementationClass) =>
        AdaptersFor(implementationClass).FirstOrDefault();

    public static void ShowMoreApps() => AdaptersFor(ImplementationClass.MoreApps).ForEach(adapter => adapter.ShowMoreApps());

    public static void CacheMoreApps() => AdaptersFor(ImplementationClass.MoreApps).ForEach(adapter => adapter.CacheMoreApps());

    /// <summary>Cheap enough to ask in every frame.</summary>
    public static bool HasCachedMoreApps() => DoesInstanceExist() is { } provider && provider.CanLookUp()
        && provider.registrations.Exists(each => each.Class == ImplementationClass.MoreApps && each.Adapter.HasCachedMoreApps());

    public static void ShowBanner()
    {
        if (Running is { onlyPromotionsAllowed: false } provider)
            provider.banner?.ShowBanner();
    }

    public static void HideBanner() => Running?.banner?.HideBanner();

    public static void RefreshBanner() => Running?.banner?.RefreshBanner();

    public static void CacheBanner() => Running?.banner?.CacheBanner(Instance.defaultBannerPlacement);

    /// <summary>The subclass registers its adapters here, before any of them is initialized.</summary>
    protected abstract void _CreateImplementations();

    protected virtual void OnImplementationsInitialized() { }

    /// <summary>Adapters of one class are tried in the order of their registration. Null is ignored.</summary>
    protected void AddImplementation(ImplementationClass implementationClass, IAdProviderImplementation? implementation)
    {
        if (implementation is AdProviderImplementationBase adapter)
        {
            registrations.Add((implementationClass, adapter));
            if (implementationClass == ImplementationClass.Banner)
                banner = adapter;
        }
        else if (implementation is not null)
        {
            Log.Error("IAdProviderImplementation must be AdProviderImplementationBase", this);
        }
    }

    protected List<AdProviderImplementationBase> GetUniqueImplementations() =>
        [.. registrations.Select(each => each.Adapter).Distinct()];

    protected override void OnCreate()
    {
        isFirstAppLaunch = !appAlreadyLaunched.value;
        if (isFirstAppLaunch)
            appAlreadyLaunched.value = true;
        base.OnCreate();
        if (initializeOnAwake)
            Initialize();
    }

    protected override void OnDestroy()
    {
        ReleaseAdapters();
        base.OnDestroy();
    }

    private static List<AdProviderImplementationBase> AdaptersFor(ImplementationClass wanted) =>
        DoesInstanceExist() is { } provider && provider.CanLookUp()
            ? [.. provider.registrations.Where(each => each.Class == wanted).Select(each => each.Adapter)]
            : [];

    private bool CanLookUp()
    {
        if (!disabled && !initializeCalled)
            Log.Error("AdProvider not initialized!", this);
        return !disabled && initializeCalled;
    }

    private void ReleaseAdapters()
    {
        initializeCalled = false;
        GetUniqueImplementations().ForEach(adapter => adapter.DeInit());
        registrations.Clear();
        untried.Clear();
        banner = askedAdapter = null;
    }
}
