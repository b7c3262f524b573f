namespace Fennick.GamersNetworkKit;

/// <summary>The calls that we make of the service's client library.</summary>
public interface IGameCircleClient
{
    IGameCircleListener? Listener { set; }

    bool IsSignedIn { get; }

    /// <summary>Must come before <see cref="Start"/>.</summary>
    void InitializeManager();

    void Start(bool usesLeaderboards, bool usesAchievements, bool usesSynchronization);

    void ShowSignInPage();

    void UpdateAchievement(string id, float percent);

    void RequestAchievements();

    void SubmitScore(string leaderboardId, long score);

    void ShowAchievements();

    void ShowLeaderboards();
}

/// <summary>An error is empty if the request has worked.</summary>
public interface IGameCircleListener
{
    void OnServiceReady();

    void OnServiceNotReady(string message);

    void OnSignedInStateChanged(bool isSignedIn);

    void OnAchievementUpdated(string id, string error);

    void OnAchievementsReceived(IReadOnlyList<AchievementRemoteData?>? achievements, string error);

    void OnScoreSubmitted(string leaderboardId, string error);
}
