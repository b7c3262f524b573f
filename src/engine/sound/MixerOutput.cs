using System.Runtime.InteropServices;

namespace Trusswright.Engine;

/// <summary>
/// The voices that are sounding. It knows nothing of the world, so a sound device may render it on its own thread.
/// </summary>
public sealed class MixerOutput
{
    private const float Ceiling = 0.95f;

    /// <summary>After a loud moment, full volume is back within half a second.</summary>
    private const float RecoveryPerFrame = 2f / Sound.SampleRate;

    private readonly List<Voice> voices = [];
    private float limiterGain = 1;

    internal Lock Gate { get; } = new();

    internal bool IsPaused { get; set; }

    /// <summary>Fills the buffer with what comes next: left and right in turn, at <see cref="Sound.SampleRate"/>.</summary>
    public void Render(Span<float> samples)
    {
        var frames = MemoryMarshal.Cast<float, Vector2>(samples);
        frames.Clear();
        lock (Gate)
        {
            if (IsPaused)
                return;

            foreach (var voice in voices)
                voice.AddTo(frames);
            voices.RemoveAll(static voice => voice.IsFinished);
        }

        foreach (ref var frame in frames)
        {
            limiterGain = MathF.Min(limiterGain + RecoveryPerFrame, Ceiling / MathF.Max(Stereo.Peak(frame), Ceiling));
            frame *= limiterGain;
        }
    }

    internal Voice Start(Sound sound, double fromSeconds)
    {
        voices.Add(new(sound.Synthesize(), fromSeconds * Sound.SampleRate));
        return voices[^1];
    }
}
