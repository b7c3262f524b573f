namespace Fennick.Replays;

public interface IReplayRecorder
{
    /// <summary>For a new recording, not for one that goes on after a pause.</summary>
    event Action? RecordingStarted;

    /// <summary>For every <see cref="Stop"/>, also if nothing was being recorded.</summary>
    event Action? Stopped;

    bool hasReplay { get; }

    bool isRecording { get; }

    bool isPaused { get; }

    bool isStopped { get; }

    /// <summary>Goes on with a paused recording, and else begins a new one.</summary>
    void Record();

    void Pause();

    void Stop();

    /// <summary>Adds the frame's time and samples at once, whatever the state.</summary>
    void TakeExplicitSample();

    /// <summary>The latest recording. A replay that is taken while it still runs grows with it.</summary>
    IReplay GetReplay();

    /// <summary>Joins a running recording at once, and every later one.</summary>
    void AddRecordable(IReplayRecordable recordable);

    /// <summary>The tracks that it has in the current recording stay.</summary>
    void RemoveRecordable(IReplayRecordable recordable);
}

public interface IReplayRecordable
{
    /// <summary>It is recorded with all that is below it.</summary>
    SceneObject sceneObjectToRecord { get; }
}

public interface IFennickReplayRecordable : IReplayRecordable
{
    /// <summary>The row of the <see cref="ReplayTemplates"/> from which a replay makes the object.</summary>
    string templateId { get; }

    InstanceType instanceType { get; }

    /// <summary>Whether positions and rotations are recorded in the world's space instead of the parent's.</summary>
    bool globalTransforms { get; }
}
