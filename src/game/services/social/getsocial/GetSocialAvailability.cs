/*
 * Shows or enables buttons according to what GetSocialManager reports. Each component looks the
 * manager up in AwakeEx and applies its state in OnServiceChanged. The two that depend on
 * authentication also subscribe that method to onAuthentificationSuccess and remove it in
 * OnDestroyEx. Without a manager, the visibility components hide their button, while the
 * interactability component leaves its button as it is.
 */
namespace Fennick.Social;

public sealed class SetGetSocialButtonVisibleWhenAvailableOnPlatform : Visibility
{
    private GetSocialManager? gsm;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), TryGetService(out gsm));

    /// <summary>
    /// The conditional call gives null without a manager, and the comparison with true counts that
    /// as not available.
    /// </summary>
    protected override void OnServiceChanged() => SetVisible(gsm?.EnabledOnPlatform() == true);
}

public sealed class SetGetSocialButtonVisibleWhenAvailableOnDeviceAndAuthenticated : Visibility
{
    private GetSocialManager? gsm;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), TryGetService(out gsm));
        gsm?.onAuthentificationSuccess += OnServiceChanged;
    }

    protected override void OnServiceChanged() =>
        SetVisible(gsm is not null && gsm.EnabledOnPlatform() && gsm.AppAuthenticated());

    /// <summary>
    /// The null check covers an element that is destroyed without having found a manager.
    /// </summary>
    protected override void OnDestroyEx() => gsm?.onAuthentificationSuccess -= OnServiceChanged;
}

public sealed class SetGetSocialButtonInteractibleWhenAvailableOnDeviceAndAuthenticated : Interactability
{
    private GetSocialManager? gsm;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), TryGetService(out gsm));
        gsm?.onAuthentificationSuccess += OnServiceChanged;
    }

    protected override void OnServiceChanged()
    {
        if (gsm is not null)
            SetInteractable(gsm.EnabledOnPlatform() && gsm.AppAuthenticated());
    }

    protected override void OnDestroyEx() => gsm?.onAuthentificationSuccess -= OnServiceChanged;
}
