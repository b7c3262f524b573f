using Fennick.AdProviderKit;
using Fennick.CloudStorageKit;

/// <summary>Drives the start of the game: the cloud, advertising, the shaders, and then the main menu.</summary>
public sealed class TrusswrightApplication : FennickApplication<TrusswrightApplication>
{
    public const string MainMenuScene = "MainMenu";
    public const string LoadingScene = "GameLoadingScreen";
    public const string DialogScene = "Empty";

    /// <summary>The deployment setting with the address of the privacy policy. Without one, no way to it is shown.</summary>
    public const string PrivacyPolicySetting = "privacyPolicyAddress";

    private const int MinFrameRate = 50;
    private const int MaxFrameRate = 100;
    private const float RestartDelaySeconds = 3;

    public string privacyPolicyURL = DeploymentSettings.Current[PrivacyPolicySetting];
    public bool combineStaticMeshesAtRuntime = true;

    /// <summary>Whether, with video sharing on, recording replays to a file is offered.</summary>
    public bool videoCaptureToFile;

    /// <summary>Whether, with video sharing on, recording while playing is offered.</summary>
    public bool runtimeVideoRecording;

    public bool pushwooshEnabled = true;
    public string pushwooshAppCode = "";
    public string pushwooshGcmProjectNumber = "";

    private CloudStorage? cloudStorage;
    private ShaderReferences? shaderReferences;
    private bool consoleRestart;

    /// <summary>The files may have been replaced from the cloud: whoever holds their content must load it again.</summary>
    public event Action? PlayerProfileInitializationBegan;

    public string trackingVersion => applicationVersion;

    public static IEnumerable LoadStartMenu()
    {
        Log.Info($"Loading {MainMenuScene}");
        return LoadNeeded(Scenes.Load(MainMenuScene));
    }

    public void OnPrivacyPolicyClicked()
    {
        if (privacyPolicyURL != "")
            Application.OpenAddress(privacyPolicyURL);
    }

    public void LoadFirstScene() => StartRoutine(Initialize());

    public IEnumerable Initialize()
    {
        Log.Info("INITIALIZING TRUSSWRIGHT APPLICATION!");
        Log.Info("SIGN IN ROUTINE FINISHED! GOING ON WITH CLOUD!");
        if (!EntryScene.IsRunningFromEntryScene())
        {
            AdProvider.Initialize();
            yield break;
        }

        yield return WaitForServiceAlive<CloudStorage>();
        yield return GetService(out cloudStorage);
        if (cloudStorage is not null)
        {
            yield return cloudStorage.Initialize(
                BeforeReinitialization, AfterReinitialization, ShowCloudBecameAvailableDialog, ShowExternalChangeDialog);
        }
        Log.Info("Cloud Initialization finished!");
        AdProvider.Initialize();
        yield return LoadShadersAndMenu();
    }

    /// <summary>Tears the game down and starts it again in the entry scene.</summary>
    public void ReinitializeForConsole() => StartRoutine(_ReinitializeForConsole());

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), TryGetService(out shaderReferences));
        Application.MaxQueuedFrames = 0;
        Application.TargetFrameRate = Math.Clamp(Screen.RefreshRate, MinFrameRate, MaxFrameRate);
        World.Provide(new PushNotificationSettings(!pushwooshEnabled, pushwooshAppCode, pushwooshGcmProjectNumber));
        LoadFirstScene();
    }

    protected override void OnEnableEx()
    {
        var run = World.Get<RunState>();
        if (!run.IsVersionLogged)
            Log.Info($"Tq Vorta Application Version: {applicationVersion}");
        run.IsVersionLogged = true;
        Log.Info($"Device: {Machine.Model}\nOS:     {Machine.OperatingSystem}");
    }

    /// <summary>The saves as the game quits may find what the player can only be told at the next start.</summary>
    protected override void PostOnApplicationQuit() => SaveTrouble.KeepUntold();

    private IEnumerable _ReinitializeForConsole()
    {
        Log.Info(consoleRestart ? "Restart already in progress" : "Requesting ReinitializeForConsole");
        if (!consoleRestart)
        {
            consoleRestart = true;
            Tween.CancelAll();
            new SceneObject(nameof(AppRestarter)).Add<AppRestarter>().Restart(RestartDelaySeconds);
        }
        yield return null;
    }

    private static IEnumerable BeforeReinitialization() => LoadNeeded(Scenes.LoadAsync(LoadingScene));

    /// <summary>
    /// Waits for a scene that the start cannot do without. One that cannot be loaded is told with its file and line, and the
    /// start goes no further: nothing is left to play, and the notice offers to quit.
    /// </summary>
    private static IEnumerable LoadNeeded(AsyncWork load)
    {
        yield return load;
        if (load.Failure is not { } failure)
            yield break;

        SaveTrouble.Report(SaveTrouble.Kind.SceneNotLoaded, failure);
        Scenes.Find<GameLoadingScreenProgress>()?.Hide();
        while (true)
            yield return null;
    }

    private static IEnumerable ShowCloudBecameAvailableDialog(CloudBecameAvailableDialogResult result) =>
        ShowDialog<CloudBecameAvailableDialog>((dialog, isDone) => dialog.Show(result, isDone));

    private static IEnumerable ShowExternalChangeDialog() =>
        ShowDialog<ExternalChangeDetectedDialog>((dialog, isDone) => dialog.Show(isDone));

    private static IEnumerable ShowDialog<TDialog>(Action<TDialog, StructReference<bool>> show) where TDialog : Component
    {
        yield return LoadNeeded(Scenes.LoadAsync(DialogScene));
        var dialog = Scenes.Find<TDialog>();
        var isDone = new StructReference<bool>();
        if (dialog is not null)
            show(dialog, isDone);
        while (!isDone.value)
        {
            if (!dialog.Exists())
                throw new InvalidOperationException($"There is no {typeof(TDialog).Name} to answer.");
            yield return null;
        }
    }

    private IEnumerable AfterReinitialization()
    {
        PlayerProfileInitializationBegan?.Invoke();
        yield return LoadShadersAndMenu();
    }

    private IEnumerable LoadShadersAndMenu()
    {
        if (shaderReferences is not null)
            yield return shaderReferences.LoadShaders();

        // If the player was asked about the cloud, the hooks have opened the menu already; loading it again would take the
        // player back from wherever they went in it meanwhile.
        if (cloudStorage?.IsSynchronized != false && Scenes.CurrentName != MainMenuScene)
            yield return LoadStartMenu();
    }

    private sealed class RunState
    {
        public bool IsVersionLogged;
    }
}
