/*
 * Adds one patch layer of one note to a mono buffer that the note's layers share. AddTo cuts the
 * layer's time into blocks; AddBlock works out level, pitch and filter settings for a block, then
 * takes each sample through wave, low-pass, high-pass and level. Phase, level and filter states
 * carry over between blocks, so an instance serves a single pass, from front to back.
 */
namespace Trusswright.Engine;

/// <summary>Plays one layer of one note.</summary>
internal sealed class Oscillator(PatchLayer layer, float noteHertz, float heldSeconds, Random noise)
{
    private const float Interval = 1f / Sound.SampleRate;

    /// <summary>The natural logarithm of a thousand.</summary>
    private const float DecayRate = 6.9f;

    /// <summary>Pitch, level and cut-off change slowly, so they are worked out once for this many samples.</summary>
    private const int BlockSize = 16;

    private readonly float seconds = layer.SecondsFor(heldSeconds);
    private double cycles;
    private float level;
    private float bandState;
    private float lowState;
    private float rumble;

    public void AddTo(Span<float> samples)
    {
        var start = (int)(layer.Delay * Sound.SampleRate);
        var count = Math.Min((int)(seconds * Sound.SampleRate), samples.Length - start);
        for (var at = 0; at < count; at += BlockSize)
        {
            var size = Math.Min(BlockSize, count - at);
            // The time passed is the block's end, where the level ramp has to arrive.
            AddBlock(samples.Slice(start + at, size), (at + size) * Interval);
        }
    }

    private void AddBlock(Span<float> block, float time)
    {
        // Stays at 1 through the attack, then falls to exp(-6.9), about 0.001, once the decay time
        // has passed.
        var decay = MathF.Exp(-DecayRate * MathF.Max(time - layer.Attack, 0) / layer.Decay);
        var envelope = float.Lerp(layer.Sustain, 1, decay);
        var levelStep = (LevelAt(time, envelope) - level) / block.Length;
        var cycleStep = HertzAt(time) * Interval;
        var depth = layer.Modulation.Y * envelope / MathF.Tau;
        var cutOff = float.Lerp(layer.LowPass.Y, layer.LowPass.X, MathF.Sqrt(decay));
        // The cap of 0.45 of the sample rate keeps the tangent short of its pole at one half.
        var tuning = MathF.Tan(MathF.PI * MathF.Min(cutOff * Interval, 0.45f));
        // With a high-pass of 0 the rate is 0, so rumble stays 0 and nothing is subtracted.
        var rumbleRate = 1 - MathF.Exp(-MathF.Tau * layer.HighPass * Interval);

        foreach (ref var sample in block)
        {
            var phase = depth == 0 ? cycles : cycles + depth * MathF.Sin(MathF.Tau * Fraction(cycles * layer.Modulation.X));
            var value = WaveAt(Fraction(phase), cycleStep);
            if (cutOff > 0)
                value = LowPass(value, tuning);
            rumble += (value - rumble) * rumbleRate;
            level += levelStep;
            sample += (value - rumble) * level;
            // Left unwrapped, because a wrap would make the modulator's phase jump at ratios that
            // are not whole.
            cycles += cycleStep;
        }
    }

    /// <summary>Attack and release are straight, so that a loop's release and its own attack add up to a steady level.</summary>
    private float LevelAt(float time, float envelope)
    {
        // A struck layer has no release, so the last tenth of its decay takes the remainder to
        // zero: 0.03 s of 0.3 s.
        var fadeSeconds = layer.Sustain > 0 ? layer.Release : layer.Decay / 10;
        var ramps = Scalar.Clamp01(time / layer.Attack) * Scalar.Clamp01((seconds - time) / fadeSeconds);
        var tremolo = 1 - layer.Tremolo.Y * (1 - MathF.Cos(MathF.Tau * layer.Tremolo.X * time)) / 2;
        return layer.Gain * envelope * ramps * tremolo;
    }

    private float HertzAt(float time)
    {
        // After Glide.Y seconds exp(-3), about 5%, is left: 12 semitones have shrunk to 0.6.
        var glide = layer.Glide.Y > 0 ? layer.Glide.X * MathF.Exp(-3 * time / layer.Glide.Y) : 0;
        var vibrato = layer.Vibrato.Y * MathF.Sin(MathF.Tau * layer.Vibrato.X * time);
        return (layer.Hertz > 0 ? layer.Hertz : noteHertz * layer.Ratio) * float.Exp2((glide + vibrato) / 12);
    }

    /// <summary>
    /// Phase runs from 0 up to 1. The square is two saws half a cycle apart: at 0.25, -0.5 - 0.5 =
    /// -1.
    /// </summary>
    private float WaveAt(float phase, float step) => layer.Wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Triangle => 4 * MathF.Abs(Fraction(phase + 0.75) - 0.5f) - 1,
        Waveform.Saw => Saw(phase, step),
        Waveform.Square => Saw(phase, step) - Saw(Fraction(phase + 0.5), step),
        _ => 2 * noise.NextSingle() - 1,
    };

    /// <summary>The jump is rounded over one sample on each side, which keeps high notes from aliasing.</summary>
    private static float Saw(float phase, float step)
    {
        // At phase 0 this is 1 and lifts the saw from -1 to 0, where the other side's correction
        // also ends.
        var after = MathF.Max(1 - phase / step, 0);
        var before = MathF.Max(1 - (1 - phase) / step, 0);
        return 2 * phase - 1 + after * after - before * before;
    }

    /// <summary>A two-pole state-variable filter, which stays stable while its cut-off moves.</summary>
    private float LowPass(float value, float tuning)
    {
        var band = (bandState + tuning * (value - lowState)) / (1 + tuning * (tuning + 1 / layer.Resonance));
        var low = lowState + tuning * band;
        (bandState, lowState) = (2 * band - bandState, 2 * low - lowState);
        return low;
    }

    private static float Fraction(double value) => (float)(value - Math.Floor(value));
}
