namespace Trusswright.Engine;

/// <summary>The chords of a score, bar by bar. A bar written "F/G" is shared evenly between its chords.</summary>
internal sealed class Harmony
{
    private readonly int[][][] bars = [];

    public Harmony(ContentMap score)
    {
        if (score.Find("changes") is not { } changes)
            return;

        var chords = score["chords"].Map.Entries.ToDictionary(
            entry => entry.Name,
            entry => Track.WordsOf(entry.Value).Select(word => Pitch.Parse(word, entry.Value).Number).ToArray());
        bars = [.. Track.WordsOf(changes).Where(word => word != "|").Select(bar => bar.Split('/')
            .Select(name => chords.GetValueOrDefault(name) ?? throw changes.Error($"There is no chord '{name}'.")).ToArray())];
        NotesPerChord = chords.Values.Min(chord => chord.Length);
    }

    public int StepCount => bars.Length * Score.StepsPerBar;

    /// <summary>How many notes every chord has at least.</summary>
    public int NotesPerChord { get; }

    /// <summary>The key that a pitch stands for at a step.</summary>
    public int Resolve(Pitch pitch, int step)
    {
        if (!pitch.IsOfChord)
            return pitch.Number;

        var bar = bars[step / Score.StepsPerBar % bars.Length];
        return bar[step % Score.StepsPerBar * bar.Length / Score.StepsPerBar][pitch.Number - 1];
    }
}
