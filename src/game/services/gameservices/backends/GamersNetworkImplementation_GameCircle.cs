/*
 * Translates between the layer and the client. Initialize registers this object as the client's
 * listener and starts the service; OnServiceReady or OnSignedInStateChanged then reports the
 * sign-in, upon which the layer asks for the achievements. Reports go out under the service's ids,
 * and their answers come back to the listener methods, which relay them under the game's ids.
 * After DeInitialize _callbacks is null, so late answers stop here.
 */
namespace Fennick.GamersNetworkKit;

/// <summary>The game service behind the <see cref="IGameCircleClient"/> that the host provides.</summary>
public sealed class GamersNetworkImplementation_GameCircle : GamersNetworkImplementationBase, IGameCircleListener
{
    public bool usesLeaderboards = true;
    public bool usesAchievements = true;
    public bool usesWhispersync;

    /// <summary>
    /// DeInitialize does not reset it: when the same component is initialized again it reaches 2,
    /// and OnServiceReady may then open the sign-in page.
    /// </summary>
    private int initializations;
    private bool isServiceReady;
    private bool isSignedIn;

    public override bool allowReportLater => true;

    private static IGameCircleClient Client => World.Require<IGameCircleClient>();

    public override string GetImplementationID() => "GameCircle";

    public override string GetDisplayName() => "Amazon Game Circle";

    public override GamersNetworkError Initialize(GamersNetwork gamersNetwork, GamersNetwork.Callbacks callbacks)
    {
        (_gamersNetwork, _callbacks, Client.Listener) = (gamersNetwork, callbacks, this);
        initializations++;
        // Cleared before Start, so that the ready message of this start is handled even if it
        // comes inside the call.
        isServiceReady = false;
        Client.InitializeManager();
        Client.Start(usesLeaderboards, usesAchievements, usesWhispersync);
        return GamersNetworkError.Success;
    }

    public override void DeInitialize()
    {
        // Only a back-end that is initialized gives up the listener; otherwise a second call could
        // remove one that another object has set since.
        if (_callbacks is not null)
            Client.Listener = null;
        _callbacks = null;
    }

    public override bool IsPlayerAuthenticated() => isSignedIn;

    public override GamersNetworkError LoadAchievements() => Request(Client.RequestAchievements);

    public override GamersNetworkError ResetAchievements() => GamersNetworkError.Success;

    public override GamersNetworkError ShowAchievements() => Request(Client.ShowAchievements);

    /// <summary>
    /// The client call takes no id, so one leaderboard and all of them lead to the same request.
    /// </summary>
    public override GamersNetworkError ShowLeaderboard(Leaderboard? leaderboard) => Request(Client.ShowLeaderboards);

    /// <summary>
    /// Without an id under this back-end's key the result is NotAvailable and the client is not
    /// called. The client's answer comes to OnAchievementUpdated.
    /// </summary>
    public override GamersNetworkError ReportAchievement(Achievement achievement, float percent) =>
        Request(achievement.implementationID, id => Client.UpdateAchievement(id, percent));

    public override GamersNetworkError ReportLeaderboardScore(Leaderboard leaderboard, long score) =>
        Request(leaderboard.implementationID, id => Client.SubmitScore(id, score));

    void IGameCircleListener.OnServiceReady()
    {
        Log.Info("GamersNetwork: GameCircle: _OnServiceReady");
        // A repeated ready message could otherwise open the sign-in page again.
        if (isServiceReady)
            return;

        // The first initialization is the game's start; only a later one is the player asking to sign in.
        isServiceReady = true;
        if (Client.IsSignedIn)
            SetSignedIn(true);
        else if (initializations > 1)
            Client.ShowSignInPage();
    }

    void IGameCircleListener.OnServiceNotReady(string message) => Log.Info($"GameCircle: Service not ready - {message}");

    void IGameCircleListener.OnSignedInStateChanged(bool isSignedIn)
    {
        Log.Info($"GameCircle: OnSignedInStateChanged: {isSignedIn}");
        // The parameter hides the field of the same name, which SetSignedIn updates.
        SetSignedIn(isSignedIn);
    }

    void IGameCircleListener.OnAchievementUpdated(string id, string error)
    {
        Log.Info(error == ""
            ? $"GameCircle: _OnReportAchievementSuccess (implementationID): {id}"
            : $"GameCircle: _OnReportAchievementFailed (implementationID): {id} Error: {error}");
        // RelayAchievementResult passes over an unknown id silently, so this line is the only
        // trace of it.
        if (error == "" && _gamersNetwork.GetAchievementWithImplementationID(id) is null)
            Log.Info("Achievement null...");
        RelayAchievementResult(id, isSuccess: error == "");
    }

    void IGameCircleListener.OnScoreSubmitted(string leaderboardId, string error)
    {
        if (error != "")
            Log.Warning($"GameCircle: _OnSubmitScoreCompleted failed {error}");
        RelayScoreResult(leaderboardId, isSuccess: error == "");
    }

    void IGameCircleListener.OnAchievementsReceived(IReadOnlyList<AchievementRemoteData?>? achievements, string error)
    {
        if (error != "")
            Log.Warning($"GameCircle: _OnRequestAchievementsCompleted failed {error}");
        else if (achievements is null)
            Log.Info("Achievement list null");
        else
            Load(achievements);
    }

    private void Load(IReadOnlyList<AchievementRemoteData?> achievements)
    {
        Log.Info("try to load Achievements");
        foreach (var entry in achievements)
        {
            if (entry is null)
                Log.Error("GameCircle: The list of achievements has an empty entry.");
            else
                _gamersNetwork.Trace($"GameCircle: Achievement loaded: {entry.title}");
        }
        // Null entries are left out because the layer takes each record apart: of three entries
        // with one null, two go on. An empty list still counts as loaded.
        _callbacks?.achievementsLoadingSuccess([.. achievements.OfType<AchievementRemoteData>()]);
    }

    private void SetSignedIn(bool value)
    {
        // Stored before the callback, so that a handler of the layer's events already sees the new
        // value in IsPlayerAuthenticated.
        isSignedIn = value;
        (value ? _callbacks?.playerAuthenticated : _callbacks?.playerLoggedOut)?.Invoke();
    }
}
