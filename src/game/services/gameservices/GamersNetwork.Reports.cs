/*
 * Takes achievement percents and leaderboard scores from the game and either passes them to the
 * back-end at once or parks them in the entry's PendingReport. The static methods look the entry
 * up by the game's id; the instance methods choose between sending, holding and, for achievements,
 * skipping. RetryHeldReports feeds parked values back through the same instance methods, so a
 * retry meets the same checks as a first report. The answers arrive in the handlers that
 * CreateCallbacks hands out, which settle the same PendingReport.
 */
using static Fennick.GamersNetworkKit.GamersNetworkError;

namespace Fennick.GamersNetworkKit;

// Reports that cannot be sent now, or that the service refused, are held and sent again by a checker.
public abstract partial class GamersNetwork
{
    private const int TicksBetweenRetries = 3;

    private static readonly WaitSeconds Tick = new(1);

    private bool isCheckerStarted;

    public static GamersNetworkError ReportAchievement(string achievementID, float percent)
    {
        if (Instance is not { } layer)
            return NotAvailable;
        if (layer.GetAchievementWithGamersNetworkID(achievementID) is { } achievement)
            return layer._ReportAchievement(achievement, percent);

        Log.Error($"Achievement with id {achievementID} not defined in GamersNetwork");
        return NotAvailable;
    }

    public static GamersNetworkError ReportLeaderboardScore(string leaderboardID, long score) =>
        Instance?._ReportLeaderboardScoreExternal(leaderboardID, score) ?? NotAvailable;

    /// <summary>Sends only what is more than the service has.</summary>
    public GamersNetworkError _ReportAchievement(Achievement achievement, float percent)
    {
        var (id, report) = (achievement.achievementID, achievement.Report);
        // Without a back-end there is no allowReportLater to ask, so the percent is kept here
        // directly, and only if it beats the known one: with 40 held, 30 changes nothing and 60
        // replaces it.
        if (implementation is null && achievement.percent < percent)
            report.Held = percent;
        if (implementation is null || !IsSystemAvailable())
            return NotAvailable;
        // The comparison with Sent needs the service's own percents, so achievements wait for
        // Loaded as well as for the sign-in. Scores are not compared and wait only for the
        // sign-in.
        if (!CanReportNow() || achievementsLoadStatus != AchievementsLoadStatus.Loaded)
            return Hold(report, percent);

        if (percent > report.Sent)
        {
            Trace($"GamersNetwork: ReportAchievement \"{id} at {percent}%");
            // Send comes before the call because a back-end may confirm inside it, and Confirm
            // finds the value only if it is already in flight.
            report.Send(percent);
            return implementation.ReportAchievement(achievement, percent);
        }

        Trace($"GamersNetwork: skipped reporting {percent}% of \"{id}\" because it's already at {report.Sent}%");
        // A held 40 against a confirmed 50 is dropped, or the checker would offer it again and
        // again. A held 55 with 60 in flight over a confirmed 50 stays until the answer.
        if (report.Held <= report.Confirmed)
            report.Held = PendingReport<float>.None;
        return Success;
    }

    public GamersNetworkError _ReportLeaderboardScoreExternal(string leaderboardID, long score) =>
        GetLeaderboardWithGamersNetworkID(leaderboardID) is { } leaderboard
            ? _ReportLeaderboardScore(leaderboard, score)
            : NotAvailable;

    /// <summary>Sends every score: it is for the service to keep the best.</summary>
    public GamersNetworkError _ReportLeaderboardScore(Leaderboard leaderboard, long score)
    {
        if (disabled)
            return NotAvailable;
        if (implementation is null)
            return UnsupportedPlatform;

        Trace($"GamersNetwork: ReportLeaderboardScore {leaderboard.leaderboardID} at {score}");
        if (!IsSystemAvailable())
            return NotAvailable;
        if (!CanReportNow())
            return Hold(leaderboard.Report, score);

        leaderboard.Report.Send(score);
        return implementation.ReportLeaderboardScore(leaderboard, score);
    }

    private bool HoldsReports => implementation is { allowReportLater: true };

    private GamersNetworkError Hold<T>(PendingReport<T> report, T value) where T : INumber<T>
    {
        if (HoldsReports)
            report.Held = value;
        return Success;
    }

    private bool CanReportNow()
    {
        if (isInitialized && !isPlayerAuthenticated)
            Trace($"GamersNetwork: player not authenticated, postponing report");
        return isInitialized && isPlayerAuthenticated;
    }

    private void StartChecker()
    {
        if (disabled || isCheckerStarted || !HoldsReports)
            return;

        // Nothing clears the flag and the routine has no end, so a later Initialize does not start
        // a second one.
        isCheckerStarted = true;
        RunRoutine(RetryHeldReports());
    }

    private IEnumerator RetryHeldReports()
    {
        // Tick 0 counts too, so with a gap of 3 the retries fall after about 1, 4 and 7 seconds.
        // An offline turn is skipped, not made up.
        for (var tick = 0; ; tick++)
        {
            yield return Tick;
            if (tick % TicksBetweenRetries != 0 || !Machine.IsOnline)
                continue;

            foreach (var achievement in achievements.Where(each => each.Report.Held >= 0))
                _ReportAchievement(achievement, achievement.Report.Held);
            foreach (var leaderboard in leaderboards.Where(each => each.Report.Held >= 0))
                _ReportLeaderboardScore(leaderboard, leaderboard.Report.Held);
        }
    }
}
