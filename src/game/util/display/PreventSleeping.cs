namespace Fennick;

/// <summary>
/// Keeps the screen awake until some time has passed without a touch. The behaviour only drives the shared state.
/// </summary>
public sealed class PreventSleeping : Behaviour
{
    private const int FramesPerCheck = 3;
    private const float NeverSet = -1;

    public float initialDurationSetInInspector;

    /// <summary>The seconds without a touch after which the screen may sleep again. 0 switches the facility off.</summary>
    public static float duration
    {
        get => Now.Duration;
        set
        {
            var now = Now;
            if (value > 0)
            {
                if (now.Duration < 0)
                    (now.KeptAwakeBefore, now.LastCheckTime) = (Screen.KeepsAwake, Time.UnscaledNow);
                now.Duration = value;
            }
            else if (now.Duration > 0)
            {
                SetAwake(false);
                now.Duration = 0;
            }
        }
    }

    public static bool isSleepModeDisabled { get => Now.IsAwake; set => Now.IsAwake = value; }

    private static State Now => World.Get<State>();

    protected override void OnCreate()
    {
        if (duration < 0)
            duration = initialDurationSetInInspector;
    }

    protected override void OnUpdate()
    {
        var now = Now;
        if (Time.Frame % FramesPerCheck != 0 || now.Duration <= 0)
            return;

        var elapsed = Math.Clamp(Time.UnscaledNow - now.LastCheckTime, 0, 1);
        now.LastCheckTime = Time.UnscaledNow;
        now.IdleSeconds = Input.Touches.Length > 0 ? 0 : now.IdleSeconds + elapsed;
        SetAwake(now.IdleSeconds < now.Duration);
    }

    protected override void OnPause(bool isPaused)
    {
        if (!isPaused)
            Now.IdleSeconds = 0;
    }

    protected override void OnDestroy() => SetAwake(false);

    private static void SetAwake(bool isAwake)
    {
        if (isAwake != Now.IsAwake)
            (Now.IsAwake, Screen.KeepsAwake) = (isAwake, isAwake || Now.KeptAwakeBefore);
    }

    private sealed class State
    {
        public float Duration = NeverSet;
        public double IdleSeconds;
        public double LastCheckTime;
        public bool KeptAwakeBefore;
        public bool IsAwake;
    }
}
