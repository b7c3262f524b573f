namespace Fennick.Replays;

/// <summary>A recorded run, as the recorder, the player and the serializer hand it to one another.</summary>
public interface IReplay;

public sealed class FennickReplay(List<SceneObjectTrack> sceneObjectTracks, RecordingOptions recordingOptions) : IReplay
{
    /// <summary>In the order of their making: each root, and then the objects below it, parents first.</summary>
    public List<SceneObjectTrack> sceneObjectTracks { get; } = sceneObjectTracks;

    public RecordingOptions recordingOptions { get; } = recordingOptions;

    public bool hasKeyframes => sceneObjectTracks.Exists(static track => track.hasKeyframes);

    /// <summary>The duration in seconds; 0 without keyframes.</summary>
    public float lastKey =>
        sceneObjectTracks.Where(track => track.hasKeyframes).Select(track => track.lastKey).DefaultIfEmpty().Max();
}
