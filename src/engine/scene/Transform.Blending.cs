namespace Trusswright.Engine;

// A transform that moved in the last fixed step shows a pose between that step and the one before, from the late update
// until the next frame begins. Motion is then smooth at any refresh rate, while the simulation never sees a blended pose.
public sealed partial class Transform
{
    private const long Never = -1;

    private Pose beforeStep;
    private Pose afterStep;
    private long movedInStep = Never;
    private long snappedInStep = Never;
    private bool isBlended;

    private Pose TruePose => isBlended ? afterStep : local;

    /// <summary>Shows the moves of the current fixed step as a jump. Moves outside the fixed step always are.</summary>
    public void Snap()
    {
        Unblend();
        movedInStep = Never;
        snappedInStep = World.Clock.Step;
    }

    internal void Blend(float fraction)
    {
        if (movedInStep == Never)
            return;

        afterStep = local;
        isBlended = true;
        local = Pose.Lerp(beforeStep, afterStep, fraction);
        Invalidate(isRealMove: false);
        NoteMoveOnCanvas();
    }

    internal void Unblend()
    {
        if (!isBlended)
            return;

        isBlended = false;
        local = afterStep;
        Invalidate(isRealMove: false);
        NoteMoveOnCanvas();
    }

    private void TrackMove()
    {
        var clock = World.Clock;
        if (!clock.IsInStep)
        {
            Snap();
        }
        else if (movedInStep != clock.Step && snappedInStep != clock.Step)
        {
            movedInStep = clock.Step;
            beforeStep = local;
            World.Poses.Add(this);
        }
    }
}

/// <summary>The transforms that moved in the last fixed step.</summary>
internal sealed class PoseBlender
{
    private readonly List<Transform> moved = [];

    public void Add(Transform transform) => moved.Add(transform);

    public void BeginStep() => moved.Clear();

    public void Blend(float fraction)
    {
        foreach (var transform in moved)
            transform.Blend(fraction);
    }

    public void Restore()
    {
        foreach (var transform in moved)
            transform.Unblend();
    }
}
