namespace Trusswright.Engine;

/// <summary>
/// Plays one sound at a time, in real time. It begins and ends at the same frames whether or not anything is heard.
/// </summary>
public sealed class SoundSource : Behaviour
{
    public Sound? Sound;
    public float Volume = 1;

    /// <summary>The speed of playing; 2 is an octave up.</summary>
    public float Pitch = 1;

    public bool Loops;
    public bool PlaysOnEnable;

    /// <summary>Whether the listener hears the sound from where this object is.</summary>
    public bool IsSpatial;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the sound.</summary>
    public double Playhead { get; private set; }

    internal Voice? Voice { get; set; }

    /// <summary>Starts the sound anew. Nothing happens without a sound, or while the source is disabled.</summary>
    public void Play(float fromSeconds = 0)
    {
        Stop();
        if (Sound is null || !IsLive)
            return;

        (IsPlaying, Playhead) = (true, fromSeconds);
        World.Get<Mixer>().Sources.Add(this);
    }

    public void Stop()
    {
        Voice?.Stop();
        End();
    }

    protected internal override void OnEnable()
    {
        if (PlaysOnEnable)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    internal void Advance(float seconds)
    {
        Playhead += seconds * Pitch;
        if (Sound is null)
            Stop();
        else if (Loops)
            Playhead %= Sound.Length;
        else if (Playhead >= Sound.Length)
            End();
    }

    /// <summary>The voice lags a little behind, so it is left to play out.</summary>
    private void End()
    {
        if (IsPlaying)
            World.Get<Mixer>().Sources.Remove(this);
        (IsPlaying, Voice) = (false, null);
    }
}
