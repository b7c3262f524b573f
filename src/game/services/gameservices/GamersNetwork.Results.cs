/*
 * Turns the back-end's answers into the layer's state and events. CreateCallbacks bundles the
 * private handlers for one start of a back-end. OnSignedIn sets off the loading of achievements,
 * whose success lets achievement reports through, and the report handlers find the entry by the
 * game's id and settle its PendingReport. Loaded records carry the service's ids instead and are
 * matched through implementationID.
 */
namespace Fennick.GamersNetworkKit;

// What the back-end answers, and the entries that its answers are about.
public abstract partial class GamersNetwork
{
    public static Achievement? GetAchievement(string id) => Instance?.GetAchievementWithGamersNetworkID(id);

    public static Leaderboard? GetLeaderboard(string id) => Instance?.GetLeaderboardWithGamersNetworkID(id);

    /// <summary>An unknown id is logged as an error.</summary>
    public Achievement? GetAchievementWithGamersNetworkID(string id) =>
        Array.Find(achievements, each => each.achievementID == id) ?? Unknown<Achievement>("achievement", id);

    /// <summary>An unknown id is logged as an error.</summary>
    public Leaderboard? GetLeaderboardWithGamersNetworkID(string id) =>
        Array.Find(leaderboards, each => each.leaderboardID == id) ?? Unknown<Leaderboard>("leaderboard", id);

    /// <summary>
    /// The key is that of the current back-end, so a service id can match under one back-end and
    /// not under another. Unlike the lookup by the game's id, a miss is not logged here; the caller
    /// deals with the null.
    /// </summary>
    public Achievement? GetAchievementWithImplementationID(string serviceId) =>
        Array.Find(achievements, each => each.implementationID[implementation?.GetImplementationID()] == serviceId);

    public Leaderboard? GetLeaderboardWithImplementationID(string serviceId) =>
        Array.Find(leaderboards, each => each.implementationID[implementation?.GetImplementationID()] == serviceId);

    private static T? Unknown<T>(string kind, string id) where T : class
    {
        Log.Error($"GamersNetwork: Unknown {kind} with ID: {id}");
        return null;
    }

    /// <summary>
    /// Matched by position: four of the arguments are callbacks of the same type, so swapping two
    /// of them still compiles and sends answers to the wrong handler.
    /// </summary>
    private Callbacks CreateCallbacks() => new(OnSignedIn, OnSignedOut, OnScoreConfirmed, OnScoreRefused,
        OnAchievementConfirmed, OnAchievementRefused, OnAchievementsLoaded, OnAchievementsNotLoaded);

    private void OnSignedIn()
    {
        Trace($"GamersNetwork: PlayerAuthenticated");
        if (isPlayerAuthenticated)
            return;

        // Both fields are set before LoadAchievements, since a back-end may answer inside that
        // call and a later Loading would overwrite its Loaded.
        achievementsLoadStatus = AchievementsLoadStatus.Loading;
        isPlayerAuthenticated = true;
        implementation?.LoadAchievements();
        OnPlayerAuthenticated?.Invoke();
    }

    private void OnSignedOut()
    {
        Trace($"GamersNetwork: Player logged out");
        // The load status is left as it is: CanReportNow stops reports from here on, and the next
        // sign-in goes back to Loading.
        isPlayerAuthenticated = false;
        OnPlayerLoggedOut?.Invoke();
    }

    private void OnAchievementConfirmed(string id)
    {
        if (GetAchievementWithGamersNetworkID(id)?.Report is not { } report)
            return;

        Trace($"GamersNetwork: ReportAchievementSuccess: {id}");
        // Has to come before Confirm, which empties InFlight. An answer that finds nothing in
        // flight leaves a held percent alone.
        if (report.IsInFlight)
            report.Held = PendingReport<float>.None;
        report.Confirm();
    }

    private void OnAchievementRefused(string id)
    {
        if (GetAchievementWithGamersNetworkID(id)?.Report is not { } report)
            return;

        Log.Warning($"GamersNetwork: ReportAchievementFailed: {id}");
        // With a back-end that allows retries, the value in flight goes back to Held. Otherwise it
        // is dropped and Sent falls back: with 20 confirmed and 50 refused, a new report of 50 is
        // above 20 again and goes out.
        report.Refuse(HoldsReports);
    }

    private void OnScoreConfirmed(string id)
    {
        if (GetLeaderboardWithGamersNetworkID(id)?.Report is not { } report)
            return;

        Trace($"GamersNetwork: ReportLeaderboardSuccess: {id}");
        // Leaves Held as it is, so a score that was held in the meantime still goes out with the
        // checker.
        report.Confirm();
    }

    private void OnScoreRefused(string id)
    {
        if (GetLeaderboardWithGamersNetworkID(id)?.Report is not { } report)
            return;

        Log.Warning($"GamersNetwork: ReportLeaderboardFailed: {id}");
        report.Refuse(HoldsReports);
    }

    private void OnAchievementsLoaded(IReadOnlyList<AchievementRemoteData> records)
    {
        Log.Info($"GamersNetwork: Achievements loaded: {records.Count}");
        foreach (var (serviceId, title, percent) in records)
        {
            // A record sets the confirmed percent and leaves a held one. With 60 held, a record of
            // 40 lets the next retry send the 60, while a record of 80 makes that retry drop it.
            if (GetAchievementWithImplementationID(serviceId) is { } achievement)
            {
                (achievement.percent, achievement.title) = (percent, title);
                Trace($"GamersNetwork: Filled Achievement info of: {achievement.achievementID}  {percent}%");
            }
            else
            {
                Log.Warning($"Achievement with implementationID: \"{serviceId}\" not found!");
            }
        }
        achievementsLoadStatus = AchievementsLoadStatus.Loaded;
        OnAchievementsLoadComplete?.Invoke();
    }

    private void OnAchievementsNotLoaded()
    {
        Log.Warning("GamersNetwork: Failed to load achievements");
        achievementsLoadStatus = AchievementsLoadStatus.Failed;
    }

    /// <summary>How a back-end reports its results. The ids are the game's, except in the loaded records.</summary>
    public sealed record Callbacks(
        Action playerAuthenticated,
        Action playerLoggedOut,
        Action<string> reportLeaderboardSuccess,
        Action<string> reportLeaderboardFailed,
        Action<string> reportAchievementSuccess,
        Action<string> reportAchievementFailed,
        Action<IReadOnlyList<AchievementRemoteData>> achievementsLoadingSuccess,
        Action achievementsLoadingFailed);
}
