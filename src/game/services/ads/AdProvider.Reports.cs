/*
 * Passes reports about ads on to the game. They come in through the internal On methods, which
 * keep the rewards, the time of the last one and the adapters that have a video, and raise the
 * static events. Subscribers and rewards live in a State object taken from the World, so
 * subscribing needs no provider. Initialize calls ResetRewards before it creates the adapters,
 * which empties the rewards and the video set but leaves the subscribers and the saved time.
 */
namespace Fennick.AdProviderKit;

// What the networks report, and what the game can learn of it.
public abstract partial class AdProvider
{
    public enum RewardedVideoEvent { Display, Complete, Closed, Error }

    private const int TenthsPerSecond = 10;
    /// <summary>
    /// Also the default of the saved time, so a player without a reward reads as never rewarded.
    /// </summary>
    private const int Never = 0;

    private readonly PlayerPreferences.Int lastTimeRewardReceived = new("LastTimeVideoRewardReceived", Never);
    /// <summary>
    /// As a set it counts an adapter once however often it reports a video, and a single
    /// OnVideoGone takes it out.
    /// </summary>
    private readonly HashSet<AdProviderImplementationBase> adaptersWithVideo = [];

    public static event Action<IAdProviderImplementation> OnFullscreenAdAvailable
    {
        add => Now.FullscreenAdAvailable += value;
        remove => Now.FullscreenAdAvailable -= value;
    }

    /// <summary>Only for a failure that is not part of a fallback.</summary>
    public static event Action<IAdProviderImplementation> OnFullscreenAdNotAvailable
    {
        add => Now.FullscreenAdNotAvailable += value;
        remove => Now.FullscreenAdNotAvailable -= value;
    }

    /// <summary>
    /// Not raised for adapters that are initialized only for mediation.
    /// </summary>
    public static event Action<IAdProviderImplementation> OnRewardedVideoAvailable
    {
        add => Now.RewardedVideoAvailable += value;
        remove => Now.RewardedVideoAvailable -= value;
    }

    /// <summary>Only for a failure that is not part of a fallback.</summary>
    public static event Action<IAdProviderImplementation> OnRewardedVideoNotAvailable
    {
        add => Now.RewardedVideoNotAvailable += value;
        remove => Now.RewardedVideoNotAvailable -= value;
    }

    public static event Action<IAdProviderImplementation, RewardedVideoEvent> OnRewardedVideoEvent
    {
        add => Now.RewardedVideoEvent += value;
        remove => Now.RewardedVideoEvent -= value;
    }

    /// <summary>
    /// Raised after the reward has been listed and its time saved, so a handler can already read
    /// both.
    /// </summary>
    public static event Action<PlayerReward> OnRewardPlayer
    {
        add => Now.RewardPlayer += value;
        remove => Now.RewardPlayer -= value;
    }

    public static bool isRewaredVideoAvailable => Running is { adaptersWithVideo.Count: > 0 };

    /// <summary>
    /// This is the live list: a reward that arrives during a foreach makes the enumeration throw.
    /// </summary>
    public static IEnumerable<PlayerReward> playerRewardsReceived => Now.Rewards;

    /// <summary>Counts across runs. -1 if there has been no reward, or the clock was set back since.</summary>
    public static float secondsSinceLastTimeRewardReceived
    {
        get
        {
            // Covers both a missing provider and a saved time of Never.
            if (DoesInstanceExist()?.lastTimeRewardReceived is not { value: not Never } last)
                return -1;

            // The subtraction wraps along with the clock: saved at 2147483640 and read at
            // -2147483606 it gives 50 tenths, so 5 seconds.
            var tenths = unchecked(ClockInTenths - last.value);
            if (tenths >= 0)
                return (float)tenths / TenthsPerSecond;

            // Forgetting the time keeps the answer at -1; otherwise a wrong span would appear once
            // the clock had caught up. A gap of more than about 6.8 years turns negative too and
            // ends here.
            last.value = Never;
            return -1;
        }
    }

    private static State Now => World.Get<State>();

    /// <summary>Wraps about every 13 years, which differences survive.</summary>
    private static int ClockInTenths => unchecked((int)(DateTime.Now.Ticks / (TimeSpan.TicksPerSecond / TenthsPerSecond)));

    internal void OnAdLoaded(AdProviderImplementationBase adapter) => Now.FullscreenAdAvailable?.Invoke(adapter);

    internal void OnVideoLoaded(AdProviderImplementationBase adapter)
    {
        // Such a video is only logged: it raises no event and does not count for
        // isRewaredVideoAvailable.
        if (adapter.onlyInitializeForMediation)
        {
            Log.Info($"Rewarded Video from mediated AdProvider available: {adapter.GetType().Name}");
            return;
        }

        Now.RewardedVideoAvailable?.Invoke(adapter);
        adaptersWithVideo.Add(adapter);
    }

    internal void OnVideoGone(AdProviderImplementationBase adapter) => adaptersWithVideo.Remove(adapter);

    internal void OnVideoEvent(AdProviderImplementationBase adapter, RewardedVideoEvent videoEvent)
    {
        // Only the log line depends on mediation; the event below is raised for every adapter.
        if (videoEvent == RewardedVideoEvent.Display && adapter.onlyInitializeForMediation)
            Log.Info($"Rewarded Video from mediated AdProvider displayed: {adapter.GetType().Name}");
        Now.RewardedVideoEvent?.Invoke(adapter, videoEvent);
    }

    internal void OnReward(PlayerReward reward)
    {
        Now.Rewards.Add(reward);
        lastTimeRewardReceived.value = ClockInTenths;
        Now.RewardPlayer?.Invoke(reward);
    }

    private void ResetRewards()
    {
        Now.Rewards.Clear();
        adaptersWithVideo.Clear();
    }

    private sealed class State
    {
        public readonly List<PlayerReward> Rewards = [];
        public Action<IAdProviderImplementation>? FullscreenAdAvailable;
        public Action<IAdProviderImplementation>? FullscreenAdNotAvailable;
        public Action<IAdProviderImplementation>? RewardedVideoAvailable;
        public Action<IAdProviderImplementation>? RewardedVideoNotAvailable;
        public Action<IAdProviderImplementation, RewardedVideoEvent>? RewardedVideoEvent;
        public Action<PlayerReward>? RewardPlayer;
    }
}
