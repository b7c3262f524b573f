public sealed class ReplayHeader : ISaveRecord
{
    public enum Version { Initial = 1 }

    public Version version = Version.Initial;

    public void Describe(RecordFields fields) => fields.Enumeration(1, ref version);
}

/// <summary>A recorded run: one track for each scene object. The sampling interval is in seconds.</summary>
public class Replay(List<SceneObjectTrack> sceneObjectTracks, float recordingInterval) : ISaveRecord
{
    public List<SceneObjectTrack> sceneObjectTracks = sceneObjectTracks;
    public float recordingInterval = recordingInterval;

    public Replay() : this([], 0) { }

    public void Describe(RecordFields fields)
    {
        fields.SharedList(2, sceneObjectTracks);
        fields.Float(3, ref recordingInterval);
    }
}
