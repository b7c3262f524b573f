using Fennick.CheatGuiKit;

namespace SendLogKit;

/// <summary>
/// Writes the log files, and lets a tester read them and send them to the log server. F2 or two held fingers open it.
/// </summary>
public sealed partial class SendLog : SingletonBehaviour<SendLog>
{
    private const string AnyScene = "any";
    private const string DefaultPort = "3381";
    private const string PasswordKey = "DebugLogServerPassword";
    private const string NoResponse = "Response";
    private const string Success = "Success!";

    public string ApplicationName = "";

    /// <summary>The scene in which a tester can open it: a name, "any", or empty for none.</summary>
    public string ShowGuiInSceneWithName = AnyScene;

    public List<SendLogFile> additionalFilesToSend = [];

    private SendLogLogger logger = null!;
    private string response = NoResponse;

    /// <summary>Whether an upload has been received since the viewer opened, which leaves nothing to send until it closes.</summary>
    private bool hasSent;

    public bool showGui { get; private set; }

    public SendLogConnectionClient connectionClient { get; } = new();

    /// <summary>Not read before it is needed: a locked keyring would ask every player for its password at every start.</summary>
    private string TypedPassword { get => field ??= World.Find<IKeyring>()?.Read(PasswordKey) ?? ""; set; }

    public static void Show() => Viewer()?.SetOpen(true);

    public static void Toggle()
    {
        if (Viewer() is { } viewer)
            viewer.SetOpen(!viewer.showGui);
    }

    public bool AllowInThisScene() =>
        ShowGuiInSceneWithName == AnyScene || (ShowGuiInSceneWithName != "" && ShowGuiInSceneWithName == Scenes.CurrentName);

    public void SendLogNow()
    {
        World.Find<IKeyring>()?.Write(PasswordKey, TypedPassword);
        Send(TypedPassword);
    }

    /// <summary>Sends with the password of the settings, and opens the send page on the answer.</summary>
    [CheatGuiInvokable]
    public void SendLogWithTemplatePW()
    {
        Send(DeploymentSettings.Current["logServerPassword"]);
        (showGui, showsLogPage) = (true, false);
    }

    public void CheckResponse() =>
        response = connectionClient.GetResponse() is var answer && answer == "Received" ? Success : $"Failed:\n{answer}";

    protected override void OnCreate()
    {
        base.OnCreate();
        SendLogSaver.Rotate();
        logger = new();
        if (spotActivationGesture)
            Transform.Root.SceneObject.IsKeptAcrossLoads = true;
    }

    protected override void OnUpdate()
    {
        if (!showGui && !AllowInThisScene())
            return;

        if (Input.WasPressed(Key.F2) || (showGui && Input.WasPressed(Key.Escape)))
            SetOpen(!showGui);
        else if (IsHoldComplete())
            SetOpen(true);
    }

    protected override void OnDestroy()
    {
        logger.Dispose();
        base.OnDestroy();
    }

    private static SendLog? Viewer()
    {
        var viewer = DoesInstanceExist();
        if (viewer is null)
            Log.Warning("No SendLog is present.");
        return viewer;
    }

    private void SetOpen(bool isOpen) => (showGui, showsLogPage, response, hasSent) = (isOpen, false, NoResponse, false);

    private void Send(string password)
    {
        var settings = DeploymentSettings.Current;
        var port = settings["logServerPort"] is { Length: > 0 } given ? given : DefaultPort;
        connectionClient.SendLogString(settings["logServer"], port, password, ApplicationName, additionalFilesToSend);
        CheckResponse();
        hasSent |= response == Success;
    }

    [SettingGroup]
    public sealed class SendLogFile
    {
        /// <summary>The file's path.</summary>
        public string name = "";

        /// <summary>Whether the description of the device goes before the file's bytes.</summary>
        public bool appendUTF8HeaderToFile;

        public string serverFilenamePrefix = "";
    }
}
