/*
 * Plays short scores and examines the sound that comes out, frame by frame. HostWith puts the
 * score into a content file as test/sound, and Play loads it into a new source that starts at
 * once. Listen returns the mixed stereo frames for a length of time, and PeakWithin gives only the
 * loudest value, so the tests can measure pitch, rhythm, clicks and loudness.
 */
namespace Trusswright.Tests;

public class SoundTests
{
    /// <summary>
    /// Holds a steady level and ends quickly, so a measured peak does not depend on how old the
    /// note is.
    /// </summary>
    private const string Organ = "[{sustain: 1, release: 0.01}]";

    /// <summary>
    /// Bb3 raised by two semitones is C4, at 261.6 Hz. The note '2' is the second of the chord, F#4
    /// at 370 Hz. A pitch of 1.5 turns 440 into 660.
    /// </summary>
    [Theory]
    [InlineData("notes: A4", 1, 440)]
    [InlineData("notes: Bb3, transpose: 2", 1, 261.6)]
    [InlineData("notes: '2'", 1, 370)]
    [InlineData("notes: A4", 1.5f, 660)]
    public void NotesAreHeardInTune(string track, float pitch, float hertz)
    {
        using var host = HostWith($"{{chords: {{D: D4 F#4}}, changes: D, tracks: [{{patch: {Organ}, stride: 40, {track}}}]}}");
        Play().Pitch = pitch;

        var heard = host.Listen(1);

        // Each wave rises through zero once, so the crossings counted in one second are the
        // frequency.
        Assert.Equal(hertz, heard.Zip(heard.Skip(1)).Count(pair => pair.First.X <= 0 && pair.Second.X > 0), tolerance: 1.5f);
    }

    [Fact]
    public void TracksRepeatInALoopExceptInTheirSilentSections()
    {
        using var host = HostWith($$"""
            {tempo: 60, loop: true, tracks: [
              {patch: {{Organ}}, notes: "x - . .", sections: "x.x"},
              {patch: {{Organ}}, notes: ". . . . . . . . . . . ."}]}
            """);
        Play().Loops = true;

        // Looks only at the last 500 frames of each quarter second, after the previous note has
        // faded out.
        var steps = host.Listen(4).Chunk(Sound.SampleRate / 4).Select(step => step[^500..].Max(Stereo.Peak) > 0.1f ? 'x' : '.');

        // The sections play, rest and play the four steps again, 12 in all. The last four
        // characters are the start of the second round.
        Assert.Equal("xx......xx..xx..", string.Concat(steps));
    }

    [Fact]
    public void NeitherTheSeamOfALoopNorAStopClicks()
    {
        using var host = HostWith(
            "{loop: true, reverb: 0.5, tracks: [{patch: [{attack: 0.02, decay: 1}], notes: '. . . C3 . . . G3'}]}");
        var source = Play();
        source.Loops = true;

        // Copied into a list so that the frames after the stop can be added to the same run, which
        // puts the stop itself under test.
        var heard = host.Listen(1.2).ToList();
        source.Stop();
        heard.AddRange(host.Listen(0.2));

        // The largest jump between neighbouring frames must stay small. The lower bound shows that
        // there was sound at all.
        Assert.InRange(heard.Zip(heard.Skip(1), (a, b) => Stereo.Peak(a - b)).Max(), 0.005f, 0.02f);
        Assert.Equal(Vector2.Zero, heard[^1]);
    }

    [Fact]
    public void ASourceEndsOnTimeWithoutAnOutputAndThePauseHoldsIt()
    {
        using var host = HostWith($"{{tracks: [{{patch: {Organ}, stride: 20}}]}}");
        var source = Play();
        // Stopped game time must not hold the sound back, while pausing the mixer must.
        Time.Scale = 0;

        host.Run(0.9);
        Mixer.IsPaused = true;
        Assert.Equal(0, host.PeakWithin(1));
        Assert.True(source.IsPlaying);

        Mixer.IsPaused = false;
        // Only 0.9 + 0.15 seconds count towards the length. The paused second in between does not.
        host.Run(0.15);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void TheListenerHearsWhereASourceIsAndACrowdDoesNotClip()
    {
        using var host = HostWith($"{{tracks: [{{patch: {Organ}, stride: 200}}]}}");
        new SceneObject("Ears").Add<SoundListener>();
        var source = Play();
        (source.IsSpatial, source.Transform.Position) = (true, new(120, 0, 160));

        var heard = host.Listen(0.2);
        // The source is 200 away and 120 to the side, so its pan is 120 / 200 = 0.6. The sides get
        // the roots of 1 - 0.6 and 1 + 0.6, which keeps their summed power the same wherever the
        // source is.
        Assert.Equal(0.5f * 0.25f * MathF.Sqrt(0.4f), heard.Max(frame => frame.X), tolerance: 0.002f);
        Assert.Equal(0.5f * 0.25f * MathF.Sqrt(1.6f), heard.Max(frame => frame.Y), tolerance: 0.002f);

        for (var i = 0; i < 20; i++)
            Play();
        // With 20 more sources at once, the mix must be held below 1 and still come out loud.
        Assert.InRange(host.PeakWithin(0.2), 0.9f, 0.96f);
        Assert.Equal(0, host.BytesAllocatedBy(frames: 30));
    }

    /// <summary>
    /// Each text closes the brace of its own track, which lets the last case add a second track.
    /// Its 2 steps against 3 do not fit evenly into a loop.
    /// </summary>
    [Theory]
    [InlineData("notes: H4}", "'H4' is not a note")]
    [InlineData("notes: 'x . . | x'}", "bar line at step 3")]
    [InlineData("notes: '3'}", "Not every chord has a note 3")]
    [InlineData("notes: '.'}", "needs a note")]
    [InlineData("notes: x x}, {patch: [{}], notes: x x x}", "does not go evenly")]
    public void AFaultyScoreSaysWhereAndWhy(string tracks, string message)
    {
        using var host = HostWith($"{{loop: true, tracks: [{{patch: [{{}}], {tracks}]}}");

        // The score is read when Play loads the sound, so the fault comes out of that call.
        var fault = Assert.Throws<ContentException>(Play).Message;

        Assert.StartsWith("sounds/clips/test.yaml:1:", fault);
        Assert.Contains(message, fault);
    }

    private static TestHost HostWith(string score) => new(("sounds/clips/test.yaml", $"sound: {score}"));

    /// <summary>
    /// The callback runs before the source is enabled, so the sound and the flag are already set
    /// when it starts to play.
    /// </summary>
    private static SoundSource Play() =>
        new SceneObject("Source").Add<SoundSource>(source =>
            (source.Sound, source.PlaysOnEnable) = (Content.Load<Sound>("test/sound"), true));
}
