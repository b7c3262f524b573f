namespace Fennick;

/// <summary>Saves power: lowers the target frame rate while the player is idle or places an element slowly.</summary>
public sealed class FrameRate : InitializationBehaviour
{
    private const int ReducedFps = 16;
    private const float ShortDelaySeconds = 0.2f;
    private const float LongDelaySeconds = 3;

    /// <summary>In screen widths a second.</summary>
    public float maxTouchSpeedForReducedFPS = 0.5f;

    private int normalFps = 60;
    private Mode mode;
    private float secondsWantingLower;
    private bool isNormalRequested;
    private (long Frame, Vector2 Position, float Speed) lastTouch = (long.MinValue, default, 0);

    /// <summary>The two lower modes have the same rate, and differ in how they are entered and left.</summary>
    private enum Mode { Normal, Reduced, VeryLow }

    /// <param name="deltaTime">The length of a fixed step, or 0 for the call of a frame.</param>
    /// <param name="forceHighFps">Whether the simulation runs.</param>
    /// <param name="giveMeAPropperName">Whether the player is placing an element.</param>
    public void AdjustTargetFPS(float deltaTime, bool forceHighFps, bool giveMeAPropperName)
    {
        var wanted = forceHighFps || isNormalRequested ? Mode.Normal : ModeForInput(isPlacing: giveMeAPropperName);
        isNormalRequested = false;
        if (wanted == mode)
            return;

        secondsWantingLower += deltaTime;
        var delay = wanted == Mode.VeryLow || DeviceInput.isUsingNativeInput ? ShortDelaySeconds : LongDelaySeconds;
        if (wanted == Mode.Normal || mode == Mode.VeryLow)
            SetDefaultFPS();
        else if (secondsWantingLower > delay)
            Apply(wanted);
    }

    /// <summary>Keeps or restores the normal rate for one adjustment.</summary>
    public void RequestHighFPSNextFrame() => isNormalRequested = true;

    public void SetDefaultFPS() => Apply(Mode.Normal);

    protected override IEnumerable AwakeEx()
    {
        normalFps = Math.Clamp(Screen.RefreshRate, 50, 100);
        return base.AwakeEx();
    }

    private void Apply(Mode newMode)
    {
        (mode, secondsWantingLower) = (newMode, 0);
        Application.TargetFrameRate = mode == Mode.Normal ? normalFps : ReducedFps;
    }

    private Mode ModeForInput(bool isPlacing)
    {
        if (isPlacing && (MeasureTouchSpeed() < maxTouchSpeedForReducedFPS || DeviceInput.isUsingNativeInput))
            return Mode.VeryLow;

        return DeviceInput.IsUsingPen() || Input.Touches.Length > 0 ? Mode.Normal : Mode.Reduced;
    }

    /// <summary>Of the first touch. One that was not seen in the frame before counts as fast.</summary>
    private float MeasureTouchSpeed()
    {
        if (Input.Touches is not [var touch, ..])
            return 0;

        if (lastTouch.Frame != Time.Frame)
        {
            var speed = lastTouch.Frame == Time.Frame - 1 && Time.UnscaledDelta > 0
                ? Vector2.Distance(touch.Position, lastTouch.Position) / Screen.Width / Time.UnscaledDelta
                : float.MaxValue;
            lastTouch = (Time.Frame, touch.Position, speed);
        }
        return lastTouch.Speed;
    }
}
