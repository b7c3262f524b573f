/// <summary>Plays an audio item whenever it is enabled. A loop lasts until it is disabled.</summary>
public sealed class SoundOnEnable : Behaviour
{
    public string audioID = "";

    private AudioObject? loop;

    protected override void OnEnable()
    {
        if (AudioController.DoesInstanceExist() is not null
            && AudioController.Play(audioID) is { subItemPrimary.Clip.IsLoop: true } played)
            loop = played;
    }

    protected override void OnDisable()
    {
        loop?.Stop();
        loop = null;
    }
}
