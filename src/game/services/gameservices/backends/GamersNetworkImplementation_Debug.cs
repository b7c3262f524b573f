/*
 * Answers the layer from a timed routine and from direct calls, with no service behind it.
 * Initialize stores the callbacks and starts the routine, which reports the sign-in after one
 * delay and an empty achievement list after a second one, so with the default of 1 second
 * achievement reports go through after about 2. Reports and Logout are answered within the call
 * itself.
 */
using static Fennick.GamersNetworkKit.GamersNetworkError;

namespace Fennick.GamersNetworkKit;

/// <summary>Plays a service for testers: it signs in and loads after a delay each, and confirms every report.</summary>
public sealed class GamersNetworkImplementation_Debug : GamersNetworkImplementationBase
{
    public float delayInSeconds = 1;

    /// <summary>
    /// The layer then runs no checker and, once this back-end is picked, does not hold reports that
    /// come too early.
    /// </summary>
    public override bool allowReportLater => false;

    public override string GetImplementationID() => "Debug";

    public override string GetDisplayName() => "GamersNetwork Debug Implementation";

    public override GamersNetworkError Initialize(GamersNetwork gamersNetwork, GamersNetwork.Callbacks callbacks)
    {
        (_gamersNetwork, _callbacks) = (gamersNetwork, callbacks);
        Log.Info("GamersNetworkImplementation_Debug.Initialize()");
        RunRoutine(_InitializeRoutine());
        return Success;
    }

    /// <summary>Once the layer has let go, the answers that are still on their way reach nobody.</summary>
    public override void DeInitialize() => _callbacks = null;

    public override bool IsPlayerAuthenticated() => true;

    /// <summary>
    /// The layer calls this on sign-in; the answer comes from the second half of
    /// _InitializeRoutine.
    /// </summary>
    public override GamersNetworkError LoadAchievements() => Success;

    public override GamersNetworkError ResetAchievements() => Success;

    public override GamersNetworkError ShowAchievements() => Success;

    public override GamersNetworkError ShowLeaderboard(Leaderboard? leaderboard) => Success;

    public override GamersNetworkError ReportAchievement(Achievement achievement, float percent) =>
        Request(() => _callbacks?.reportAchievementSuccess(achievement.achievementID));

    public override GamersNetworkError ReportLeaderboardScore(Leaderboard leaderboard, long score) =>
        Request(() => _callbacks?.reportLeaderboardSuccess(leaderboard.leaderboardID));

    public override void Logout() => _callbacks?.playerLoggedOut();

    private IEnumerator _InitializeRoutine()
    {
        yield return new WaitSeconds(delayInSeconds);
        _callbacks?.playerAuthenticated();
        yield return new WaitSeconds(delayInSeconds);
        // With no records, no percent or title is filled in, but the call still moves the layer to
        // Loaded.
        _callbacks?.achievementsLoadingSuccess([]);
    }
}
