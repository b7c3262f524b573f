/*
 * Forwards questions and commands to a back-end chosen by a VideoSharerSelector, and passes that
 * back-end's events on as its own. Enabling the component attaches a back-end, and
 * getVideoSharerImplementation can be called again to exchange it after the choice has changed.
 * Disabling detaches it; from then on the questions are answered with no and the commands reach
 * nobody. Once a recording has been asked for, each loaded scene stops recording.
 */
namespace Fennick.VideoSharingKit;

/// <summary>Picks the back-end for the <see cref="VideoSharer"/> on its object.</summary>
public abstract class VideoSharerSelector : InitializationBehaviour
{
    public abstract IVideoSharer GetVideoSharer();
}

/// <summary>
/// The sharer that the game uses: it stands for whichever back-end its selector picks, for as long as it is enabled.
/// </summary>
public sealed class VideoSharer : VideoSharerBase
{
    private IVideoSharer? backEnd;
    private bool wasRecordingEverStarted;

    /// <summary>
    /// The pattern is false for a missing back-end too, so no separate null check is needed; the
    /// answers below work the same way.
    /// </summary>
    public override bool isEnabled => backEnd is { isEnabled: true };

    public override bool isSupportedPlatform => backEnd is { isSupportedPlatform: true };

    public override bool isRecordingEnabled => backEnd is { isRecordingEnabled: true };

    public override bool isAutomaticRecordingSupported => backEnd is { isAutomaticRecordingSupported: true };

    public override bool hasRecording => backEnd is { hasRecording: true };

    public override bool isRecording => backEnd is { isRecording: true };

    public override bool isPaused => backEnd is { isPaused: true };

    public override bool isStopped => backEnd is { isStopped: true };

    public override void StartRecording()
    {
        // Set even without a back-end and never reset, so it tells whether a start was ever asked
        // for, not whether one succeeded.
        wasRecordingEverStarted = true;
        backEnd?.StartRecording();
    }

    public override void PauseRecording() => backEnd?.PauseRecording();

    public override void StopRecording() => backEnd?.StopRecording();

    public override void ShowSharingInterface() => backEnd?.ShowSharingInterface();

    public override void SetMetadata(IReadOnlyDictionary<string, object> data) => backEnd?.SetMetadata(data);

    /// <summary>Asks the selector anew.</summary>
    public void getVideoSharerImplementation()
    {
        // Must come first: if the selector returns the same back-end again, a second subscription
        // would announce each of its events twice.
        Detach();
        backEnd = Require<VideoSharerSelector>().GetVideoSharer();
        Log.Info("Attach events to videoSharer");
        backEnd.Changed += OnBackEndChanged;
        backEnd.RecordingEnabled += AnnouncePermission;
        backEnd.RecordingStarted += AnnounceStart;
        backEnd.RecordingStopped += AnnounceStop;
        backEnd.UploadCompleted += AnnounceUpload;
        // The answers can differ with the new back-end although it has raised no event itself.
        SetChanged();
    }

    protected override IEnumerable AwakeEx()
    {
        // The selector has to exist before getVideoSharerImplementation requires it.
        yield return WaitAll(base.AwakeEx(), WaitForService<VideoSharerSelector>());
        Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnEnableEx() => getVideoSharerImplementation();

    protected override void OnDisableEx() => Detach();

    /// <summary>
    /// The subscription would otherwise keep this object referenced after its destruction.
    /// </summary>
    protected override void OnDestroyEx() => Scenes.Loaded -= OnSceneLoaded;

    private void Detach()
    {
        // Lets the method run before the first attachment and twice in a row, as when a disabled
        // sharer is enabled again.
        if (backEnd is null)
            return;

        Log.Info("Remove events from videoSharer");
        backEnd.Changed -= OnBackEndChanged;
        backEnd.RecordingEnabled -= AnnouncePermission;
        backEnd.RecordingStarted -= AnnounceStart;
        backEnd.RecordingStopped -= AnnounceStop;
        backEnd.UploadCompleted -= AnnounceUpload;
        backEnd = null;
    }

    private void OnBackEndChanged(IDependencyObject source) => SetChanged();

    private void OnSceneLoaded(string scene)
    {
        if (wasRecordingEverStarted)
            StopRecording();
    }
}
