/// <summary>
/// Connects the object's toggle to an option. What the start-up does to the toggle is not reported as a change.
/// </summary>
public abstract class FkToggle : InitializationBehaviour
{
    protected Options options = null!;

    public Toggle toggle { get; private set; } = null!;

    protected abstract void OnValueChanged();

    protected override IEnumerable AwakeEx()
    {
        toggle = Require<Toggle>();
        return WaitAll(base.AwakeEx(), GetService(out options));
    }

    protected override void OnEnableEx() => toggle.Changed += OnToggled;

    protected override void OnDisableEx() => toggle.Changed -= OnToggled;

    private void OnToggled(bool isOn) => OnValueChanged();
}
