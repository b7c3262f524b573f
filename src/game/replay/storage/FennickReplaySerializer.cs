namespace Fennick.Replays;

/// <summary>
/// Turns a replay into the content of its file and back. Bytes that are no replay raise an <see cref="InvalidDataException"/>,
/// and a system without the compression library a <see cref="DllNotFoundException"/>.
/// </summary>
public interface IReplaySerializer
{
    byte[] Serialize(IReplay replay);

    IReplay Deserialize(byte[] bytes);
}

public sealed class FennickReplaySerializer : Behaviour, IReplaySerializer
{
    public byte[] Serialize(IReplay replay)
    {
        if (replay is not FennickReplay recorded)
            throw new ArgumentException("Replay is not a FennickReplay!");

        var body = new Replay(recorded.sceneObjectTracks, recorded.recordingOptions.samplingInterval);
        return Lzf.Compress(new TrusswrightSerializer().WriteFile(new ReplayHeader(), body));
    }

    public IReplay Deserialize(byte[] bytes)
    {
        var body = new TrusswrightSerializer().ReadFile<ReplayHeader, Replay>(Lzf.Decompress(bytes))
            ?? throw new InvalidDataException("The replay has no body.");

        // Most damage gets through the decompression unnoticed. These are the kinds that playback could not pass over.
        var roots = body.sceneObjectTracks.Where(track => track.isRoot).ToHashSet();
        foreach (var track in body.sceneObjectTracks)
        {
            if (!roots.Contains(track.rootTrack ?? track))
                throw new InvalidDataException("A track's root is not in the replay.");
            if (track.hasKeyframes && track.lastKey is not (>= 0 and <= RecorderSampler.maximumRecordingDuration))
                throw new InvalidDataException($"A track ends at {track.lastKey} seconds.");
        }
        return new FennickReplay(body.sceneObjectTracks, new() { samplingInterval = body.recordingInterval });
    }
}
