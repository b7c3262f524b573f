namespace Trusswright.Engine;

/// <summary>A key in semitones, with middle C at 60; or else a place in whichever chord is current, from 1.</summary>
internal readonly record struct Pitch(int Number, bool IsOfChord = false)
{
    private const int ConcertA = 69;

    public static float ToHertz(int key) => 440 * float.Exp2((key - ConcertA) / 12f);

    /// <summary>Reads "C4", "F#3" or "Bb2"; a digit for a note of the chord; or "x" where the pitch does not matter.</summary>
    public static Pitch Parse(string text, ContentNode where) => text switch
    {
        "x" => new(ConcertA),
        [>= '1' and <= '9' and var place] => new(place - '0', IsOfChord: true),
        [>= 'A' and <= 'G' and var letter, .. ("" or "#" or "b") and var sign, >= '0' and <= '8' and var octave] =>
            new(12 * (octave - '0' + 1) + "C.D.EF.G.A.B".IndexOf(letter) + sign switch { "#" => 1, "b" => -1, _ => 0 }),
        _ => throw where.Error($"'{text}' is not a note."),
    };
}
