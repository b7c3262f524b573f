/*
 * Turns the sharer's calls into requests to the bridge and follows its events to keep a state of
 * its own. A start leaves the state alone until Started arrives, while a pause sets it at once and
 * Discarded then brings it back to Stopped. The bridge is looked up once, on enabling, so it must
 * exist by then; without it the requests do nothing.
 */
namespace Fennick.VideoSharingKit;

/// <summary>
/// Shares through the <see cref="ReplayKitBridge"/>. That recorder cannot pause: a pause throws the recording away.
/// </summary>
public sealed class ReplayKitVideoSharer : VideoSharerBase
{
    public enum State { Stopped, Recording, Paused }

    /// <summary>
    /// Dashes of two lengths tell requests from answers in the log.
    /// </summary>
    private static readonly string RequestRule = new('-', 51);
    private static readonly string AnswerRule = new('-', 44);

    private ReplayKitBridge? bridge;
    private State state;
    /// <summary>
    /// Read once on enabling, whereas isSupportedPlatform asks anew each time.
    /// </summary>
    private bool wasAvailable;
    /// <summary>
    /// True from the start of a recording, through its stop, until a discard is confirmed.
    /// </summary>
    private bool hasVideo;

    public event Action? RecordingDiscarded;

    public override bool isEnabled => true;

    public override bool isSupportedPlatform
    {
        get
        {
            Log.Info($"{ReplayKitBridge.Instance}");
            return ReplayKitBridge.Instance is { IsReplayKitAvailable: true };
        }
    }

    public override bool isRecordingEnabled => wasAvailable;

    public override bool isAutomaticRecordingSupported => true;

    public override bool hasRecording => hasVideo;

    public override bool isRecording => bridge is { IsRecording: true };

    public override bool isPaused => state == State.Paused;

    public override bool isStopped => state == State.Stopped;

    public override void StartRecording()
    {
        // After a pause, a start is ignored until the discard has been answered. A failed start
        // leaves the state at Stopped, so another can be tried.
        if (state != State.Stopped)
            return;

        Log.Info($"{RequestRule}StartRecording called");
        bridge?.StartRecording();
    }

    public override void PauseRecording()
    {
        state = State.Paused;
        bridge?.Discard();
    }

    public override void StopRecording() => bridge?.StopRecording();

    public override void ShowSharingInterface()
    {
        Log.Info($"SHOW SHARING INTERFACE: {state}");
        if (state == State.Stopped)
        {
            bridge?.ShowPreview();
            return;
        }

        Log.Info("STOPRECORDING AND SHOW PREVIEW!");
        // While a recording runs, the bridge only notes the wish, and opens the preview once a
        // stop has succeeded.
        bridge?.StopRecordingAndShowPreview();
    }

    protected override void OnEnableEx()
    {
        bridge = ReplayKitBridge.Instance;
        bridge?.Started += OnStarted;
        bridge?.Stopped += OnStopped;
        bridge?.Discarded += OnDiscarded;
        wasAvailable = bridge is { IsReplayKitAvailable: true };
    }

    protected override void OnDisableEx()
    {
        // The field still holds the bridge from OnEnableEx. A fresh lookup could find a newer one
        // and leave these handlers on the old.
        bridge?.Started -= OnStarted;
        bridge?.Stopped -= OnStopped;
        bridge?.Discarded -= OnDiscarded;
    }

    private void OnStarted()
    {
        (state, hasVideo) = (State.Recording, true);
        Log.Info($"{AnswerRule}Replaykit has started recording: IsRecording = {isRecording}");
        AnnounceStart();
    }

    private void OnStopped()
    {
        state = State.Stopped;
        Log.Info($"{AnswerRule}Replaykit has stopped recording: IsRecording = {isRecording}");
        AnnounceStop();
    }

    private void OnDiscarded()
    {
        state = State.Stopped;
        // Handlers run with the state already Stopped but hasRecording still true; SetChanged
        // follows once both are up to date.
        RecordingDiscarded?.Invoke();
        hasVideo = false;
        SetChanged();
    }
}
