/*
 * Drives clips by hand: the ClipPlayer is disabled, and OnUpdate advances the current state's time
 * and samples the pose. Subclasses call TakeOverPlayer in AwakeEx before they create the entrance
 * and exit states. StartAnimation registers with the visibility and plays one of the two; once its
 * length is reached, OnUpdate moves on to the idle state or to nothing and unregisters. Play makes
 * each switch and disables the state before it.
 */
namespace Fennick;

/// <summary>
/// Plays entrances and exits as clips on the object's <see cref="ClipPlayer"/>, which it takes over. The player's own clip
/// becomes the idle motion of the shown element.
/// </summary>
public abstract class ClipVisibilityAnimator : VisibilityAnimator
{
    protected const int autoplayAnimationLayer = 0;
    protected const int visibilityAnimationLayer = 1;

    private ClipState? idleState;
    private ClipState? playing;

    protected ClipPlayer animationComponent { get; private set; } = null!;

    protected ClipState? becomingVisibleState { get; set; }

    protected ClipState? becomingInvisibleState { get; set; }

    public override void StartAnimation(bool isVisible)
    {
        StopAnimation();
        if ((isVisible ? becomingVisibleState : becomingInvisibleState) is not { } state)
            return;

        RegisterAnimation();
        Play(state);
    }

    public override void StopAnimation()
    {
        // The idle motion is not an animation to stop, so it runs on. An entrance or exit is cut
        // off where it is, without a further sample.
        if (playing != idleState)
            Play(null);
        UnregisterAnimation();
    }

    public override void Reset()
    {
        StopAnimation();
        // The shown pose is the end of the entrance or, without one, the start of the exit: an
        // entrance of 0.5 seconds is sampled at 0.5, an exit at 0.
        Play(becomingVisibleState ?? becomingInvisibleState, becomingVisibleState?.Length ?? 0);
        // Without an idle state, Play takes no new sample, so the pose from the line above stays.
        Play(idleState);
    }

    protected override void OnUpdate()
    {
        if (playing is null)
            return;

        playing.Time += Time.Delta;
        animationComponent.Sample();
        // The idle state does not finish here, however far its time runs past its length; the
        // clip's own End governs it there.
        if (playing == idleState || playing.Time < playing.Length)
            return;

        Play(_visibility.AreChildrenVisible ? idleState : null);
        UnregisterAnimation();
    }

    protected void TakeOverPlayer()
    {
        var player = animationComponent = Require<ClipPlayer>();
        player.Enabled = false;
        player.Clear();
        if (player is { playsAtOnce: true, clip: { } clip })
            idleState = CreateState(clip, autoplayAnimationLayer, clip.End);
    }

    /// <summary>
    /// The layer in the name keeps two states of one clip apart: "Spin" is "Spin_Layer0" as idle
    /// motion and "Spin_Layer1" as entrance.
    /// </summary>
    protected ClipState CreateState(MotionClip clip, int layer = visibilityAnimationLayer, ClipEnd end = ClipEnd.Hold) =>
        animationComponent.Add(new($"{clip.Name}_Layer{layer}", clip) { Layer = layer, End = end });

    private void Play(ClipState? state, float time = 0)
    {
        playing?.IsEnabled = false;
        playing = state;
        if (state is null)
            return;

        (state.IsEnabled, state.Time) = (true, time);
        animationComponent.Sample();
    }
}

/// <summary>Plays one clip for the entrance and one for the exit. Either may be missing.</summary>
public sealed class AnimationVisibilityAnimator : ClipVisibilityAnimator
{
    public MotionClip? becomingVisibleAnimation;
    public MotionClip? becomingInvisibleAnimation;

    protected override IEnumerable AwakeEx()
    {
        // Both states would land on layer 1 under the same name.
        if (becomingVisibleAnimation is not null && becomingVisibleAnimation == becomingInvisibleAnimation)
            throw new InvalidOperationException($"The clip '{becomingVisibleAnimation.Name}' cannot be both entrance and exit.");

        TakeOverPlayer();
        becomingVisibleState = becomingVisibleAnimation is { } entrance ? CreateState(entrance) : null;
        becomingInvisibleState = becomingInvisibleAnimation is { } exit ? CreateState(exit) : null;
        return base.AwakeEx();
    }
}

/// <summary>Picks its clips by the directions of the screen change.</summary>
public sealed class AnimationVisibilityAnimator2 : ClipVisibilityAnimator
{
    public VisibilityAnimation[] vAnis = [];

    private VisibilityScreenAnimatorDirectionManager directionManager = null!;

    public override void StartAnimation(bool isVisible)
    {
        // The directions may have changed since the last start, so the states are picked before
        // the base class chooses between them.
        UpdateAnimationStates();
        base.StartAnimation(isVisible);
    }

    protected override IEnumerable AwakeEx()
    {
        // UpdateAnimationStates reads the direction manager, so the services must have arrived
        // first.
        yield return WaitAll(base.AwakeEx(), GetService(out directionManager));
        TakeOverPlayer();
        UpdateAnimationStates();
    }

    private void UpdateAnimationStates()
    {
        // Of several matching entries the last one wins; without a match the previous state stays
        // in use.
        foreach (var entry in vAnis)
        {
            if (entry.ani is not null && entry.direction == directionManager.InDirection)
                becomingVisibleState = CreateState(entry.ani);
            if (entry.ani is not null && entry.direction == directionManager.OutDirection)
                becomingInvisibleState = CreateState(entry.ani);
        }
    }

    [SettingGroup]
    public sealed class VisibilityAnimation
    {
        public string direction = "";
        public MotionClip? ani;
    }
}
