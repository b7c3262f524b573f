/*
 * Reports achievement progress to the Play Games client, which takes step increments while the
 * game hands in percentages. LoadAchievements only raises isLoading; Poll then calls TryLoading
 * until the client has a list, which fills known, or until the tries run out. Each report runs as
 * a routine that waits for isLoading to fall, then unlocks outright near 100 percent or has
 * Advance send the missing steps.
 */
namespace Fennick.GamersNetworkKit;

// The service counts steps rather than percent, so its data must be there before progress can be reported.
public sealed partial class GamersNetworkImplementation_PGSAndroid
{
    /// <summary>
    /// TryLoading counts one try per call without data: tries 1 to 14 return and wait for the next
    /// poll, the 15th gives up.
    /// </summary>
    private const int MaxLoadTries = 15;
    /// <summary>
    /// From here up a report unlocks without looking at known, so a sum that ends a hair under 100
    /// still completes the achievement.
    /// </summary>
    private const float UnlockingPercent = 99.99f;

    /// <summary>Keeps a percent that stands for a whole step from being rounded down to the step before.</summary>
    private const float StepNudgePercent = 0.001f;

    private static readonly WaitRealSeconds LoadingWait = new(0.5f);

    /// <summary>
    /// Advance replaces entries here, so CompletedSteps also covers the steps sent since the list
    /// was loaded.
    /// </summary>
    private readonly Dictionary<string, PlayGamesAchievement> known = [];
    private bool isLoading;
    private bool gaveUpLoading;
    private int loadTries;

    public override GamersNetworkError LoadAchievements() => Request(() => isLoading = true);

    public override GamersNetworkError ResetAchievements() => GamersNetworkError.Success;

    public override GamersNetworkError ShowAchievements() => Request(Client.ShowAchievements);

    public override GamersNetworkError ReportAchievement(Achievement achievement, float percent) =>
        Request(achievement.implementationID, id => RunRoutine(ReportWhenLoaded(id, percent)));

    public void OnUnlockAnswered(string achievementId, bool isSuccess) => RelayAchievementResult(achievementId, isSuccess);

    private void TryLoading()
    {
        if (Client.AllAchievements is { Count: > 0 } all)
        {
            Log.Info("try to load Achievements");
            known.Clear();
            foreach (var entry in all)
                known[entry.Id] = entry;
            isLoading = false;
            _callbacks?.achievementsLoadingSuccess(
                [.. all.Select(entry => new AchievementRemoteData(entry.Id, entry.Name, PercentOf(entry)))]);
            return;
        }

        if (loadTries == 0)
            Log.Info("GamersNetwork_PGSAndroid: Could not load achievements in the first try. Will try some more. ");
        if (++loadTries < MaxLoadTries)
            return;

        var reachability = Machine.IsOnline ? "Online" : "Offline";
        Log.Info($"GamersNetwork_PGSAndroid: Giving up loading achievements, internet reachability={reachability}");
        (isLoading, gaveUpLoading) = (false, true);
        _callbacks?.achievementsLoadingFailed();
    }

    private float PercentOf(PlayGamesAchievement entry)
    {
        if (entry.IsUnlocked)
            return 100;

        // The cast must come before the division: 5 of 20 steps gives 25, while whole numbers
        // would give 0. No steps gives 0 rather than a division by zero.
        var percent = entry.Steps > 0 ? (float)entry.CompletedSteps / entry.Steps * 100 : 0;
        var steps = entry.Steps > 0 ? $"{entry.CompletedSteps} / {entry.Steps}" : "NOT INCREMENTAL";
        _gamersNetwork.Trace($"{entry.Name} -- {steps} => {percent}%");
        return percent;
    }

    /// <summary>
    /// The order of the cases matters, since unlocking needs no entry but steps do. With 3 steps,
    /// 33.3333 percent comes to 0.999999 and would be cut to 0; the nudge makes it 1.00003, so 1.
    /// An achievement without increments gets nothing sent below the unlocking mark.
    /// </summary>
    private IEnumerator ReportWhenLoaded(string id, float percent)
    {
        while (isLoading)
            yield return LoadingWait;

        if (gaveUpLoading)
            Log.Info($"GamersNetwork_PGSAndroid: can't report achievements because meta data could not be loaded: {id}");
        else if (percent >= UnlockingPercent)
            Client.UnlockAchievement(id.Trim(), showsNotification: true);
        else if (!known.TryGetValue(id, out var entry))
            Log.Warning($"GamersNetwork_PGSAndroid: Try to report unknown achievement: {id}");
        else if (entry.IsIncremental)
            Advance(entry, (int)((percent + StepNudgePercent) * entry.Steps / 100));
    }

    private void Advance(PlayGamesAchievement entry, int steps)
    {
        // The client is told a difference, not a total: 7 steps reached with 5 recorded sends 2. A
        // repeated or lower report gives zero or less and sends nothing.
        var increment = steps - entry.CompletedSteps;
        _gamersNetwork.Trace($"--currently reported steps: {entry.CompletedSteps}");
        _gamersNetwork.Trace($"--new reported steps: {steps}");
        _gamersNetwork.Trace($" --> incremented by: {increment}");
        if (increment <= 0)
            return;

        // Without this the next report would count from the old total and send the same steps
        // twice.
        known[entry.Id] = entry with { CompletedSteps = steps };
        Client.IncrementAchievement(entry.Id.Trim(), increment);
    }
}
