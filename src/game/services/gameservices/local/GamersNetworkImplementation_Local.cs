/*
 * Keeps achievement percentages and best scores in the preference store and reports back through
 * the callbacks given to Initialize. Each write is saved before its callback runs, so a listener
 * that reads the store finds the new value. The static readers IsEarned and BestScore need just
 * the store, whereas loading and resetting achievements take their ids from the GamersNetwork that
 * Initialize keeps. Windows are opened through the scene's LayerManager.
 */
using System.Globalization;
using static Fennick.GamersNetworkKit.GamersNetworkError;

namespace Fennick.GamersNetworkKit;

/// <summary>
/// The game service of a computer that has none. It answers at once, keeps its records in the preference store under the game's
/// own ids, and shows them in windows of the current scene.
/// </summary>
public sealed class GamersNetworkImplementation_Local : GamersNetworkImplementationBase
{
    /// <summary>
    /// The threshold for an earned achievement and also the upper bound given when a percentage is
    /// read.
    /// </summary>
    private const float Complete = 100;

    public string layer = "Windows";
    public string achievementsWindow = "AchievementsWindow";
    public string leaderboardWindow = "ScoreWindow";

    /// <summary>With the id of an achievement that the player did not have before.</summary>
    public event Action<string>? Earned;

    public override bool allowReportLater => false;

    private static PreferenceStore Store => PreferenceStore.Current;

    public static bool IsEarned(string achievementID) => PercentOf(achievementID) >= Complete;

    public static long BestScore(string leaderboardID) => Store.GetLong(ScoreKey(leaderboardID));

    public override string GetImplementationID() => "Local";

    public override string GetDisplayName() => "Trusswright";

    public override GamersNetworkError Initialize(GamersNetwork gamersNetwork, GamersNetwork.Callbacks callbacks)
    {
        (_gamersNetwork, _callbacks) = (gamersNetwork, callbacks);
        // Files the game's own id as this service's id, so the ids in reports and callbacks need
        // no translation.
        foreach (var achievement in gamersNetwork.achievements)
            achievement.implementationID[GetImplementationID()] = achievement.achievementID;
        return Request(callbacks.playerAuthenticated);
    }

    /// <summary>
    /// Clearing the callbacks also ends the authentication, since IsPlayerAuthenticated tests just
    /// this field. Later reports still reach the store, without a callback.
    /// </summary>
    public override void DeInitialize() => _callbacks = null;

    public override bool IsPlayerAuthenticated() => _callbacks is not null;

    /// <summary>The windows have their titles in the player's language, so none are handed over.</summary>
    public override GamersNetworkError LoadAchievements() => Request(() => _callbacks?.achievementsLoadingSuccess(
        [.. AchievementIDs.Select(id => new AchievementRemoteData(id, "", PercentOf(id)))]));

    public override GamersNetworkError ResetAchievements()
    {
        // Removes the percentages only; the best scores stay.
        foreach (var id in AchievementIDs)
            Store.Delete(PercentKey(id));
        Store.Save();
        return Success;
    }

    public override GamersNetworkError ShowAchievements() => Open(achievementsWindow);

    /// <summary>
    /// One window serves whichever leaderboard is asked for, so the argument has no effect and may
    /// be null.
    /// </summary>
    public override GamersNetworkError ShowLeaderboard(Leaderboard? leaderboard) => Open(leaderboardWindow);

    public override GamersNetworkError ReportAchievement(Achievement achievement, float percent)
    {
        var id = achievement.achievementID;
        Store.SetFloat(PercentKey(id), percent);
        Store.Save();
        _callbacks?.reportAchievementSuccess(id);
        if (percent >= Complete)
            Earned?.Invoke(id);
        return Success;
    }

    public override GamersNetworkError ReportLeaderboardScore(Leaderboard leaderboard, long score)
    {
        var id = leaderboard.leaderboardID;
        // Writes the higher of the two: 300 reported against a record of 500 stores 500 again and
        // still calls back success. The invariant culture keeps the digits independent of the
        // player's language.
        Store.SetString(ScoreKey(id), Math.Max(score, BestScore(id)).ToString(CultureInfo.InvariantCulture));
        Store.Save();
        _callbacks?.reportLeaderboardSuccess(id);
        return Success;
    }

    private IEnumerable<string> AchievementIDs => _gamersNetwork.achievements.Select(each => each.achievementID);

    private static float PercentOf(string achievementID) => Store.GetFloat(PercentKey(achievementID), min: 0, max: Complete);

    /// <summary>
    /// The prefixes keep an achievement and a leaderboard of the same id apart. Changing one would
    /// cut players off from the records they already have.
    /// </summary>
    private static string PercentKey(string achievementID) => $"Achievement_{achievementID}";

    private static string ScoreKey(string leaderboardID) => $"BestScore_{leaderboardID}";

    /// <summary>
    /// Without a LayerManager in the scene the answer is NotAvailable and no request is made.
    /// </summary>
    private GamersNetworkError Open(string window) =>
        Scenes.Find<LayerManager>() is { } layers ? Request(() => layers.Set(layer, window)) : NotAvailable;
}
