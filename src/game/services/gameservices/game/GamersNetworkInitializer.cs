/*
 * Decides at start-up whether to sign the player in, from a choice kept in the player preferences.
 * AwakeEx reads that choice and calls GamersNetwork.Initialize where it allows; the layer's login
 * and logout events then write the outcome back for the next start.
 */
using Fennick.GamersNetworkKit;
using Store = TrusswrightGamersNetwork.AndroidGamersNetworkImplementation;

/// <summary>Signs the player in at the start, unless they have signed out or their latest attempt came to nothing.</summary>
public sealed class GamersNetworkInitializer : InitializationBehaviour
{
    /// <summary>
    /// Stored as a number, so a new order would change what saved choices mean; AwakeEx also relies
    /// on Undefined being the lowest.
    /// </summary>
    public enum State { Undefined, Start, DontStart }

    public const string registryKey = "CallGamersNetworkInitialisationOnStartup";

    public bool initAtFirstStart;

    private readonly PlayerPreferences.Int choice = new(registryKey, (int)State.Undefined);
    private GamersNetworkInstantiator instantiator = null!;
    private GamersNetwork? layer;

    public void OnPlayerLoggedIn() => choice.value = (int)State.Start;

    public void OnPlayerLoggedOut() => choice.value = (int)State.DontStart;

    /// <summary>
    /// Written before the attempt, so that only a login that succeeds turns the automatic start on
    /// again.
    /// </summary>
    public void OnGamersNetworkButtonClicked() => choice.value = (int)State.DontStart;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out instantiator));
        var state = (State)choice.value;
        Log.Info($"GamersNetworkInstantiation: state = {state}");
        var isFirstAttempt =
            state <= State.Undefined && (initAtFirstStart || instantiator.androidImplementation == Store.AmazonGameCircle);
        // Saved before Initialize: if the attempt fails or the game ends during it, the next start
        // stays quiet, while a login overwrites this with Start.
        if (isFirstAttempt)
            choice.value = (int)State.DontStart;
        if (isFirstAttempt || state == State.Start)
            GamersNetwork.Initialize();
    }

    protected override void OnEnableEx()
    {
        // Kept in a field so that OnDisableEx detaches from the very object hooked here; null if
        // there is no layer.
        layer = GamersNetwork.DoesInstanceExist();
        layer?.OnPlayerAuthenticated += OnPlayerLoggedIn;
        layer?.OnPlayerLoggedOut += OnPlayerLoggedOut;

        // A service that answers at once has done so before anyone listened.
        if (layer is { isPlayerAuthenticated: true })
            OnPlayerLoggedIn();
    }

    protected override void OnDisableEx()
    {
        layer?.OnPlayerAuthenticated -= OnPlayerLoggedIn;
        layer?.OnPlayerLoggedOut -= OnPlayerLoggedOut;
    }
}
