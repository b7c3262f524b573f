/// <summary>Shows the one child that the tutorial names as its hint, and hides the others.</summary>
public sealed class TutorialHintsVisibility : InitializationBehaviour
{
    private Tutorial tutorial = null!;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out tutorial));
        tutorial.HintsVisibilityChanged += Show;
        Show(tutorial.showHints, tutorial.hintName);
    }

    protected override void OnDestroyEx() => tutorial?.HintsVisibilityChanged -= Show;

    private void Show(bool isVisible, string? name)
    {
        foreach (var child in Transform.Children)
            child.SceneObject.IsActive = isVisible && child.SceneObject.Name == name;
    }
}

/// <summary>The message of the current step. A window that is on its way out keeps the one it had.</summary>
public sealed class TutorialMessageText : UIText<Tutorial>
{
    private Localizer localizer = null!;
    private LayerManager layerManager = null!;

    private bool IsLeaving => FindUpward<LayerVisibility>() is { } window && !layerManager.IsSet(window.layer, window.state);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out localizer), GetService(out layerManager));

    protected override string? GetText(Tutorial tutorial) =>
        tutorial.currentTutorialLocalizationKey is not "" and var key && !IsLeaving ? localizer.Text(key) : null;
}

public sealed class TutorialOkButton : FkButton
{
    private Tutorial tutorial = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out tutorial));

    protected override void OnClicked() => tutorial.FireTutorialEvent(TutorialFork.Ok);
}

/// <summary>The option that lets tutorials run.</summary>
public sealed class TutorialToggle : FkToggle
{
    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();
        toggle.IsOn = options.isTutorialEnabled.value;
    }

    protected override void OnValueChanged() => options.ToggleTutorial();
}
