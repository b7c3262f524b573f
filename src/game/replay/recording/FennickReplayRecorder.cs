/*
 * Holds the recordables that take part in each new recording and turns the calls of
 * IReplayRecorder into steps of the RecorderSampler, which owns the time, the state and the
 * tracks. Record passes the whole list to the sampler; a recordable that is added later joins the
 * running recording through AddRecordable.
 */
namespace Fennick.Replays;

/// <summary>Keeps the list of what is to be recorded, and drives the <see cref="RecorderSampler"/> beside it.</summary>
public sealed class FennickReplayRecorder : InitializationBehaviour, IReplayRecorder
{
    /// <summary>
    /// Outlives the single recording: Stop does not clear it.
    /// </summary>
    private readonly List<IReplayRecordable> replayRecordables = [];
    private RecorderSampler recorderSampler = null!;

    public event Action? RecordingStarted;

    public event Action? Stopped;

    public bool hasReplay => recorderSampler.hasKeyframes;

    public bool isRecording => recorderSampler.state == RecorderSampler.State.Recording;

    public bool isPaused => recorderSampler.state == RecorderSampler.State.Paused;

    public bool isStopped => recorderSampler.state == RecorderSampler.State.Stopped;

    public void Record()
    {
        // A resumed recording keeps its tracks and raises no RecordingStarted. In any other state,
        // even while recording, a new one begins.
        if (isPaused)
        {
            recorderSampler.Resume();
            return;
        }

        recorderSampler.Begin(replayRecordables);
        RecordingStarted?.Invoke();
    }

    public void Pause() => recorderSampler.Pause();

    public void Stop()
    {
        recorderSampler.Stop();
        Stopped?.Invoke();
    }

    public void TakeExplicitSample() => recorderSampler.TakeExplicitSample();

    public IReplay GetReplay() => recorderSampler.GetReplay();

    public void AddRecordable(IReplayRecordable recordable)
    {
        if (replayRecordables.Contains(recordable))
        {
            var target = recordable.sceneObjectToRecord;
            Log.Error($"SceneObject '{target}' has already been marked for recording.", target);
            return;
        }

        // A paused recording counts as running too. The tracks are added before the list grows, so
        // a recordable that the sampler rejects with an exception does not enter the list.
        if (!isStopped)
            recorderSampler.RecursivelyAddSceneObjectTracks(recordable, sampleImmediately: true);
        replayRecordables.Add(recordable);
    }

    public void RemoveRecordable(IReplayRecordable recordable) => replayRecordables.Remove(recordable);

    protected override IEnumerable AwakeEx()
    {
        recorderSampler = Require<RecorderSampler>();
        return base.AwakeEx();
    }
}
