public sealed class VersionText : UIText<TrusswrightApplication>
{
    protected override string GetText(TrusswrightApplication service) => service.applicationVersion;
}

/// <summary>Quits the game.</summary>
public sealed class ExitButton : FkButton
{
    protected override void OnClicked() => Application.Quit();
}

/// <summary>Stands in for an exit button on platforms that are not left from within the game.</summary>
public sealed class ExitGameButton : FkButton
{
    public FkButton? backButton;

    protected override void OnClicked() { }
}

/// <summary>Keeps an exit button hidden, for platforms that allow none.</summary>
public sealed class IsExitButtonVisible : Visibility
{
    protected override void OnServiceChanged() => SetVisible(false);
}
