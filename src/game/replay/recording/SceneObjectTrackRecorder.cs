namespace Fennick.Replays;

/// <summary>Fills the track of one live object for as long as that exists, whether it is active or not.</summary>
public sealed class SceneObjectTrackRecorder(
    SceneObject sceneObject, SceneObjectTrack sceneObjectTrack, RecordingOptions options, bool globalTransforms)
{
    private readonly ReplayComponents replayComponents = new(sceneObject, sceneObjectTrack, options, globalTransforms);

    public SceneObject sceneObject { get; } = sceneObject;

    public SceneObjectTrack sceneObjectTrack { get; } = sceneObjectTrack;

    public void Record(float time)
    {
        if (!sceneObject.Exists())
            return;

        if (!sceneObjectTrack.hasKeyframes)
            sceneObjectTrack.firstKey = time;
        sceneObjectTrack.lastKey = time;
        replayComponents.Record(time);
    }
}
