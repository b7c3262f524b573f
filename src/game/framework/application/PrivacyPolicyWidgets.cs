/// <summary>Opens the application's privacy policy in the browser.</summary>
public sealed class PrivacyPolicyButton : FkButton
{
    private TrusswrightApplication application = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out application));

    protected override void OnClicked() => application.OnPrivacyPolicyClicked();
}

/// <summary>Shows the way to the privacy policy only in an edition that has one.</summary>
public sealed class PrivacyPolicyVisibility : ServiceVisibility<TrusswrightApplication>
{
    protected override bool Holds(TrusswrightApplication application) => application.privacyPolicyURL != "";
}
