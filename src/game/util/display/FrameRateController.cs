namespace Fennick;

public enum VSyncMode { DisableVSyncForLowFPS, UseSecondBlankForLowFPS }

/// <summary>Switches between a high and a low frame rate, by input and by request.</summary>
public sealed class FrameRateController : SingletonBehaviour<FrameRateController>
{
    public int highFPS = 60;
    public int lowFPS = 30;

    /// <summary>How the low rate is reached when vertical sync is on.</summary>
    public VSyncMode vsyncMode = VSyncMode.UseSecondBlankForLowFPS;

    public bool disableOnWebGL;
    public bool mouseOrFingerDownRequestsHighFPS = true;
    public bool mouseMoveRequestsHighFPS;

    /// <summary>Real seconds after such input.</summary>
    public float keepHighFPSForSeconds = 3;

    public float highFPSSecondsAtStart = 5;
    public bool debugLog;

    private double highUntilGameTime;
    private double highUntilRealTime;
    private int openRequests;
    private int initialBlanks;
    private bool? isHigh;

    public static bool isHighFPS => Instance.isHigh != false;

    public bool isEnabledOnCurrentPlatform => !disableOnWebGL || PlatformHelper.GetPlatform() != PlatformHelper.Platform.WebGL;

    public static void BeginRequestHighFPS() => Instance.openRequests++;

    public static void EndRequestHighFPS()
    {
        if (Instance.openRequests > 0)
            Instance.openRequests--;
        else
            Log.Warning("FrameRateController: EndRequestHighFPS() without prior BeginRequestHighFPS()");
    }

    public void RequestHighFPSForSeconds(float gameTimeDelta) =>
        highUntilGameTime = Math.Max(highUntilGameTime, Time.Now + gameTimeDelta);

    public void RequestHighFPSForSecondsRealtime(float realTimeDelta) =>
        highUntilRealTime = Math.Max(highUntilRealTime, Time.UnscaledNow + realTimeDelta);

    protected override void OnStart()
    {
        initialBlanks = Screen.BlanksPerFrame;
        RequestHighFPSForSeconds(highFPSSecondsAtStart);
        OnUpdate();
    }

    protected override void OnUpdate()
    {
        if (!isEnabledOnCurrentPlatform)
            return;

        var isPressing = Input.IsAnyKeyHeld || Input.IsHeld(MouseButton.Left) || Input.Touches.Length > 0 || Input.Wheel != 0;
        if ((mouseOrFingerDownRequestsHighFPS && isPressing) || (mouseMoveRequestsHighFPS && Input.MouseDelta != Vector2.Zero))
            RequestHighFPSForSecondsRealtime(keepHighFPSForSeconds);
        Switch(toHigh: openRequests > 0 || highUntilRealTime > Time.UnscaledNow || highUntilGameTime > Time.Now);
    }

    private void Switch(bool toHigh)
    {
        var rate = toHigh ? highFPS : lowFPS;
        var setsRate = initialBlanks <= 0 || vsyncMode == VSyncMode.DisableVSyncForLowFPS;
        if (toHigh == isHigh && (!setsRate || Application.TargetFrameRate == rate))
            return;

        isHigh = toHigh;
        if (!setsRate && initialBlanks > 1)
            return;

        if (setsRate)
            Application.TargetFrameRate = rate;
        if (initialBlanks > 0)
            Screen.BlanksPerFrame = toHigh ? initialBlanks : setsRate ? 0 : 2;
        if (debugLog)
            Log.Info(Describe(toHigh ? "high" : "low", rate), this);
    }

    private string Describe(string level, int rate) =>
        initialBlanks <= 0 ? $"Set Framerate to {level}: {rate}"
        : Screen.BlanksPerFrame == 0 ? $"Disable Vsync, set Framerate to low: {rate}"
        : $"Set Framerate to {level} with vsync: {Screen.BlanksPerFrame}";
}
