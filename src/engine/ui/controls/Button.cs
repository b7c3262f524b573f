namespace Trusswright.Engine;

public sealed class Button : Control, IClickHandler
{
    public event Action? Clicked;

    /// <summary>Whether the mouse could click it now: it is usable, on the screen and not covered.</summary>
    public bool IsInReach
    {
        get
        {
            var middle = UIRect.ScreenAreaAt(Transform).Center;
            return IsUsable
                && new Rect(Vector2.Zero, Screen.Size).Contains(middle)
                && UIInput.TopmostAt(middle)?.FindUpward<Button>() == this;
        }
    }

    /// <summary>Does what the player's click does, so nothing while the button cannot be used.</summary>
    public void Click()
    {
        if (IsUsable)
            Clicked?.Invoke();
    }
}
