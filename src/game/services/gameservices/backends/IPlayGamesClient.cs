namespace Fennick.GamersNetworkKit;

/// <summary>The calls that we make of the service's client library.</summary>
public interface IPlayGamesClient
{
    IPlayGamesListener? Listener { set; }

    bool IsSignedIn { get; }

    PlayerInfo LocalPlayer { get; }

    /// <summary>Empty while the service is not ready.</summary>
    IReadOnlyList<PlayGamesAchievement>? AllAchievements { get; }

    /// <summary>A silent attempt shows no dialog.</summary>
    void SignIn(bool isSilent);

    void SignOut();

    void UnlockAchievement(string id, bool showsNotification);

    void IncrementAchievement(string id, int steps);

    void SubmitScore(string leaderboardId, long score, string tag);

    void ShowAchievements();

    void ShowLeaderboard(string id);

    void ShowLeaderboards();
}

public interface IPlayGamesListener
{
    void OnSignedIn();

    void OnSignInFailed(string error);

    void OnSignedOut();

    void OnUnlockAnswered(string achievementId, bool isSuccess);

    void OnScoreAnswered(string leaderboardId, bool isSuccess);
}

public sealed record PlayGamesAchievement(
    string Id, string Name, bool IsUnlocked = false, bool IsIncremental = false, int Steps = 0, int CompletedSteps = 0);
