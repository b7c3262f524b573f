using System.Diagnostics.CodeAnalysis;
using Fennick.CheatGuiKit;

/// <summary>The player's options, kept in the preference store.</summary>
public class Options : InitializationBehaviour
{
    public readonly IReadOnlyList<string> musicCategories = ["Music"];
    public readonly IReadOnlyList<string> effectCategories = ["Default_2d", "Default_3d", "GUI"];

    /// <summary>The slider's end, at which a sound plays as loud as it was made.</summary>
    private const float FullVolume = 1;

    private AudioController audioController = null!;

    public PlayerPreferences.Bool isRealtimeReplayRecordingEnabled { get; } = new("isRealtimeReplayRecordingEnabled", true);
    public PlayerPreferences.Bool isAutomaticVideoRecordingEnabled { get; } = new("isAutomaticVideoRecordingEnabled", false);
    public PlayerPreferences.Bool isTutorialEnabled { get; } = new("isTutorialEnabled", false);
    public PlayerPreferences.Bool usereKInsteadOfEveryplay { get; } = new("useReplayKitInsteadOfEveryplay", false);
    public PlayerPreferences.Float musicVolume { get; } = new("musicVolume", 0.2f, min: 0, max: FullVolume);
    public PlayerPreferences.Float effectsVolume { get; } = new("effectsVolume", FullVolume, min: 0, max: FullVolume);

    /// <summary>The keys of the options that the options screen shows.</summary>
    public IEnumerable<string> Keys =>
        [musicVolume.key, effectsVolume.key, isTutorialEnabled.key, isAutomaticVideoRecordingEnabled.key,
            isRealtimeReplayRecordingEnabled.key];

    /// <summary>The text id of the name that the options screen gives the option under a key; null where it shows none.</summary>
    public string? LabelOf(string key) =>
        key == musicVolume.key ? "LC_Options_Music"
        : key == effectsVolume.key ? "LC_Options_Effects"
        : key == isTutorialEnabled.key ? "LC_Options_Tutorial"
        : key == isAutomaticVideoRecordingEnabled.key ? "LC_Options_RecordVideo"
        : key == isRealtimeReplayRecordingEnabled.key ? "LC_Options_ReplayToFile"
        : null;

    [CheatGuiDisplayable]
    [SuppressMessage("Style", "IDE0051", Justification = "The debug panel shows it.")]
    private bool _isTutorialEnabled => isTutorialEnabled.value;

    [CheatGuiInvokable]
    public void ToggleTutorial()
    {
        isTutorialEnabled.value = !isTutorialEnabled.value;
        Log.Info(isTutorialEnabled.value ? "Tutorial enabled" : "Tutorial disabled");
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out audioController));
        PlayerPrefsInitialized();
    }

    private void PlayerPrefsInitialized()
    {
        // Unfinished tutorials are offered again after every start.
        isTutorialEnabled.value = true;
        // A switch that is read only when a run starts tells a value that it does not take now, with the others.
        _ = (isAutomaticVideoRecordingEnabled.value, isRealtimeReplayRecordingEnabled.value);
        audioController.SetCategoryVolumes(musicCategories, musicVolume.value);
        audioController.SetCategoryVolumes(effectCategories, effectsVolume.value);
    }
}

/// <summary>Names the info button of an entry on the options screen.</summary>
public class OptionEntryInfoButtonProvider : Behaviour
{
    public SceneObject? InfoButton;
}

/// <summary>Marks an entry of the options screen.</summary>
public class OptionEntrySelectableChecker : InitializationBehaviour;
