/// <summary>Opens the store's review page, and notes that the player need not be asked again.</summary>
public sealed class RateButton : FkButton
{
    private Profile profile = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out profile));

    protected override void OnClicked()
    {
        profile.ratingButtonClicked = true;
        AppStoreLink.ReviewApp();
    }
}

/// <summary>Sets up the link to the store that this edition is sold in.</summary>
public sealed class AppStoreLinkInstantiator : InitializationBehaviour
{
    public AppStoreLink.Platform platform;
    public SceneObject appStoreLinkTemplate_FULL = null!;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitForService<TrusswrightApplication>();
        appStoreLinkTemplate_FULL.Instantiate(Transform).Require<AppStoreLink>().platform = platform;
    }
}
