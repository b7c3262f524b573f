namespace Trusswright.Engine;

public enum Waveform { Sine, Triangle, Saw, Square, Noise }

/// <summary>One oscillator with its envelope and filters. Times are in seconds, frequencies in hertz.</summary>
[SettingGroup]
public sealed class PatchLayer
{
    public Waveform Wave;
    public float Gain = 1;

    /// <summary>The frequency as a multiple of the note's.</summary>
    public float Ratio = 1;

    /// <summary>If given, the frequency, whatever the note.</summary>
    public float Hertz;

    public float Delay;
    public float Attack = 0.002f;

    /// <summary>The time in which the level falls to the sustain level, all but a thousandth of the way.</summary>
    public float Decay = 0.3f;

    /// <summary>The level while the note is held. At 0 the layer is struck: it rings out however long the note is.</summary>
    public float Sustain;

    public float Release = 0.05f;

    /// <summary>The semitones off pitch at which the note starts, and the time in which it gets most of the way back.</summary>
    public Vector2 Glide;

    /// <summary>Rate, and depth in semitones.</summary>
    public Vector2 Vibrato;

    /// <summary>Rate, and depth from 0 to 1.</summary>
    public Vector2 Tremolo;

    /// <summary>Phase modulation by a sine that fades with the envelope: its frequency ratio, and its depth in radians.</summary>
    public Vector2 Modulation;

    /// <summary>The cut-off at the start and after the decay; one number for both. At 0 there is no filter.</summary>
    public Vector2 LowPass;

    /// <summary>The low-pass filter's quality factor.</summary>
    public float Resonance = 0.7f;

    public float HighPass;

    internal float SecondsFor(float heldSeconds) => Sustain > 0 ? heldSeconds + Release : Attack + Decay;
}
