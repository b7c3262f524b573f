/*
 * Plays the two Android game services for the tests, noting requests as text and answering through
 * the listener the game sets. The base class puts a back-end into the game's templates and gives
 * its ids an "@", so constructing a service before the start is what connects it. The two differ
 * in sign-in: Play Games waits for AcceptSignIn, while Game Circle answers its own sign-in page. A
 * report is accepted or refused by the flag at the time of the answer.
 */
using Fennick.GamersNetworkKit;
using Store = TrusswrightGamersNetwork.AndroidGamersNetworkImplementation;

namespace Trusswright.Tests;

/// <summary>Both services know an achievement or leaderboard by the game's id with an "@" before it.</summary>
public abstract class ScriptedGameService : ScriptedClient
{
    public bool IsSignedIn { get; set; }

    public bool AcceptsReports { get; set; } = true;

    public void ShowAchievements() => Note("show achievements");

    public void ShowLeaderboards() => Note("show leaderboards");

    /// <summary>Makes the game an Android edition with this back-end. Call it before the game starts.</summary>
    protected static void Install<TBackEnd>(Store store)
        where TBackEnd : GamersNetworkImplementationBase, new()
    {
        Application.Platform = HostPlatform.Android;
        Machine.IsOnline = true;
        var instantiator = Content.Template("services/Services").FindDownward<GamersNetworkInstantiator>()!;
        instantiator.androidImplementation = store;
        var key = instantiator.gamersNetworkTemplate.Add<TBackEnd>().GetImplementationID();
        var layer = instantiator.gamersNetworkTemplate.Require<GamersNetwork>();
        layer.logMessages = true;
        Array.ForEach(layer.achievements, each => each.implementationID[key] = $"@{each.achievementID}");
        Array.ForEach(layer.leaderboards, each => each.implementationID[key] = $"@{each.leaderboardID}");
    }
}

/// <summary>A sign-in stays open until the test answers it.</summary>
public sealed class ScriptedPlayGames : ScriptedGameService, IPlayGamesClient
{
    public ScriptedPlayGames()
    {
        World.Provide<IPlayGamesClient>(this);
        Install<GamersNetworkImplementation_PGSAndroid>(Store.GooglePlayGameServices);
    }

    public IPlayGamesListener? Listener { get; set; }

    public PlayerInfo LocalPlayer => new("7", "Ada");

    /// <summary>
    /// One achievement of each kind: 10 of 40 steps done, which is 25 percent, one without steps,
    /// and one already unlocked.
    /// </summary>
    public IReadOnlyList<PlayGamesAchievement>? AllAchievements { get; set; } =
    [
        new("@flips_total", "Flips", IsIncremental: true, Steps: 40, CompletedSteps: 10),
        new("@flips_pickup", "Pickup"),
        new("@barrels_total", "Barrels", IsUnlocked: true),
    ];

    /// <summary>
    /// Sets the state before telling the listener, which may ask for it at once. With no listener
    /// only the state changes.
    /// </summary>
    public void AcceptSignIn()
    {
        IsSignedIn = true;
        Listener?.OnSignedIn();
    }

    public void SignIn(bool isSilent) => Note(isSilent ? "sign in silently" : "sign in");

    public void SignOut() => IsSignedIn = false;

    public void UnlockAchievement(string id, bool showsNotification) =>
        Note($"unlock {id}", () => Listener?.OnUnlockAnswered(id, AcceptsReports));

    /// <summary>
    /// Has no answer, unlike unlocking and scores.
    /// </summary>
    public void IncrementAchievement(string id, int steps) => Note($"add {steps} to {id}");

    public void SubmitScore(string leaderboardId, long score, string tag) =>
        Note($"score {score}", () => Listener?.OnScoreAnswered(leaderboardId, AcceptsReports));

    public void ShowLeaderboard(string id) => Note($"show {id}");
}

public sealed class ScriptedGameCircle : ScriptedGameService, IGameCircleClient
{
    public ScriptedGameCircle()
    {
        World.Provide<IGameCircleClient>(this);
        Install<GamersNetworkImplementation_GameCircle>(Store.AmazonGameCircle);
    }

    public IGameCircleListener? Listener { get; set; }

    /// <summary>
    /// An empty text means success to the listener.
    /// </summary>
    private string Error => AcceptsReports ? "" : "refused";

    public void InitializeManager() { }

    public void Start(bool usesLeaderboards, bool usesAchievements, bool usesSynchronization) =>
        Note("start", () => Listener?.OnServiceReady());

    /// <summary>
    /// IsSignedIn changes when the answer is delivered, not when the page is asked for.
    /// </summary>
    public void ShowSignInPage() => Note("sign in", () => Listener?.OnSignedInStateChanged(IsSignedIn = true));

    public void RequestAchievements() =>
        Note("load", () => Listener?.OnAchievementsReceived([new("@flips_total", "Flips", 25)], ""));

    public void UpdateAchievement(string id, float percent) =>
        Note($"{id} at {percent}", () => Listener?.OnAchievementUpdated(id, Error));

    public void SubmitScore(string leaderboardId, long score) =>
        Note($"score {score}", () => Listener?.OnScoreSubmitted(leaderboardId, Error));
}
