namespace Fennick.VideoSharingKit;

/// <summary>Records a video of the screen and lets the player share it. It signals a change whenever an answer changes.</summary>
public interface IVideoSharer : IDependencyObject
{
    /// <summary>The permission to record has changed.</summary>
    event Action<bool>? RecordingEnabled;

    event Action? RecordingStarted;

    event Action? RecordingStopped;

    event Action? UploadCompleted;

    /// <summary>Whether this edition has video sharing at all, and shows its controls.</summary>
    bool isEnabled { get; }

    bool isSupportedPlatform { get; }

    bool isRecordingEnabled { get; }

    /// <summary>Whether every run can be recorded while it is played.</summary>
    bool isAutomaticRecordingSupported { get; }

    bool hasRecording { get; }

    bool isRecording { get; }

    bool isPaused { get; }

    bool isStopped { get; }

    /// <summary>Also resumes a paused recording.</summary>
    void StartRecording();

    void PauseRecording();

    void StopRecording();

    void ShowSharingInterface();

    /// <summary>Describes the video. The values are numbers or texts.</summary>
    void SetMetadata(IReadOnlyDictionary<string, object> data);
}

public static class VideoSharerExtensions
{
    public static bool CanRecord(this IVideoSharer sharer) => sharer.isSupportedPlatform && sharer.isRecordingEnabled;

    public static bool CanRecordEveryRun(this IVideoSharer sharer) => sharer.CanRecord() && sharer.isAutomaticRecordingSupported;

    /// <summary>Pauses a running recording, or resumes a paused one.</summary>
    public static void FollowPause(this IVideoSharer sharer, bool isPaused)
    {
        if (isPaused && sharer.isRecording)
            sharer.PauseRecording();
        else if (!isPaused && sharer.isPaused)
            sharer.StartRecording();
    }
}
