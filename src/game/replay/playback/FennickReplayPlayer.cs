/*
 * Offers playback to the level through IReplayPlayer, while the clock, the state and the tracks
 * stay with the PlayerSampler. AwakeEx builds the factory and fetches the sampler, SetReplay hands
 * the sampler a replay together with that factory, and Play, Pause and Stop pass the order on and
 * then raise the events by which the level hides and shows its own objects. The sampler's events
 * come back through OnSampled and OnEndReached while the component is enabled.
 */
namespace Fennick.Replays;

/// <summary>Drives the <see cref="PlayerSampler"/> beside it, and tells the level what it does.</summary>
public sealed class FennickReplayPlayer : InitializationBehaviour, IReplayPlayer
{
    public ReplayTemplates replayTemplates = null!;

    private PlayerSampler playerSampler = null!;
    private ReplayInstanceFactory factory = null!;
    private FennickReplay? replay;

    public event Action? PlaybackStarted;

    public event Action? Stopped;

    public event Action? EndReached;

    public event Action? Sampled;

    public bool hasReplay => playerSampler.hasReplay;

    public float time { get => playerSampler.time; set => playerSampler.time = value; }

    public float duration => playerSampler.duration;

    public bool isPlaying => playerSampler.state == PlayerSampler.State.Playing;

    public bool isPaused => playerSampler.state == PlayerSampler.State.Paused;

    public bool isStopped => playerSampler.state == PlayerSampler.State.Stopped;

    public void Play()
    {
        playerSampler.Play();
        // The sampler has already shown its first picture by now, so Sampled comes before
        // PlaybackStarted.
        PlaybackStarted?.Invoke();
    }

    public void Pause()
    {
        // Pausing from a stop goes through Play so that PlaybackStarted is raised; without it the
        // level's own objects would stay visible beside the instances.
        if (isStopped)
            Play();
        playerSampler.Pause();
    }

    public void Stop()
    {
        playerSampler.Stop();
        // Raised after the instances are destroyed, so that the level's objects do not reappear
        // among them.
        Stopped?.Invoke();
    }

    public void SetReplay(IReplay replay)
    {
        this.replay = replay as FennickReplay;
        if (this.replay is null)
            Log.Error("Could not load replay, it is not a FennickReplay!", this);
        else
            playerSampler.SetReplay(this.replay, factory);
    }

    public IReplay? GetReplay() => replay;

    protected override IEnumerable AwakeEx()
    {
        // The clips are gathered once, here; without an audio controller the table is empty.
        factory = new(replayTemplates, ReplayAudioClips.Of(AudioController.DoesInstanceExist()),
            Require<ComponentsToKeepOnReplayInstances>().GetComponentsToKeepOnReplayInstances());
        return WaitAll(base.AwakeEx(), GetService(out playerSampler));
    }

    protected override void OnEnableEx()
    {
        playerSampler.Sampled += OnSampled;
        playerSampler.EndReached += OnEndReached;
    }

    protected override void OnDisableEx()
    {
        playerSampler.Sampled -= OnSampled;
        playerSampler.EndReached -= OnEndReached;
    }

    private void OnSampled()
    {
        SetChanged();
        Sampled?.Invoke();
    }

    private void OnEndReached() => EndReached?.Invoke();
}
