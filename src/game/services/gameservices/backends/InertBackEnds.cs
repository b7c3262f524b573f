/*
 * Keeps Game Center, Steam and Xbox Live as back-end types that can name themselves but refuse to
 * start. Initialize answers with an error code and contacts no service. The Steam type also gives
 * a fixed answer to its achievement and leaderboard requests, and the Xbox type to its reset and
 * session calls; what a class does not override falls to the shared base.
 */
using Fennick.CheatGuiKit;
using static Fennick.GamersNetworkKit.GamersNetworkError;

namespace Fennick.GamersNetworkKit;

// These hold the places of services that only other editions can reach.

public sealed class GamersNetworkImplementation_GameCenter : GamersNetworkImplementationBase
{
    public override bool allowReportLater => true;

    public override string GetImplementationID() => "GameCenter";

    public override string GetDisplayName() => "Game Center";

    public override GamersNetworkImplementationFeatures GetSupportedFeatures() => new(playerInfos: true);

    /// <summary>
    /// Keeps neither the layer nor the callbacks, unlike the Steam type, which stores both before
    /// it refuses.
    /// </summary>
    public override GamersNetworkError Initialize(GamersNetwork gamersNetwork, GamersNetwork.Callbacks callbacks) =>
        UnsupportedPlatform;
}

public sealed class GamersNetworkImplementation_Steam : GamersNetworkImplementationBase
{
    public override bool allowReportLater => false;

    public override string GetImplementationID() => "Steam";

    public override string GetDisplayName() => "Steamworks";

    public override GamersNetworkError Initialize(GamersNetwork gamersNetwork, GamersNetwork.Callbacks callbacks)
    {
        (_gamersNetwork, _callbacks) = (gamersNetwork, callbacks);
        return NotAvailable;
    }

    public override GamersNetworkError LoadAchievements() => NotAvailable;

    /// <summary>
    /// This back-end records no progress, so there is nothing to undo and the answer is Success,
    /// where its other requests give NotAvailable.
    /// </summary>
    public override GamersNetworkError ResetAchievements() => Success;

    public override GamersNetworkError ShowAchievements() => NotAvailable;

    public override GamersNetworkError ShowLeaderboard(Leaderboard? leaderboard) => NotAvailable;

    public override GamersNetworkError ReportAchievement(Achievement achievement, float percent) => NotAvailable;

    public override GamersNetworkError ReportLeaderboardScore(Leaderboard leaderboard, long score) => NotAvailable;

    /// <summary>
    /// The error code is dropped, so whoever invokes this sees no result.
    /// </summary>
    [CheatGuiInvokable]
    public void ResetAllSteamStats() => ResetAchievements();
}

/// <summary>
/// Holds settings only: it overrides nothing of Behaviour and starts nothing itself.
/// </summary>
public sealed class SteamManager : Behaviour
{
    public uint AppId;
    public bool isPersistent = true;
}

public sealed class GamersNetworkImplementation_XBoxLive : GamersNetworkImplementationBase
{
    public enum PlayerSession { Stopped, Running, Paused }

    /// <summary>
    /// Starts as an empty list, so code that walks it needs no null check before a mapping is set.
    /// </summary>
    public List<XBOXAchievementRuleMapping> ruleMapping = [];

    public override bool allowReportLater => false;

    public override string GetImplementationID() => "XBOXLIVE";

    public override string GetDisplayName() => "XBox Live";

    public override GamersNetworkError Initialize(GamersNetwork gamersNetwork, GamersNetwork.Callbacks callbacks) =>
        UnsupportedPlatform;

    public override GamersNetworkError ResetAchievements() => NotAvailable;

    /// <summary>
    /// The session calls answer alike and store nothing, so none of them moves a PlayerSession from
    /// one value to another.
    /// </summary>
    public GamersNetworkError PlayerSessionStart() => UnsupportedPlatform;

    public GamersNetworkError PlayerSessionStop() => UnsupportedPlatform;

    public GamersNetworkError PlayerSessionPause() => UnsupportedPlatform;

    public GamersNetworkError PlayerSessionResume() => UnsupportedPlatform;

    [SettingGroup]
    public sealed class XBOXAchievementRuleMapping
    {
        /// <summary>
        /// Text in spite of its name, and empty until set, so it has to be parsed before use as a
        /// number.
        /// </summary>
        public string achievementBackendIDInt = "";
        public string achievementRule = "";
    }
}
