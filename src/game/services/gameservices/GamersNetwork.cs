/*
 * Keeps the chosen back-end and the state that decides whether calls reach it. Initialize, or the
 * first request that needs the service, leads to InitializeBackEnd, which drops an old back-end,
 * lets the subclass pick one and starts it with fresh callbacks; the sign-in is reported later
 * through those. Show and reset requests go through BackEndFor. The checker for held reports needs
 * both an initialized back-end and OnStart, so Initialize and OnStart each start it if the other
 * has already happened.
 */
using static Fennick.GamersNetworkKit.GamersNetworkError;

namespace Fennick.GamersNetworkKit;

/// <summary>
/// The game's one door to the platform's game service. A subclass picks the back-end. The static operations act on the instance;
/// without one they log an error and do nothing.
/// </summary>
public abstract partial class GamersNetwork : SingletonBehaviour<GamersNetwork>
{
    public enum AchievementsLoadStatus { Unloaded, Loading, Loaded, Failed }

    public bool useDebugImplementation;
    public bool logMessages = true;
    public bool disabled;
    public bool initializeOnAwake;
    public Leaderboard[] leaderboards = [];
    public Achievement[] achievements = [];

    private IGamersNetworkImplementation? implementation;
    private bool isAwake;
    private bool hasStarted;
    /// <summary>
    /// Stays true once a back-end has started, even after DropBackEnd, so it does not promise that
    /// implementation is set.
    /// </summary>
    private bool isInitialized;
    /// <summary>
    /// Ends the automatic attempts after a back-end's Initialize has failed. An explicit Initialize
    /// does not look at it and can still succeed.
    /// </summary>
    private bool wasRefused;

    public event Action? OnPlayerAuthenticated;

    public event Action? OnPlayerLoggedOut;

    public event Action? OnAchievementsLoadComplete;

    public AchievementsLoadStatus achievementsLoadStatus { get; private set; }

    public bool isPlayerAuthenticated { get; private set; }

    /// <summary>Starts signing in, unless a player is signed in.</summary>
    public static void Initialize()
    {
        if (Instance is not { disabled: false } layer)
            return;

        layer.InitializeBackEnd();
        if (layer.hasStarted)
            layer.StartChecker();
    }

    public static GamersNetworkError Logout()
    {
        if (Instance?.implementation is not { } backEnd)
            return NotAvailable;

        backEnd.Logout();
        return Success;
    }

    public static GamersNetworkError ShowAchievements() =>
        Instance?.BackEndFor("ShowAchievements()")?.ShowAchievements() ?? NotAvailable;

    /// <summary>Without an id, shows all leaderboards.</summary>
    public static GamersNetworkError ShowLeaderboard(string? leaderboardID = null)
    {
        if (Instance?.BackEndFor($"ShowLeaderboard( {leaderboardID} ) ") is not { } backEnd)
            return NotAvailable;
        if (string.IsNullOrEmpty(leaderboardID))
            return backEnd.ShowLeaderboard(null);
        if (GetLeaderboard(leaderboardID) is { } leaderboard)
            return backEnd.ShowLeaderboard(leaderboard);

        Log.Warning($"No Leaderboard with ID: {leaderboardID}");
        return NotAvailable;
    }

    public static GamersNetworkError ResetAchievements()
    {
        var result = Instance?.BackEndFor("ResetAchievements()")?.ResetAchievements() ?? NotAvailable;
        // Each entry gets a new PendingReport, so a late answer to an earlier send finds nothing
        // in flight and changes nothing.
        if (result == Success)
            Array.ForEach(Instance!.achievements, achievement => achievement._Reset());
        return result;
    }

    public static GamersNetworkImplementationFeatures _GetSupportedFeatures() => Instance?.GetSupportedFeatures() ?? new();

    public static GamersNetworkError _GetPlayerInfo(out PlayerInfo info)
    {
        // Needed because the call below is skipped without an instance, and info must be set on
        // that path too.
        info = default;
        return Instance?.GetPlayerInfo(out info) ?? NotAvailable;
    }

    public bool IsInitialized() => isInitialized;

    public IGamersNetworkImplementation? GetImplementation() => implementation;

    public void AddImplementation(IGamersNetworkImplementation backEnd) => implementation = backEnd;

    /// <summary>
    /// Without a back-end these are the record's defaults, in which showLeaderbordsAndAchievements
    /// is true; GetImplementation tells whether there is a back-end.
    /// </summary>
    public GamersNetworkImplementationFeatures GetSupportedFeatures() => implementation?.GetSupportedFeatures() ?? new();

    public GamersNetworkError GetPlayerInfo(out PlayerInfo info)
    {
        // False without a back-end as well, because the defaults leave playerInfos off, so
        // implementation is not null where it is used below.
        var isOffered = GetSupportedFeatures().playerInfos;
        info = isOffered ? implementation!.GetPlayerInfo() : default;
        return isOffered ? Success : implementation is null ? NotAvailable : UnsupportedPlatform;
    }

    /// <summary>Logs a line that is only wanted with <see cref="logMessages"/>.</summary>
    internal void Trace(FormattableString message)
    {
        // The text is built only when it is wanted, and in the invariant culture, so 12.5 is
        // written with a point on every machine.
        if (logMessages)
            Log.Info(FormattableString.Invariant(message));
    }

    /// <summary>Picks the back-end and hands it to <see cref="AddImplementation"/>.</summary>
    protected abstract GamersNetworkError _AddImplementations();

    protected override void OnCreate()
    {
        // A component that is not enabled waits for OnEnable; isAwake lets whichever comes first
        // do the work, once.
        if (Enabled)
            WakeUp();
    }

    protected override void OnEnable() => WakeUp();

    protected override void OnStart()
    {
        if (isInitialized)
            StartChecker();
        hasStarted = true;
    }

    protected override void OnDestroy()
    {
        DropBackEnd();
        // Pairs with WakeUp: the base is torn down only if its OnCreate has run.
        if (isAwake)
            base.OnDestroy();
    }

    private void WakeUp()
    {
        if (isAwake)
            return;

        isAwake = true;
        base.OnCreate();
        if (initializeOnAwake)
            Initialize();
    }

    private void InitializeBackEnd()
    {
        if (isInitialized && isPlayerAuthenticated)
            return;
        // A start that has not led to a signed-in player is repeated from scratch with a newly
        // picked back-end.
        if (isInitialized)
            DropBackEnd();
        // Success from the subclass promises that AddImplementation was called, as implementation
        // is used below with no null test.
        if (_AddImplementations() != Success)
            return;

        var result = implementation!.Initialize(this, CreateCallbacks());
        isInitialized |= result == Success;
        wasRefused |= result != Success;
        Trace($"GamersNetwork initialization result: {result}");
    }

    private void DropBackEnd()
    {
        implementation?.DeInitialize();
        implementation = null;
    }

    /// <summary>Initializes the back-end if that has not been tried.</summary>
    private bool IsSystemAvailable()
    {
        if (!disabled && !isInitialized && !wasRefused)
            InitializeBackEnd();
        // If no back-end could be picked, neither flag is set: this returns true and the next call
        // tries again, while CanReportNow still stops reports. After a refusal it returns false
        // until an explicit Initialize succeeds.
        return !disabled && (isInitialized || !wasRefused);
    }

    private IGamersNetworkImplementation? BackEndFor(string request)
    {
        if (implementation is null)
            return null;

        Trace($"GamersNetwork: {request}");
        // Reads the field again, because IsSystemAvailable may have replaced the back-end that was
        // tested above.
        return IsSystemAvailable() ? implementation : null;
    }
}
