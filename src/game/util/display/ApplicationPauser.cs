/// <summary>A counted pause of the whole game, for as long as something else covers the screen.</summary>
public static class ApplicationPauser
{
    private const int PausedFps = 1;

    public static bool isPaused => Now.Count > 0;

    private static State Now => World.Get<State>();

    /// <summary>Only the outermost pause acts.</summary>
    public static void Pause(bool pauseAudio)
    {
        var now = Now;
        if (now.Count++ > 0)
            return;

        Log.Info("ApplicationPauser: Pause");
        (now.TimeScale, Time.Scale) = (Time.Scale, 0);
        (now.TargetFrameRate, Application.TargetFrameRate) = (Application.TargetFrameRate, PausedFps);
        now.Camera = Camera.Main ?? Camera.All.FirstOrDefault();
        now.Camera?.Enabled = false;
        if (pauseAudio)
            (now.WasAudioPaused, Mixer.IsPaused) = (Mixer.IsPaused, true);
    }

    public static void Unpause(bool unpauseAudio)
    {
        var now = Now;
        if (now.Count == 0)
        {
            Log.Error("Unpause called before Pause");
            return;
        }
        if (--now.Count > 0)
            return;

        Log.Info("ApplicationPauser: Unpause");
        (Time.Scale, Application.TargetFrameRate) = (now.TimeScale, now.TargetFrameRate);
        now.Camera?.Enabled = true;
        now.Camera = null;
        if (unpauseAudio)
            Mixer.IsPaused = now.WasAudioPaused;
    }

    private sealed class State
    {
        public int Count;
        public float TimeScale;
        public int TargetFrameRate;
        public Camera? Camera;
        public bool WasAudioPaused;
    }
}
