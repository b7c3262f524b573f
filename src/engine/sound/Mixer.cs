namespace Trusswright.Engine;

/// <summary>Moves the playing sources on, and passes what they do to the output, if a host has opened one.</summary>
public sealed class Mixer : WorldSystem
{
    private MixerOutput? output;
    private bool isPaused;

    /// <summary>Holds every sound where it is.</summary>
    public static bool IsPaused { get => World.Get<Mixer>().isPaused; set => World.Get<Mixer>().isPaused = value; }

    /// <summary>False in a silent game, which need not synthesize anything.</summary>
    public static bool HasOutput => World.Get<Mixer>().output is not null;

    internal List<SoundSource> Sources { get; } = [];

    internal List<SoundListener> Listeners { get; } = [];

    /// <summary>For hosts: from now on the sounds can be heard, by rendering the result.</summary>
    public static MixerOutput OpenOutput() => World.Get<Mixer>().output ??= new();

    protected internal override void EndFrame()
    {
        if (output is not null)
            Publish(output);
        if (isPaused)
            return;

        for (var i = Sources.Count - 1; i >= 0; i--)
            Sources[i].Advance(Time.UnscaledDelta);
    }

    private void Publish(MixerOutput target)
    {
        var listener = SoundListener.Current;
        lock (target.Gate)
        {
            target.IsPaused = isPaused;
            foreach (var source in Sources)
            {
                if (source.Sound is null)
                    continue;

                var voice = source.Voice ??= target.Start(source.Sound, source.Playhead);
                var gains = source.IsSpatial && listener is not null ? listener.GainsFor(source.Transform.Position) : Vector2.One;
                voice.Steer(gains * source.Volume, source.Pitch, source.Loops);
            }
        }
    }
}
