namespace Trusswright.Engine;

/// <summary>
/// Lets a key click the button on this object, but only when the mouse could: the button is usable, on the screen and not
/// covered. One stroke clicks one button at most.
/// </summary>
public sealed class KeyShortcut : Behaviour
{
    public Key key;
    public bool withControl;

    /// <summary>Whether holding the key clicks again and again.</summary>
    public bool repeats;

    protected internal override void OnUpdate()
    {
        var isStruck = repeats ? Input.WasStruck(key) : Input.WasPressed(key);
        if (!isStruck || withControl != Input.IsControlHeld || Input.IsTyping)
            return;

        var state = World.Get<State>();
        var button = Require<Button>();
        if (state.LastClickFrame == Time.Frame || !button.IsInReach)
            return;

        state.LastClickFrame = Time.Frame;
        button.Click();
    }

    private sealed class State
    {
        public long LastClickFrame = -1;
    }
}
