/// <summary>
/// Follows the one finger that pressed its button until it is lifted, wherever that is, so that several drive buttons can be held
/// at once. The pressed look comes from the button itself, and so does the click of a finger lifted over it; one lifted
/// elsewhere clicks it from here.
/// </summary>
public sealed class ThrottleBrakeButtonClicker : InitializationBehaviour
{
    private readonly List<IDownUpButton> downUpButtons = [];
    private Button button = null!;
    private int? fingerOverButton;

    public void ResetValues() => fingerOverButton = null;

    protected override IEnumerable AwakeEx()
    {
        button = Require<Button>();
        SceneObject.GetAll(downUpButtons);
        return base.AwakeEx();
    }

    protected override void OnEnableEx()
    {
        Gestures.FingerDown += OnFingerDown;
        Gestures.FingerUp += OnFingerUp;
    }

    protected override void OnDisableEx()
    {
        Gestures.FingerDown -= OnFingerDown;
        Gestures.FingerUp -= OnFingerUp;
        ResetValues();
    }

    private void OnFingerDown(int finger, Vector2 position)
    {
        var isOnButton = UIInput.TopmostAt(position)?.FindUpward<ThrottleBrakeButtonClicker>() == this;
        if (fingerOverButton is not null || !isOnButton || !button.IsUsable)
            return;

        fingerOverButton = finger;
        downUpButtons.ForEach(static each => each.OnDown());
    }

    private void OnFingerUp(int finger, Vector2 position, float secondsHeld)
    {
        if (finger != fingerOverButton)
            return;

        if (UIInput.TopmostAt(position)?.FindUpward<Button>() != button)
            button.Click();
        downUpButtons.ForEach(static each => each.OnUp());
        ResetValues();
    }
}
