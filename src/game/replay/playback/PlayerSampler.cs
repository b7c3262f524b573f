/*
 * Keeps the playback time and moves one SceneObjectTrackPlayer per track to it. SetReplay builds
 * the players, and from then on Enter is the one way to a picture: it sets the state, plays the
 * tracks at the current time and raises Sampled. Play and Pause call it directly, OnUpdate calls
 * it in each frame that advances the clock.
 */
namespace Fennick.Replays;

/// <summary>The playback's clock and its track players. It runs in game time, and stands while the game is paused.</summary>
public sealed class PlayerSampler : InitializationBehaviour
{
    private readonly List<SceneObjectTrackPlayer> sceneObjectTrackPlayers = [];
    private Pauser pauser = null!;

    public enum State { Stopped, Playing, Paused }

    public event Action? Sampled;

    public event Action? EndReached;

    public State state { get; private set; }

    /// <summary>
    /// Setting it only stores the clamped value. The tracks follow at the next Enter, which for a
    /// paused player means the next Play or Pause.
    /// </summary>
    public float time { get; set => field = Math.Clamp(value, 0, duration); }

    public float duration { get; private set; }

    public bool hasReplay => sceneObjectTrackPlayers.Count > 0;

    /// <summary>Roots are played first. The others keep their order, in which parents are placed before their children.</summary>
    public void SetReplay(FennickReplay replay, ReplayInstanceFactory factory)
    {
        // The old players must destroy their instances before the list forgets them.
        Stop();
        sceneObjectTrackPlayers.Clear();
        duration = replay.lastKey;
        if (!replay.hasKeyframes)
            return;

        Dictionary<SceneObjectTrack, SceneObjectTrackPlayer> rootPlayers = [];
        Dictionary<(SceneObjectTrack Root, string Name), int> namesakeCounts = [];
        // False sorts before true, so roots come first and are in rootPlayers when their children
        // look them up. The sort is stable, which keeps the recorded order that the counting of
        // namesakes needs.
        foreach (var track in replay.sceneObjectTracks.OrderBy(track => !track.isRoot))
        {
            var rootPlayer = track.rootTrack is null ? null : rootPlayers.GetValueOrDefault(track.rootTrack);
            if (!track.isRoot && rootPlayer is null)
            {
                Log.Error($"The replay has no root for {StringHelper.Quoted(track.sceneObject.name)}.", this);
                continue;
            }

            // Three children called "Wheel" below one root get 0, 1 and 2 as namesakesBefore. A
            // root counts under its own name too, so a child that shares it starts at 1.
            var name = (track.rootTrack ?? track, track.sceneObject.name);
            var namesakesBefore = namesakeCounts.GetValueOrDefault(name);
            namesakeCounts[name] = namesakesBefore + 1;

            var player = new SceneObjectTrackPlayer(track, rootPlayer, namesakesBefore, factory, replay.recordingOptions);
            sceneObjectTrackPlayers.Add(player);
            if (track.isRoot)
                rootPlayers.TryAdd(track, player);
        }
    }

    public void Play() => Enter(State.Playing);

    public void Pause() => Enter(State.Paused);

    public void Stop()
    {
        if (state == State.Stopped)
            return;

        (state, time) = (State.Stopped, 0);
        // The players stay in the list and can make new instances at the next Play.
        sceneObjectTrackPlayers.ForEach(player => player.Stop());
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out pauser));

    protected override void OnServiceChanged()
    {
        // OnUpdate plays no tracks while the game is paused, so sounds that are already running
        // have to be stopped here.
        if (pauser.isPaused)
            sceneObjectTrackPlayers.ForEach(static player => player.StopAudio());
    }

    protected override void OnUpdate()
    {
        if (state != State.Playing || pauser.isPaused)
            return;

        // Tested before the step, because the setter clamps: with a duration of 10, a time of 9.99
        // and a step of 0.02, the sum 10.01 is past the end but time becomes 10.
        var isPastEnd = time + Time.Delta > duration;
        time += Time.Delta;
        if (isPastEnd)
        {
            // Paused is set before EndReached, so that listeners find the player paused at the
            // last picture and may change its state or time.
            Enter(State.Paused);
            EndReached?.Invoke();
        }

        // At the end too, so that the picture shows whatever those who were told of the end have changed.
        Enter(state);
    }

    private void Enter(State newState)
    {
        state = newState;
        foreach (var player in sceneObjectTrackPlayers)
            player.Play(time, isPaused: state == State.Paused);
        Sampled?.Invoke();
    }
}
