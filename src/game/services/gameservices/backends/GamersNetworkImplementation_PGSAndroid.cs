/*
 * Signs the player in to Play Games and passes score, leaderboard and achievement requests to the
 * client. Initialize makes this object the client's listener, starts a sign-in where one is needed
 * and starts the Poll timer. The client's event and Poll both lead to OnSignedIn, which records
 * the state and tells the layer through its callbacks. loginState decides whether another
 * Initialize may start a new attempt, while wasSignedIn decides how a failure is handled and keeps
 * Poll from announcing the same login again.
 */
using static Fennick.GamersNetworkKit.GamersNetworkError;

namespace Fennick.GamersNetworkKit;

/// <summary>The game service behind the <see cref="IPlayGamesClient"/> that the host provides.</summary>
public sealed partial class GamersNetworkImplementation_PGSAndroid : GamersNetworkImplementationBase, IPlayGamesListener
{
    public enum LoginState { NotLoggedIn, DuringLogin, LoggedIn, LoginFailure }

    /// <summary>Whether the first sign-in of a run shows no dialog.</summary>
    public bool trySilentLogin = true;

    private LoginState loginState;
    /// <summary>
    /// Cleared only where Initialize starts a new sign-in, so it stays true through a sign-out.
    /// </summary>
    private bool wasSignedIn;
    private bool isFirstAttempt = true;

    public override bool allowReportLater => true;

    private static IPlayGamesClient Client => World.Require<IPlayGamesClient>();

    public override string GetImplementationID() => "GPGS";

    public override string GetDisplayName() => "Google Play Games Services";

    public override GamersNetworkImplementationFeatures GetSupportedFeatures() => new(logoutSupported: true, playerInfos: true);

    public override GamersNetworkError Initialize(GamersNetwork gamersNetwork, GamersNetwork.Callbacks callbacks)
    {
        // The layer lets go of a back-end before it asks again, so even a refused request must listen anew.
        (_gamersNetwork, _callbacks, Client.Listener) = (gamersNetwork, callbacks, this);
        // A sign-in under way is refused with NotAvailable rather than started twice; a finished
        // one is simply confirmed. After a failure or a sign-out the method goes on to a new
        // attempt.
        if (loginState is LoginState.DuringLogin or LoginState.LoggedIn)
            return loginState == LoginState.LoggedIn ? Success : NotAvailable;

        if (Client.IsSignedIn)
        {
            // The client is signed in already, so no sign-in is started whose event could report
            // it.
            OnSignedIn();
        }
        else
        {
            (wasSignedIn, loginState) = (false, LoginState.DuringLogin);
            _gamersNetwork.Trace($"GamersNetwork_PGSAndroid: auth");
            // Only the first attempt can be silent; a later Initialize, such as one from the
            // log-in button, may show the dialog.
            Client.SignIn(isSilent: trySilentLogin && isFirstAttempt);
        }
        isFirstAttempt = false;
        // Needed even if the player is signed in already, because Poll also drives the loading of
        // achievements.
        _StartCallEverySecond(Poll);
        return Success;
    }

    public override void DeInitialize()
    {
        // Callbacks are present only between Initialize and here, so a call before the first or
        // after the last leaves the client's listener alone.
        if (_callbacks is not null)
            Client.Listener = null;
        _callbacks = null;
    }

    public override bool IsPlayerAuthenticated() => Client.IsSignedIn;

    public override PlayerInfo GetPlayerInfo() => Client.IsSignedIn ? Client.LocalPlayer : default;

    public override GamersNetworkError ShowLeaderboard(Leaderboard? leaderboard) => leaderboard is null
        ? Request(Client.ShowLeaderboards)
        : Request(leaderboard.implementationID, id => Client.ShowLeaderboard(id.Trim()));

    public override GamersNetworkError ReportLeaderboardScore(Leaderboard leaderboard, long score) =>
        Request(leaderboard.implementationID, id => Client.SubmitScore(id.Trim(), score, tag: ""));

    public override void Logout()
    {
        Client.SignOut();
        OnSignedOut();
    }

    public void OnSignedIn()
    {
        _gamersNetwork.Trace($"GamersNetwork_PGSAndroid: _OnUserLoggedIn");
        (wasSignedIn, loginState) = (true, LoginState.LoggedIn);
        _callbacks?.playerAuthenticated();
    }

    public void OnSignInFailed(string error)
    {
        // After an earlier login the state is left as it was and a silent attempt follows.
        // Otherwise LoginFailure is set, which lets the next Initialize try again.
        if (wasSignedIn)
        {
            Client.SignIn(isSilent: true);
            Log.Info("Play Game Services: trying to re-authenticate silently because received OnAuthenticationFailed "
                + "after successfull login.");
        }
        else
        {
            loginState = LoginState.LoginFailure;
            Log.Info($"Play Game Services: Player failed to authenticate: {error}");
        }
    }

    public void OnSignedOut()
    {
        loginState = LoginState.NotLoggedIn;
        _callbacks?.playerLoggedOut();
    }

    public void OnScoreAnswered(string leaderboardId, bool isSuccess) => RelayScoreResult(leaderboardId, isSuccess);

    /// <summary>Not every sign-in raises its event, and none tells when the achievements are there.</summary>
    private void Poll()
    {
        if (!wasSignedIn && !Client.IsSignedIn)
            return;
        if (!wasSignedIn)
            OnSignedIn();
        if (isLoading)
            TryLoading();
        // Tested last, so a load requested by the login callback keeps the timer running, and a
        // load that has just ended stops it in the same call.
        if (!isLoading)
            _StopCallEverySecond();
    }
}
