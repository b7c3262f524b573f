namespace Trusswright.Engine;

internal enum ResumePoint { AfterFixedStep, AfterUpdate, FrameEnd }

/// <summary>What a routine yields to wait. Timed waits hold no state, so one instance can serve any number of routines.</summary>
public abstract class WaitInstruction
{
    internal virtual ResumePoint ResumePoint => ResumePoint.AfterUpdate;

    internal virtual bool IsOver(double gameSeconds, double realSeconds) => true;
}

/// <summary>Waits for game time, and at least until the next frame. A wait of 0 also ends while the game is paused.</summary>
public sealed class WaitSeconds(float seconds) : WaitInstruction
{
    internal override bool IsOver(double gameSeconds, double realSeconds) => gameSeconds >= seconds - Time.DueTolerance;
}

/// <summary>Waits for time that a pause does not stop.</summary>
public sealed class WaitRealSeconds(float seconds) : WaitInstruction
{
    internal override bool IsOver(double gameSeconds, double realSeconds) => realSeconds >= seconds - Time.DueTolerance;
}

/// <summary>Waits until the late updates are over.</summary>
public sealed class WaitFrameEnd : WaitInstruction
{
    public static WaitFrameEnd Instance { get; } = new();

    internal override ResumePoint ResumePoint => ResumePoint.FrameEnd;
}

/// <summary>Waits until the next fixed step has been simulated.</summary>
public sealed class WaitFixedStep : WaitInstruction
{
    public static WaitFixedStep Instance { get; } = new();

    internal override ResumePoint ResumePoint => ResumePoint.AfterFixedStep;
}

/// <summary>Work that goes on over frames, such as a scene load. Yielding it waits for its end.</summary>
public class AsyncWork : WaitInstruction
{
    public bool IsDone { get; private set; }

    /// <summary>Why the work could not be done, once it is over; null if it was.</summary>
    public string? Failure { get; private set; }

    public virtual float Progress => IsDone ? 1 : 0;

    protected internal void Finish(string? failure = null) => (IsDone, Failure) = (true, failure);

    internal override bool IsOver(double gameSeconds, double realSeconds) => IsDone;
}
