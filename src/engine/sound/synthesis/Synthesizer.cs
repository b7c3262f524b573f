namespace Trusswright.Engine;

/// <summary>Turns a score into samples. It touches nothing else, and gives the same result every time.</summary>
internal static class Synthesizer
{
    public static short[] Render(Score score)
    {
        var mix = new Vector2[score.FrameCount];
        var tones = new Dictionary<Tone, float[]>();
        var noise = new Random(score.FrameCount);
        foreach (var note in score.Notes())
        {
            if (!tones.TryGetValue(note.Tone, out var tone))
                tones[note.Tone] = tone = Play(note.Tone, noise);

            // What rings on past the end of a loop is heard at its start.
            var at = (int)(note.Seconds * Sound.SampleRate);
            foreach (var sample in tone)
            {
                at = at < mix.Length ? at : 0;
                mix[at++] += note.Gains * sample;
            }
        }

        if (score.Reverb > 0)
            AddReverb(mix, score);
        return Quantize(mix, score.Level);
    }

    private static float[] Play(Tone tone, Random noise)
    {
        var samples = new float[(int)(tone.Patch.SecondsFor(tone.HeldSeconds) * Sound.SampleRate)];
        foreach (var layer in tone.Patch.Layers)
            new Oscillator(layer, tone.Hertz, tone.HeldSeconds, noise).AddTo(samples);
        return samples;
    }

    private static void AddReverb(Vector2[] mix, Score score)
    {
        const float RumbleRate = MathF.Tau * 250 / Sound.SampleRate;
        var (left, right, rumble) = (new Reverb(size: 1), new Reverb(size: 1.07f), 0f);

        // A loop starts in a room that still rings with its end.
        var leadIn = score.IsLoop ? Math.Min(mix.Length, (int)(Reverb.TailSeconds * Sound.SampleRate)) : 0;
        foreach (var frame in mix.AsSpan(mix.Length - leadIn))
            Echo(frame);
        foreach (ref var frame in mix.AsSpan())
            frame += Echo(frame) * score.Reverb;

        // The bass stays out of the room, where it would only boom.
        Vector2 Echo(Vector2 frame)
        {
            var sample = (frame.X + frame.Y) / 2;
            rumble += (sample - rumble) * RumbleRate;
            return new(left.Process(sample - rumble), right.Process(sample - rumble));
        }
    }

    private static short[] Quantize(Vector2[] mix, float level)
    {
        var peak = 1e-6f;
        foreach (var frame in mix)
            peak = MathF.Max(peak, Stereo.Peak(frame));

        var scale = Scalar.Clamp01(level) / peak * short.MaxValue;
        var samples = new short[2 * mix.Length];
        for (var i = 0; i < mix.Length; i++)
            (samples[2 * i], samples[2 * i + 1]) = ((short)(mix[i].X * scale), (short)(mix[i].Y * scale));
        return samples;
    }
}
