/// <summary>Plays an audio item when the control on this object is clicked.</summary>
public sealed class ClickSound : Behaviour, IClickHandler
{
    public string audioID = "ButtonClick";

    // A button may be gone by the time its other click handlers hear of the click, and keys click it too: so listen to it.
    protected override void OnEnable() => Get<Button>()?.Clicked += Play;

    protected override void OnDisable() => Get<Button>()?.Clicked -= Play;

    void IClickHandler.Click()
    {
        if (Get<Control>() is { IsUsable: true } and not Button)
            Play();
    }

    private void Play()
    {
        if (AudioController.DoesInstanceExist() is not null)
            AudioController.Play(audioID);
    }
}
