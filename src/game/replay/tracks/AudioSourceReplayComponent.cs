/*
 * Records a sound source's clip name, looping, volume and pitch, and reproduces them at any
 * playback time. Record adds a key when a value changes. Play looks up the clip, starts it near
 * its recorded beginning, then sets volume and pitch from the keys. The last time played tells
 * forward playback from a rewind, which stops the sound and lets it start again later.
 */
namespace Fennick.Replays;

/// <summary>One sound. Its volume is kept without the player's setting, and is heard with the setting of the moment.</summary>
public sealed class AudioSourceReplayComponent(
    SoundSource target, SerializedAudioSource record, RecordingOptions options, ReplayAudioClips? replayAudioClips)
    : ReplayComponent<SoundSource, SerializedAudioSource>(target, record, options)
{
    /// <summary>A sound that does not loop starts only if playback comes by within so many seconds of its beginning.</summary>
    private const float StartWindowSeconds = 1;

    // Above anything that the game plays. They spare the ears a damaged file.
    private const float MaxVolume = 4;
    private const float MaxPitch = 8;

    /// <summary>
    /// Filled by FindClip when it assigns the clip. Otherwise it stays null and the volume is not
    /// scaled.
    /// </summary>
    private AudioCategory? category;
    /// <summary>
    /// Negative infinity makes the first Play count as a step forward.
    /// </summary>
    private float lastTime = float.NegativeInfinity;
    private bool isStarted;
    private bool hasLoggedError;

    public override void Record(float time)
    {
        if (component is not { Enabled: true, Sound: { } clip })
            return;

        (serializedComponent.audioItem, serializedComponent.isLooping) = (clip.Name, component.Loops);
        // A source with an AudioObject supplies its own faded volume; one without it supplies the
        // plain source volume.
        Record(serializedComponent.volumeKeyframes, time, component.Get<AudioObject>()?.fadedOwnVolume ?? component.Volume);
        Record(serializedComponent.pitchKeyframes, time, component.Pitch);
    }

    public override void Play(float time)
    {
        component.PlaysOnEnable = false;
        // The first pitch key marks when the sound began. With no key, nothing was recorded and
        // nothing plays.
        if (serializedComponent.pitchKeyframes is not [{ Seconds: var startTime }, ..] || FindClip() is not { } clip)
            return;

        if (time > lastTime)
        {
            // A clip of 0.4 seconds that began at 10 can start up to 10.4, and one of 3 seconds up
            // to 11. A looping sound can start at any later time.
            var window = MathF.Min(clip.Length, StartWindowSeconds);
            if (!isStarted && time > startTime && (time <= startTime + window || serializedComponent.isLooping))
            {
                // Returns before lastTime and isStarted change, so the next call tries again.
                if (!component.SceneObject.IsActive)
                    return;

                component.Play();
                isStarted = true;
            }
            component.Volume = ValueAt(serializedComponent.volumeKeyframes, time, MaxVolume) * (category?.VolumeTotal ?? 1);
            component.Pitch = ValueAt(serializedComponent.pitchKeyframes, time, MaxPitch);
        }
        else if (time < lastTime)
        {
            StopAudio();
        }
        lastTime = time;
    }

    public void StopAudio()
    {
        component.Stop();
        isStarted = false;
    }

    /// <summary>
    /// A missing, negative or NaN value gives 0, because none of them is greater than 0. A volume
    /// of 6 becomes 4.
    /// </summary>
    private static float ValueAt(List<FloatKeyframe> keys, float time, float limit) =>
        keys.Sample(time)?.Interpolate(time) is > 0 and var value ? MathF.Min(value, limit) : 0;

    private void Record(List<FloatKeyframe> keys, float time, Float16 value)
    {
        if (!keys.EndsWith(time, value, tolerance: 0))
            AddInterpolated(keys, time, new() { value = value });
    }

    private Sound? FindClip()
    {
        // After one failed lookup the search is not repeated, which keeps the warning from
        // recurring at each Play.
        if (component.Sound is not null || hasLoggedError)
            return component.Sound;

        if (replayAudioClips?.Find(serializedComponent.audioItem) is { } row)
        {
            (component.Sound, component.Loops, category) = (row.audioClip, serializedComponent.isLooping, row.category);
        }
        else
        {
            var id = StringHelper.Quoted(serializedComponent.audioItem);
            Log.Warning($"Could not set AudioClip on replay playback {id}", component);
            hasLoggedError = true;
        }
        return component.Sound;
    }
}
