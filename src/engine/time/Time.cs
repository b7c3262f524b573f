namespace Trusswright.Engine;

/// <summary>The world's clocks, in seconds. Game time follows <see cref="Scale"/>; unscaled time is the host's.</summary>
public static class Time
{
    /// <summary>Longer steps let short bridge links shake visibly.</summary>
    public const float FixedStep = (float)Clock.StepSeconds;

    /// <summary>The most real time that one frame adds to the game's.</summary>
    public const float MaxDelta = (float)Clock.MaxFrameSeconds;

    /// <summary>
    /// How early a routine's wait may end: far below any frame, and far above the error of summed frame times and of a wait
    /// given as a float. So a second is 60 frames at 60 frames a second, not 61.
    /// </summary>
    internal const double DueTolerance = 1e-4;

    /// <summary>Game time; during a fixed step, the time of that step.</summary>
    public static double Now => Clock.Now;

    /// <summary>Game time since the previous frame; during a fixed step, its length.</summary>
    public static float Delta => Clock.IsInStep ? FixedStep : Clock.Delta;

    /// <summary>Game time per frame, smoothed over the last frames.</summary>
    public static float SmoothDelta => Clock.SmoothDelta;

    public static double UnscaledNow => Clock.UnscaledNow;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    /// <summary>Game time of the latest fixed step.</summary>
    public static double FixedNow => Clock.FixedNow;

    /// <summary>How many frames have begun.</summary>
    public static long Frame => Clock.Frame;

    /// <summary>How many fixed steps have begun.</summary>
    public static long Step => Clock.Step;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    private static Clock Clock => World.Current.Clock;
}
