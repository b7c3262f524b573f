namespace Fennick.Replays;

/// <summary>Carries one component's values into a track while a run is recorded, and back out of it in a replay.</summary>
public interface IReplayComponent
{
    void Record(float time);

    /// <summary>A value that has no keys is left as it is.</summary>
    void Play(float time);
}

public abstract class ReplayComponent<TComponent, TSerialized>(
    TComponent component, TSerialized serializedComponent, RecordingOptions options) : IReplayComponent
{
    protected readonly TComponent component = component;
    protected readonly TSerialized serializedComponent = serializedComponent;
    protected readonly RecordingOptions options = options;

    /// <summary>As sampled; a key stores it rounded.</summary>
    private float previousSampleTime;

    void IReplayComponent.Record(float time)
    {
        Record(time);
        previousSampleTime = time;
    }

    public abstract void Record(float time);

    public abstract void Play(float time);

    /// <summary>
    /// After a stretch without keys, repeats the last one an interval before the given time, so that playback holds the old
    /// value until then instead of creeping towards the new one. A key of the previous sample needs none, however long ago
    /// that was: a run on a slow machine would stop and go at every key.
    /// </summary>
    protected void EnsureCorrectInterpolation<T>(float time, List<T> keys) where T : struct, IKeyframe
    {
        if (keys is not [.., var hold] || hold.Seconds == (Float16)previousSampleTime
            || time - hold.Seconds <= 2 * options.samplingInterval)
            return;

        hold.Seconds = time - options.samplingInterval;
        if (hold.Seconds > 0)
            keys.Add(hold);
    }

    /// <summary>Appends a key of a value that is played back interpolated.</summary>
    protected void AddInterpolated<T>(List<T> keys, float time, T key) where T : struct, IKeyframe
    {
        EnsureCorrectInterpolation(time, keys);
        key.Seconds = time;
        keys.Add(key);
    }

    protected static void RecordFlag(List<BooleanKeyframe> keys, float time, bool value)
    {
        if (!keys.EndsWith(time, value))
            keys.Add(new() { time = time, value = value });
    }
}
