namespace Fennick.Replays;

/// <summary>Shows a replay on fresh instances of templates. It announces a change after every sample.</summary>
public interface IReplayPlayer : IDependencyObject
{
    /// <summary>For every <see cref="Play"/>, also after a pause.</summary>
    event Action? PlaybackStarted;

    /// <summary>For every <see cref="Stop"/>, also if nothing was playing.</summary>
    event Action? Stopped;

    /// <summary>The player is then paused at the last picture.</summary>
    event Action? EndReached;

    bool hasReplay { get; }

    /// <summary>In seconds, within the duration. A new time shows with the next sample.</summary>
    float time { get; set; }

    float duration { get; }

    bool isPlaying { get; }

    bool isPaused { get; }

    bool isStopped { get; }

    void Play();

    /// <summary>Shows the current time and stays there. A stopped player is started for that.</summary>
    void Pause();

    /// <summary>Removes the instances and rewinds.</summary>
    void Stop();

    /// <summary>Leaves the player stopped at the new replay's start.</summary>
    void SetReplay(IReplay replay);

    IReplay? GetReplay();
}
