/*
 * Supplies neutral answers, empty commands and the raising of events for the sharers derived from
 * it. An event can be raised only by the class that declares it, so subclasses report through the
 * Announce methods, which call the listeners first and then signal a change. A subclass must
 * therefore update its state before it announces.
 */
namespace Fennick.VideoSharingKit;

/// <summary>A sharer that answers no and does nothing, until a subclass does.</summary>
public abstract class VideoSharerBase : InitializationBehaviour, IVideoSharer
{
    public event Action<bool>? RecordingEnabled;

    public event Action? RecordingStarted;

    public event Action? RecordingStopped;

    public event Action? UploadCompleted;

    public virtual bool isEnabled => false;

    public virtual bool isSupportedPlatform => false;

    public virtual bool isRecordingEnabled => false;

    public virtual bool isAutomaticRecordingSupported => false;

    public virtual bool hasRecording => false;

    public virtual bool isRecording => false;

    public virtual bool isPaused => false;

    /// <summary>
    /// False like the rest, so a sharer without overrides is neither recording nor stopped.
    /// </summary>
    public virtual bool isStopped => false;

    public virtual void StartRecording() { }

    public virtual void PauseRecording() { }

    public virtual void StopRecording() { }

    public virtual void ShowSharingInterface() { }

    public virtual void SetMetadata(IReadOnlyDictionary<string, object> data) { }

    protected void AnnouncePermission(bool isGiven)
    {
        RecordingEnabled?.Invoke(isGiven);
        SetChanged();
    }

    protected void AnnounceStart() => Announce(RecordingStarted);

    protected void AnnounceStop() => Announce(RecordingStopped);

    protected void AnnounceUpload() => Announce(UploadCompleted);

    /// <summary>
    /// The argument is null when nobody has subscribed; the change is signalled all the same.
    /// </summary>
    private void Announce(Action? listeners)
    {
        listeners?.Invoke();
        SetChanged();
    }
}

/// <summary>
/// CanRecord is false for it, so VideoSharing.Share gives up before recording.
/// </summary>
public sealed class DisabledVideoSharer : VideoSharerBase;
