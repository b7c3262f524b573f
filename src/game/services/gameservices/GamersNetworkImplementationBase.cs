using static Fennick.GamersNetworkKit.GamersNetworkError;

namespace Fennick.GamersNetworkKit;

/// <summary>A back-end that offers nothing until a subclass does. Back-ends sit on the layer's object.</summary>
public abstract class GamersNetworkImplementationBase : Behaviour, IGamersNetworkImplementation
{
    private static readonly WaitRealSeconds PollInterval = new(1);

    protected GamersNetwork _gamersNetwork = null!;

    /// <summary>Null while the back-end is not initialized.</summary>
    protected GamersNetwork.Callbacks? _callbacks;

    private Action? poll;
    private bool isPolling;

    public abstract bool allowReportLater { get; }

    public abstract GamersNetworkError Initialize(GamersNetwork gamersNetwork, GamersNetwork.Callbacks callbacks);

    public virtual void DeInitialize() { }

    public abstract string GetImplementationID();

    public abstract string GetDisplayName();

    public virtual bool IsPlayerAuthenticated() => false;

    public virtual PlayerInfo GetPlayerInfo() => default;

    public virtual GamersNetworkImplementationFeatures GetSupportedFeatures() => new();

    public virtual GamersNetworkError LoadAchievements() => UnsupportedPlatform;

    public virtual GamersNetworkError ResetAchievements() => UnsupportedPlatform;

    public virtual GamersNetworkError ShowAchievements() => UnsupportedPlatform;

    public virtual GamersNetworkError ShowLeaderboard(Leaderboard? leaderboard) => UnsupportedPlatform;

    public virtual GamersNetworkError ReportAchievement(Achievement achievement, float percent) => UnsupportedPlatform;

    public virtual GamersNetworkError ReportLeaderboardScore(Leaderboard leaderboard, long score) => UnsupportedPlatform;

    public virtual void Logout() { }

    /// <summary>For a service that must be polled. Replaces the previous callback.</summary>
    protected void _StartCallEverySecond(Action callback)
    {
        poll = callback;
        if (!isPolling)
            RunRoutine(Poll());
    }

    protected void _StopCallEverySecond() => poll = null;

    /// <summary>Makes a request of the service, which is always accepted.</summary>
    private protected static GamersNetworkError Request(Action call)
    {
        call();
        return Success;
    }

    /// <summary>Makes a request with the service's id of an entry, if the entry has one.</summary>
    private protected GamersNetworkError Request(ImplementationIDContainer ids, Action<string> call) =>
        ids[GetImplementationID()] is { Length: > 0 } id ? Request(() => call(id)) : NotAvailable;

    /// <summary>Hands the service's answer on under the game's id. An id that the game does not know is ignored.</summary>
    private protected void RelayAchievementResult(string serviceId, bool isSuccess)
    {
        if (_callbacks is { } callbacks && _gamersNetwork.GetAchievementWithImplementationID(serviceId) is { } achievement)
            (isSuccess ? callbacks.reportAchievementSuccess : callbacks.reportAchievementFailed)(achievement.achievementID);
    }

    /// <inheritdoc cref="RelayAchievementResult"/>
    private protected void RelayScoreResult(string serviceId, bool isSuccess)
    {
        if (_callbacks is { } callbacks && _gamersNetwork.GetLeaderboardWithImplementationID(serviceId) is { } leaderboard)
            (isSuccess ? callbacks.reportLeaderboardSuccess : callbacks.reportLeaderboardFailed)(leaderboard.leaderboardID);
    }

    private IEnumerator Poll()
    {
        isPolling = true;
        while (poll is not null)
        {
            yield return PollInterval;
            poll?.Invoke();
        }
        isPolling = false;
    }
}
