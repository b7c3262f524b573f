namespace Trusswright.Engine;

/// <summary>What a clip does at its end: stop playing, go on showing its last pose, or start over.</summary>
public enum ClipEnd { Stop, Hold, Loop }

/// <summary>Key-framed changes of an object and those below it.</summary>
[AssetFolder("motions", IsSharedByWorlds = true)]
public sealed class MotionClip(ClipEnd end, MotionTrack[] tracks) : Asset, IContentValue<MotionClip>
{
    public ClipEnd End => end;

    public float Length { get; } = tracks.Select(track => track.Length).DefaultIfEmpty().Max();

    public static MotionClip Read(ContentNode node)
    {
        var map = node.Map.Allow("end", "tracks");
        return new(map.Read("end", ClipEnd.Stop), map["tracks"].Read<MotionTrack[]>());
    }

    public void Apply(Transform root, float time)
    {
        foreach (var track in tracks)
            track.Apply(root, time);
    }
}
