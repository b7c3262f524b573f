namespace Trusswright.Engine;

/// <summary>One sound on its way to the output. Every change of volume is eased, so nothing clicks.</summary>
internal sealed class Voice(Task<short[]> synthesis, double cursor)
{
    /// <summary>The share of the way to the wanted gain that each frame goes: about 5 ms for most of it.</summary>
    private const float Easing = 0.005f;

    private const float Inaudible = 1e-4f;

    private volatile bool isStopped;
    private Vector2 gains;
    private Vector2 wantedGains;
    private float pitch;
    private bool loops;

    public bool IsFinished { get; private set; }

    public void Steer(Vector2 newGains, float newPitch, bool shouldLoop)
    {
        // One bad number would stay in the eased gain and the limiter for good.
        if (float.IsFinite(newGains.X + newGains.Y + newPitch))
            (wantedGains, pitch, loops) = (newGains, MathF.Max(newPitch, 0), shouldLoop);

        // A sound from its start keeps its attack; one that is joined midway is faded in.
        if (cursor == 0 && !loops)
            gains = wantedGains;
    }

    public void Stop() => isStopped = true;

    public void AddTo(Span<Vector2> frames)
    {
        if (!synthesis.IsCompletedSuccessfully)
        {
            IsFinished = isStopped || synthesis.IsFaulted;
            return;
        }

        var samples = synthesis.Result;
        var count = samples.Length / 2;
        var target = isStopped ? Vector2.Zero : wantedGains;
        foreach (ref var frame in frames)
        {
            if (cursor >= count)
            {
                IsFinished = !loops;
                if (IsFinished)
                    return;
                cursor %= count;
            }

            var index = (int)cursor;
            var next = index + 1 < count ? index + 1 : 0;
            var sample = Vector2.Lerp(FrameAt(samples, index), FrameAt(samples, next), (float)(cursor - index));
            gains += (target - gains) * Easing;
            frame += sample * gains / short.MaxValue;
            cursor += pitch;
        }

        if (Stereo.Peak(target - gains) < Inaudible)
            (gains, IsFinished) = (target, isStopped);
    }

    private static Vector2 FrameAt(short[] samples, int index) => new(samples[2 * index], samples[2 * index + 1]);
}
