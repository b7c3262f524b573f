/// <summary>Handles the clicks of the object's button, from the end of its start-up on and only while it is enabled.</summary>
public abstract class FkButton : InitializationBehaviour
{
    public Button uiButton { get; private set; } = null!;

    protected abstract void OnClicked();

    protected override IEnumerable AwakeEx()
    {
        uiButton = Require<Button>();
        return base.AwakeEx();
    }

    protected override void OnEnableEx() => uiButton.Clicked += OnClicked;

    protected override void OnDisableEx() => uiButton.Clicked -= OnClicked;
}
