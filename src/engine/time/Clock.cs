namespace Trusswright.Engine;

/// <summary>Turns the host's frame times into game time and fixed steps.</summary>
internal sealed class Clock
{
    public const double StepSeconds = 0.01;

    /// <summary>After a stall, the game slows down rather than catch up more than this.</summary>
    public const double MaxFrameSeconds = 0.1;

    /// <summary>Keeps rounding from moving a step that falls exactly on a frame into the next one.</summary>
    private const double StepTolerance = 1e-9;

    /// <summary>The share of each new frame time in <see cref="SmoothDelta"/>.</summary>
    private const float DeltaSmoothing = 0.2f;

    private double frameTime;

    public double Now => IsInStep ? FixedNow : frameTime;
    public double FixedNow => Step * StepSeconds;
    public float Delta { get; private set; }

    /// <summary>Game time per frame, smoothed over the last frames: steady enough to be read as a frame rate.</summary>
    public float SmoothDelta { get; private set; }
    public double UnscaledNow { get; private set; }
    public float UnscaledDelta { get; private set; }
    public float Scale { get; set; } = 1;
    public long Frame { get; private set; }
    public long Step { get; private set; }
    public bool IsInStep { get; private set; }

    public bool IsStepDue => frameTime - FixedNow >= StepSeconds - StepTolerance;

    /// <summary>How far the frame lies past the last step, from 0 to 1.</summary>
    public float StepFraction => (float)Math.Clamp((frameTime - FixedNow) / StepSeconds, 0, 1);

    public void BeginFrame(double realSeconds)
    {
        var gameSeconds = Math.Min(realSeconds, MaxFrameSeconds) * Scale;
        Frame++;
        UnscaledNow += realSeconds;
        UnscaledDelta = (float)realSeconds;
        frameTime += gameSeconds;
        Delta = (float)gameSeconds;
        SmoothDelta = Frame == 1 ? Delta : float.Lerp(SmoothDelta, Delta, DeltaSmoothing);
    }

    public void BeginStep()
    {
        Step++;
        IsInStep = true;
    }

    public void EndStep() => IsInStep = false;
}
