/*
 * Records the poses of live objects into tracks, from which GetReplay makes a replay. Begin gives
 * each recordable a root track and tracks for the nodes below it, then takes the first full
 * sample; OnLateUpdate advances the time and takes another whenever the sampling interval has
 * passed. Objects that join in between are sampled alone. Stop keeps the tracks, so the replay can
 * be fetched until the next Begin, which recycles them only if nobody took it.
 */
namespace Fennick.Replays;

/// <summary>The recording's clock and its tracks. It runs in real time, and samples the poses as they are drawn.</summary>
public sealed class RecorderSampler : Behaviour
{
    /// <summary>In seconds. Later keys would have times too coarse to tell apart.</summary>
    public const float maximumRecordingDuration = 150.9f;

    public RecordingOptions recordingOptions;

    private readonly List<SceneObjectTrackRecorder> sceneObjectTrackRecorders = [];

    /// <summary>The tracks of recordings whose replays were never taken, in the order in which the next one takes them.</summary>
    private readonly Stack<SceneObjectTrack> spareTracks = [];

    /// <summary>
    /// Once true, the current tracks belong to a replay that someone may still read, so Begin must
    /// not empty them.
    /// </summary>
    private bool isReplayTaken;
    private float lastFullSampleTime = float.NegativeInfinity;
    /// <summary>
    /// Keeps OnLateUpdate from stepping the time and sampling again in a frame that already has a
    /// full sample.
    /// </summary>
    private long lastGrabbedFrame = -1;

    public enum State { Stopped, Recording, Paused }

    public State state { get; private set; }

    public float time { get; private set; }

    public bool hasKeyframes => sceneObjectTrackRecorders.Exists(static recorder => recorder.sceneObjectTrack.hasKeyframes);

    /// <summary>
    /// A sample at exactly the maximum is still taken. Beyond it the time runs on, but no keys are
    /// added.
    /// </summary>
    private bool IsFull => time > maximumRecordingDuration;

    public FennickReplay GetReplay()
    {
        isReplayTaken = true;
        // The list is a copy but the tracks are shared, so keys recorded later still reach this
        // replay.
        var replay = new FennickReplay(sceneObjectTrackRecorders.ConvertAll(each => each.sceneObjectTrack), recordingOptions);

        // An object that joined after the last full sample must not be alone in the replay's last picture.
        var end = replay.lastKey;
        // With a full sample at 10 and an object that joined at 10.05, tracks that reach 10 are
        // extended to 10.05. The track of an object destroyed at 7 keeps its end, so the object
        // still vanishes then.
        foreach (var track in replay.sceneObjectTracks.Where(track => track.lastKey >= lastFullSampleTime))
            track.lastKey = end;
        return replay;
    }

    public void Begin(IEnumerable<IReplayRecordable> recordables)
    {
        (state, time) = (State.Recording, 0);
        if (!isReplayTaken)
        {
            // Pushed from last to first, so that the stack hands them out in their old order. If
            // the same objects are recorded again, each gets back the track whose lists have
            // already grown to its needs.
            for (var i = sceneObjectTrackRecorders.Count - 1; i >= 0; i--)
            {
                var track = sceneObjectTrackRecorders[i].sceneObjectTrack;
                track.Empty();
                spareTracks.Push(track);
            }
        }
        isReplayTaken = false;
        sceneObjectTrackRecorders.Clear();
        foreach (var recordable in recordables)
            RecursivelyAddSceneObjectTracks(recordable, sampleImmediately: false);
        TakeFullSample();
    }

    public void Pause() => state = State.Paused;

    public void Resume() => state = State.Recording;

    public void Stop() => state = State.Stopped;

    public void TakeExplicitSample()
    {
        StepTime();
        TakeFullSample();
    }

    public void RecursivelyAddSceneObjectTracks(IReplayRecordable recordable, bool sampleImmediately)
    {
        if (recordable is not IFennickReplayRecordable described)
            throw new InvalidOperationException("The IReplayRecordable is not implement IFennickReplayRecordable!");
        if (IsFull)
            return;

        var root = recordable.sceneObjectToRecord;
        // An object that was removed and added again during one recording goes on with the tracks
        // it has.
        var rootTrack = sceneObjectTrackRecorders.Find(recorder => recorder.sceneObject == root)?.sceneObjectTrack
            ?? AddTracks(described);
        if (!sampleImmediately)
            return;

        // Only this object's hierarchy gets a key now; otherwise it would be missing from the
        // replay until the next full sample.
        foreach (var recorder in sceneObjectTrackRecorders)
        {
            if (recorder.sceneObjectTrack == rootTrack || recorder.sceneObjectTrack.rootTrack == rootTrack)
                recorder.Record(time);
        }
    }

    protected override void OnLateUpdate()
    {
        if (state != State.Recording || Time.Frame == lastGrabbedFrame)
            return;

        StepTime();
        // Counted from the last sample, not on a fixed grid: with an interval of 0.1 and frames of
        // 0.03, samples fall at 0.12 and 0.24.
        if (time >= lastFullSampleTime + recordingOptions.samplingInterval)
            TakeFullSample();
    }

    private SceneObjectTrack AddTracks(IFennickReplayRecordable recordable)
    {
        var root = recordable.sceneObjectToRecord;
        var rootTrack = NewTrack(recordable.templateId, recordable.instanceType, rootTrack: null);
        // The order of this walk matters: playback tells children of the same name apart by their
        // position among the tracks. A node with a recordable of its own gets no track here, since
        // it is recorded as a root.
        foreach (var node in root.FindAllDownward<Transform>(includeInactive: true))
        {
            if (node == root.Transform)
                Add(root, rootTrack);
            else if (node.Get<IFennickReplayRecordable>() is null)
                Add(node.SceneObject, NewTrack("", rootTrack.instanceType, rootTrack));
        }
        return rootTrack;

        void Add(SceneObject target, SceneObjectTrack track) =>
            sceneObjectTrackRecorders.Add(new(target, track, recordingOptions, recordable.globalTransforms));
    }

    private SceneObjectTrack NewTrack(string templateId, InstanceType instanceType, SceneObjectTrack? rootTrack)
    {
        // A spare was emptied in Begin, so only its template, type and root need setting.
        if (spareTracks.TryPop(out var spare))
            return spare.Reuse(templateId, instanceType, rootTrack);

        return rootTrack is null ? new(templateId, instanceType) : new(rootTrack);
    }

    /// <summary>
    /// Unscaled, so slow motion does not stretch the recording. A long hitch counts as no more than
    /// MaxDelta.
    /// </summary>
    private void StepTime() => time += MathF.Min(Time.UnscaledDelta, Time.MaxDelta);

    private void TakeFullSample()
    {
        if (IsFull)
            return;

        foreach (var recorder in sceneObjectTrackRecorders)
            recorder.Record(time);
        (lastFullSampleTime, lastGrabbedFrame) = (time, Time.Frame);
    }
}
