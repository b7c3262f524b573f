namespace Trusswright.Engine;

/// <summary>What a clip does at its end: stop playing, go on showing its last pose, or start over.</summary>
public enum ClipEnd { Stop, Hold, Loop }

/// <summary>
/// Key-framed changes of an object and those below it. Its events call a method of the object's behaviours when the clip
/// passes their time: <c>events: {0.45: Landed}</c>.
/// </summary>
[AssetFolder("motions", IsSharedByWorlds = true)]
public sealed class MotionClip(ClipEnd end, MotionTrack[] tracks, ClipEvent[] events) : Asset, IContentValue<MotionClip>
{
    public ClipEnd End => end;

    public float Length { get; } = tracks.Select(track => track.Length).Concat(events.Select(each => each.Time))
        .DefaultIfEmpty().Max();

    public static MotionClip Read(ContentNode node)
    {
        var map = node.Map.Allow("end", "tracks", "events");
        var events = map.Find("events")?.Map.Entries.Select(entry => new ClipEvent(entry.Key.Number, entry.Value.Text));
        return new(map.Read("end", ClipEnd.Stop), map.Read("tracks", Array.Empty<MotionTrack>()),
            [.. (events ?? []).OrderBy(each => each.Time)]);
    }

    public void Apply(Transform root, float time)
    {
        foreach (var track in tracks)
            track.Apply(root, time);
    }

    /// <summary>Calls the events after <paramref name="from"/> up to <paramref name="to"/>, in clip time before wrapping.</summary>
    internal void RaiseEvents(Transform root, float from, float to)
    {
        if (events.Length == 0 || to <= from)
            return;

        var isLooped = end == ClipEnd.Loop && Length > 0;
        var firstRound = isLooped ? MathF.Floor(from / Length) : 0;
        var lastRound = isLooped ? MathF.Floor(to / Length) : 0;
        for (var round = firstRound; round <= lastRound; round++)
        {
            foreach (var clipEvent in events)
            {
                var time = clipEvent.Time + round * Length;
                if (time > from && time <= to)
                    clipEvent.Raise(root.SceneObject);
            }
        }
    }
}
