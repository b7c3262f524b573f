using Fennick.AdProviderKit;

/// <summary>Asks for an ad the first time that it is enabled.</summary>
public sealed class LevelStartInterstitialAd : InitializationBehaviour
{
    private bool hasShown;

    // In a level that was started directly, the application initializes the mediation only now.
    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), TryGetService(out TrusswrightApplication? _));

    protected override void OnEnableEx()
    {
        if (!hasShown)
            AdProvider.ShowFullscreenAd(AdLocation.LevelStart);
        hasShown = true;
    }
}

public sealed class DriveToBuildModeInterstitialAdButton : FkButton
{
    protected override void OnClicked() => AdProvider.ShowFullscreenAd(AdLocation.Custom2);
}

public sealed class MoreGamesButton : FkButton
{
    protected override void OnClicked() => AdProvider.ShowMoreApps();
}

public sealed class MoreGamesButtonVisibility : Visibility
{
    protected override void OnUpdate() =>
        SetVisible(AdProvider.isInitialized && AdProvider.HasCachedMoreApps() && Machine.IsOnline);
}
