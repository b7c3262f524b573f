/// <summary>
/// The gates with which the tutorial lets the player do only what a step asks for, and the tutorial's windows. All gates start
/// closed. It signals a change once in each frame in which it was told something.
/// </summary>
public sealed class TutorialActionNotificator : InitializationBehaviour
{
    private const string WindowLayer = "Windows";

    private static readonly Dictionary<string, Gates> GatesByName =
        Enum.GetValues<Gates>().ToDictionary(gates => gates.ToString());

    private static readonly Dictionary<string, string> WindowsByName = new()
    {
        [TutorialAction.OkWindow] = "TutorialOkWindow",
        [TutorialAction.OkOverlay] = "TutorialOverlayOkWindow",
        [TutorialAction.Overlay] = "TutorialOverlayWindow",
        [TutorialAction.Close] = "",
    };

    private LayerManager layerManager = null!;
    private Gates open;
    private string window = "";
    private bool hasNews;

    /// <summary>Named as the tutorial's table names them.</summary>
    [Flags]
    private enum Gates
    {
        DoNothing = 0,
        Acceleration = 1 << 0, Brake = 1 << 1, Replay = 1 << 2, Retry = 1 << 3,
        BuildMode = 1 << 4, DriveMode = 1 << 5, Simulate = 1 << 6, Undo = 1 << 7, Clear = 1 << 8,
        MainMenu = 1 << 9, LoadConstruction = 1 << 10, SaveConstruction = 1 << 11, Exit = 1 << 12,
        Wood = 1 << 13, Steel = 1 << 14, Cable = 1 << 15, Zoom = 1 << 16, Pan = 1 << 17, Cursor = 1 << 18,
        Build = 1 << 19, Delete = 1 << 20, TrackToggle = 1 << 21, MoveJoint = 1 << 22,
        AllInputs = ~0,
    }

    public bool accelerationEnabled => IsOpen(Gates.Acceleration);
    public bool brakeEnabled => IsOpen(Gates.Brake);
    public bool replayEnabled => IsOpen(Gates.Replay);
    public bool retryEnabled => IsOpen(Gates.Retry);
    public bool buildModeEnabled => IsOpen(Gates.BuildMode);
    public bool driveModeEnabled => IsOpen(Gates.DriveMode);
    public bool simulateEnabled => IsOpen(Gates.Simulate);
    public bool undoEnabled => IsOpen(Gates.Undo);
    public bool clearEnabled => IsOpen(Gates.Clear);
    public bool mainMenuEnabled => IsOpen(Gates.MainMenu);
    public bool loadConstructionEnabled => IsOpen(Gates.LoadConstruction);
    public bool saveConstructionEnabled => IsOpen(Gates.SaveConstruction);
    public bool exitEnabled => IsOpen(Gates.Exit);
    public bool woodEnabled => IsOpen(Gates.Wood);
    public bool steelEnabled => IsOpen(Gates.Steel);
    public bool cableEnabled => IsOpen(Gates.Cable);
    public bool zoomEnabled => IsOpen(Gates.Zoom);
    public bool panEnabled => IsOpen(Gates.Pan);
    public bool cursorEnabled => IsOpen(Gates.Cursor);
    public bool buildEnabled => IsOpen(Gates.Build);
    public bool deleteEnabled => IsOpen(Gates.Delete);
    public bool trackToggleEnabled => IsOpen(Gates.TrackToggle);
    public bool moveJointEnabled => IsOpen(Gates.MoveJoint);

    /// <summary>Whether a window is shown that the tutorial has not asked for.</summary>
    public bool IsOtherWindowOpen => !layerManager.IsSet(WindowLayer, "") && !layerManager.IsSet(WindowLayer, window);

    /// <summary>Carries out an action such as "Wood", "AllInputs:false" or "OkWindow".</summary>
    public void Notify(string action)
    {
        hasNews = true;
        var parts = action.Split(':', StringSplitOptions.TrimEntries);
        var (name, value) = (parts[0], parts.ElementAtOrDefault(1) ?? bool.TrueString);
        if (WindowsByName.TryGetValue(name, out var wanted))
            layerManager.Set(WindowLayer, window = wanted);
        else if (!GatesByName.TryGetValue(name, out var gates))
            Log.Error($"Action Not Found: {name}", this);
        else if (bool.TryParse(value, out var isOpen))
            Set(gates, isOpen);
        else
            GiveUpOn(action);
    }

    /// <summary>Brings the tutorial's window back, once another that took its place has closed.</summary>
    public void RestoreWindow()
    {
        if (!IsOtherWindowOpen)
            layerManager.Set(WindowLayer, window);
    }

    /// <summary>Sets every gate, without signalling a change.</summary>
    public void All(bool enabled) => Set(Gates.AllInputs, enabled);

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out layerManager));

    protected override void OnLateUpdate()
    {
        if (hasNews)
            SetChanged();
        hasNews = false;
    }

    /// <summary>A mistake in the table must not lock the player in.</summary>
    private void GiveUpOn(string action)
    {
        Log.Error($"The value of the action \"{action}\" is neither true nor false.", this);
        All(true);
    }

    private bool IsOpen(Gates gate) => (open & gate) != 0;

    private void Set(Gates gates, bool isOpen) => open = isOpen ? open | gates : open & ~gates;
}
