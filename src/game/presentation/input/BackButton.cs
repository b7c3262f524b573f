/// <summary>A button that the back key presses, but only while nothing covers it.</summary>
public class BackButton : FkButton
{
    public void OnCancel()
    {
        // All back buttons look before any clicks, so that closing a window does not also press the one that it hid.
        if (uiButton.IsInReach)
            CallAfter(0, uiButton.Click);
    }

    protected override void OnClicked() { }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.Escape) && !Input.IsTyping)
            OnCancel();
    }
}
