/*
 * Parses one track of a score from content into strokes on a grid of steps. The constructor reads
 * the settings, then ReadNotes walks the words in order, adding a stroke per pitch and moving
 * StepCount on, so that the final count is the pattern's length. PlaysAt answers separately
 * whether the track sounds in a given part of the score.
 */
namespace Trusswright.Engine;

/// <summary>The notes that one patch plays in a score.</summary>
internal sealed class Track
{
    private const float AccentForce = 1.35f;
    private const float SoftForce = 0.55f;

    private readonly string sections;

    public Track(ContentMap map, Harmony harmony)
    {
        map.Allow("patch", "notes", "stride", "gain", "pan", "transpose", "sections");
        Patch = map["patch"].Read<Patch>();
        Gains = Stereo.Gains(map.Read("pan", 0f)) * map.Read("gain", 1f);
        Transpose = map.Read("transpose", 0);
        sections = map.Read("sections", "x");
        var notes = map.Find("notes") ?? new ContentScalar(map.File, map.Line, "x", IsQuoted: false);
        ReadNotes(notes, map.Read("stride", 1), harmony);
        // A stride of 0 also ends up here, since StepCount then stays at 0.
        if (StepCount <= 0 || sections == "")
            throw map.Error("A track needs a step and a section.");
    }

    public Patch Patch { get; }
    public Vector2 Gains { get; }
    public int Transpose { get; }
    public int StepCount { get; private set; }
    public List<Stroke> Strokes { get; } = [];

    public static string[] WordsOf(ContentNode node) => node.Text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The sections share the score evenly: with "x.xx" and 64 steps, step 20 gives 20 * 4 / 64 =
    /// 1, a '.', so the track rests. A step outside 0 to stepsInScore - 1 can index past the
    /// string.
    /// </summary>
    public bool PlaysAt(int step, int stepsInScore) => sections[step * sections.Length / stepsInScore] == 'x';

    private void ReadNotes(ContentNode notes, int stride, Harmony harmony)
    {
        var words = WordsOf(notes);
        for (var i = 0; i < words.Length; i++)
        {
            var word = words[i];
            if (word == "|")
            {
                if (StepCount % Score.StepsPerBar != 0)
                    throw notes.Error($"The bar line at step {StepCount} does not end a bar of {Score.StepsPerBar} steps.");
                continue;
            }

            if (word is not ("." or "-"))
            {
                // Holds are counted across bar lines: at a stride of 2, a note followed by "- | -
                // ." has two and lasts (1 + 2) * 2 = 6 steps.
                var holds = words.Skip(i + 1).TakeWhile(next => next is "-" or "|").Count(next => next == "-");
                var force = word[^1] switch { '!' => AccentForce, '?' => SoftForce, _ => 1 };
                foreach (var name in word.TrimEnd('!', '?').Split('+'))
                {
                    var pitch = Pitch.Parse(name, notes);
                    if (pitch.IsOfChord && pitch.Number > harmony.NotesPerChord)
                        throw notes.Error($"Not every chord has a note {name}.");
                    Strokes.Add(new(pitch, StepCount, (1 + holds) * stride, force));
                }
            }
            StepCount += stride;
        }
    }

    public readonly record struct Stroke(Pitch Pitch, int Step, int Steps, float Force);
}
