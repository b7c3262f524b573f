using Fennick.Replays;

public interface IScrubbableTimeline
{
    /// <summary>The player has moved the timeline, to this normalized time. Setting the time raises nothing.</summary>
    event Action<float>? Changed;

    /// <summary>From 0 to 1.</summary>
    float normalizedTime { get; set; }
}

/// <summary>A timeline on a slider that runs from 0 to 1.</summary>
public sealed class UiScrubbableTimeline : Behaviour, IScrubbableTimeline
{
    public Slider slider = null!;

    private bool isSettingSlider;

    public event Action<float>? Changed;

    public float normalizedTime
    {
        get => slider.Value;
        set
        {
            isSettingSlider = true;
            slider.Value = value;
            isSettingSlider = false;
        }
    }

    protected override void OnEnable() => slider.Changed += OnTimelineChanged;

    protected override void OnDisable() => slider.Changed -= OnTimelineChanged;

    private void OnTimelineChanged(float value)
    {
        if (!isSettingSlider)
            Changed?.Invoke(value);
    }
}

public sealed class ReplayTimelineSlider : FkSlider;

/// <summary>Keeps the timeline at the replay's time. Scrubbing pauses the replay at the chosen moment.</summary>
public sealed class ReplayTimeline : InitializationBehaviour
{
    private IReplayPlayer replayPlayer = null!;
    private IScrubbableTimeline timeline = null!;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out replayPlayer, registerOnChange: false), GetService(out timeline));

    protected override void OnEnableEx() => timeline.Changed += Scrub;

    protected override void OnDisableEx() => timeline.Changed -= Scrub;

    protected override void OnUpdate()
    {
        if (replayPlayer.hasReplay)
            timeline.normalizedTime = replayPlayer.duration > 0 ? replayPlayer.time / replayPlayer.duration : 0;
    }

    private void Scrub(float normalizedTime)
    {
        var time = replayPlayer.duration * normalizedTime;
        if (!replayPlayer.hasReplay || time == replayPlayer.time)
            return;

        replayPlayer.time = time;
        replayPlayer.Pause();
    }
}
