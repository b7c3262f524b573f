/// <summary>A slider that edits a volume option, and lets the player hear the change at once.</summary>
public abstract class VolumeSlider : FkSlider
{
    protected Options options = null!;

    private AudioController audioController = null!;

    /// <summary>
    /// The overrides read options, so this can be called only once that service has arrived.
    /// </summary>
    protected abstract PlayerPreferences.Float GetOption();

    protected abstract IReadOnlyList<string> GetCategoryNames();

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out audioController), GetService(out options));

    protected override void OnEnableEx()
    {
        base.OnEnableEx();
        slider.Changed += OnSliderValueChanged;
    }

    protected override void OnDisableEx()
    {
        slider.Changed -= OnSliderValueChanged;
        base.OnDisableEx();
    }

    protected override void OnServiceChanged()
    {
        base.OnServiceChanged();
        if (HasChanged(options))
            UpdateVolumeFromOptions();
    }

    /// <summary>
    /// Goes from the stored option to the sound and the slider, the opposite way to
    /// OnSliderValueChanged.
    /// </summary>
    private void UpdateVolumeFromOptions()
    {
        var volume = GetOption().value;
        audioController.SetCategoryVolumes(GetCategoryNames(), volume);
        slider.Value = volume;
    }

    /// <summary>
    /// Options applies the stored volumes only as it starts, so without the direct call a change
    /// would be saved but not heard until then. A change to the music option also reaches
    /// MainMenuMusicPlayer, which may start the menu music.
    /// </summary>
    private void OnSliderValueChanged(float volume)
    {
        GetOption().value = volume;
        audioController.SetCategoryVolumes(GetCategoryNames(), volume);
    }
}

public class MusicVolumeSlider : VolumeSlider
{
    protected override PlayerPreferences.Float GetOption() => options.musicVolume;

    protected override IReadOnlyList<string> GetCategoryNames() => options.musicCategories;
}

/// <summary>
/// One volume goes to all three effect categories; a name that the controller does not have is
/// passed over.
/// </summary>
public class EffectVolumeSlider : VolumeSlider
{
    protected override PlayerPreferences.Float GetOption() => options.effectsVolume;

    protected override IReadOnlyList<string> GetCategoryNames() => options.effectCategories;
}
