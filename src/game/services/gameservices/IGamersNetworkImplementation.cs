namespace Fennick.GamersNetworkKit;

public enum GamersNetworkError { Success, NotAvailable, PlayerNotAuthenticated, UnsupportedPlatform, NotAuthenticated }

/// <summary>One platform's game service. Results come through the callbacks, always with the game's ids.</summary>
public interface IGamersNetworkImplementation
{
    /// <summary>Whether the layer may hold reports back and retry them.</summary>
    bool allowReportLater { get; }

    /// <summary>Starts signing in.</summary>
    GamersNetworkError Initialize(GamersNetwork gamersNetwork, GamersNetwork.Callbacks callbacks);

    bool IsPlayerAuthenticated();

    /// <summary>This back-end's key in every <see cref="ImplementationIDContainer"/>.</summary>
    string GetImplementationID();

    string GetDisplayName();

    GamersNetworkImplementationFeatures GetSupportedFeatures();

    PlayerInfo GetPlayerInfo();

    GamersNetworkError LoadAchievements();

    GamersNetworkError ResetAchievements();

    GamersNetworkError ShowAchievements();

    /// <summary>Null shows all of them.</summary>
    GamersNetworkError ShowLeaderboard(Leaderboard? leaderboard);

    GamersNetworkError ReportAchievement(Achievement achievement, float percent);

    GamersNetworkError ReportLeaderboardScore(Leaderboard leaderboard, long score);

    void DeInitialize();

    void Logout();
}

public sealed record GamersNetworkImplementationFeatures(
    bool logoutSupported = false, bool playerInfos = false, bool showLeaderbordsAndAchievements = true);

/// <summary>An achievement as the service has it, under the service's own id.</summary>
public sealed record AchievementRemoteData(string achievementID, string title, float percent);

public readonly record struct PlayerInfo(string? playerID, string? playerDisplayName);
