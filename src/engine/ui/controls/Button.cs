namespace Trusswright.Engine;

public sealed class Button : Control, IClickHandler
{
    public event Action? Clicked;

    /// <summary>Does what the player's click does, so nothing while the button cannot be used.</summary>
    public void Click()
    {
        if (IsUsable)
            Clicked?.Invoke();
    }
}
