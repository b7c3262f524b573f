namespace Trusswright.Engine;

/// <summary>What makes two notes sound the same, so that they are synthesized once.</summary>
internal readonly record struct Tone(Patch Patch, float Hertz, float HeldSeconds);

internal readonly record struct Note(Tone Tone, double Seconds, Vector2 Gains);

/// <summary>The description of a sound, checked and ready to be played. docs/sound.md has the format.</summary>
internal sealed class Score
{
    public const int StepsPerBar = 16;

    private const int StepsPerBeat = 4;

    /// <summary>A sound without a tempo has steps of 0.05 s.</summary>
    private const float DefaultTempo = 300;

    private readonly Track[] tracks;
    private readonly Harmony harmony;
    private readonly double stepSeconds;
    private readonly float swing;
    private readonly int stepCount;

    public Score(ContentMap map)
    {
        map.Allow("tempo", "swing", "loop", "level", "reverb", "chords", "changes", "tracks");
        stepSeconds = 60.0 / StepsPerBeat / map.Read("tempo", DefaultTempo);
        swing = map.Read("swing", 0f);
        IsLoop = map.Read("loop", false);
        Level = map.Read("level", 0.5f);
        Reverb = map.Read("reverb", 0f);
        harmony = new(map);
        tracks = [.. map["tracks"].Items.Select(track => new Track(track.Map, harmony))];
        if (tracks.All(track => track.Strokes.Count == 0))
            throw map.Error("A sound needs a note.");

        stepCount = Math.Max(harmony.StepCount, tracks.Max(track => track.StepCount));
        if (IsLoop && tracks.FirstOrDefault(track => stepCount % track.StepCount != 0) is { } misfit)
            throw map.Error($"A track of {misfit.StepCount} steps does not go evenly into the loop's {stepCount}.");

        var seconds = IsLoop
            ? stepCount * stepSeconds
            : Notes().Max(note => note.Seconds + note.Tone.Patch.SecondsFor(note.Tone.HeldSeconds))
                + (Reverb > 0 ? Engine.Reverb.TailSeconds / 2 : 0);
        FrameCount = (int)Math.Ceiling(seconds * Sound.SampleRate);
    }

    public bool IsLoop { get; }

    /// <summary>The peak to which the whole sound is scaled.</summary>
    public float Level { get; }

    public float Reverb { get; }

    public int FrameCount { get; }

    /// <summary>In a loop, a short track repeats until the longest has ended.</summary>
    public IEnumerable<Note> Notes() =>
        from track in tracks
        from round in Enumerable.Range(0, IsLoop ? stepCount / track.StepCount : 1)
        from stroke in track.Strokes
        let step = round * track.StepCount + stroke.Step
        where track.PlaysAt(step, stepCount)
        let hertz = Pitch.ToHertz(harmony.Resolve(stroke.Pitch, step) + track.Transpose)
        let tone = new Tone(track.Patch, hertz, (float)(stroke.Steps * stepSeconds))
        select new Note(tone, (step + step % 2 * swing) * stepSeconds, track.Gains * stroke.Force);
}
