/// <summary>Keeps the menu's music running.</summary>
public class MainMenuMusicPlayer : InitializationBehaviour
{
    private MusicSelection musicSelection = null!;
    private Options options = null!;
    /// <summary>
    /// Null until the services have come, so OnDestroyEx must allow for an object that goes before
    /// that.
    /// </summary>
    private PlayerPreferences.Float? musicVolume;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out musicSelection), GetService(out options));
        musicVolume = options.musicVolume;
        musicVolume.Changed += OnMusicVolumeChanged;
    }

    protected override void OnEnableEx()
    {
        base.OnEnableEx();
        if (AudioController.DoesInstanceExist() is not null)
            PlayMenuMusic();
    }

    protected override void OnDestroyEx()
    {
        musicVolume?.Changed -= OnMusicVolumeChanged;
        base.OnDestroyEx();
    }

    /// <summary>
    /// Turning the volume up from 0 starts the music if it has stopped; while it runs,
    /// PlayMenuMusic does nothing.
    /// </summary>
    private void OnMusicVolumeChanged(float volume)
    {
        if (volume > 0)
            PlayMenuMusic();
    }

    /// <summary>
    /// PlayMusic has picked the starting point by the time the flag is set, so the flag tells only
    /// on later plays. It stays on the variant itself, whoever plays it.
    /// </summary>
    private void PlayMenuMusic()
    {
        // Only the first hearing starts at the top.
        if (!AudioController.IsPlaying(musicSelection.menuMusic))
            AudioController.PlayMusic(musicSelection.menuMusic)?.subItemPrimary.RandomStartPosition = true;
    }
}
