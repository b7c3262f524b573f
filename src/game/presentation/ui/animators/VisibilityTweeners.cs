/// <summary>Animates with one tween at a time. A new one takes over from wherever the running one has got to.</summary>
public abstract class VisibilityTweener : VisibilityAnimator
{
    public float duration = 0.2f;
    public float delay;

    /// <summary>For elements that come and go while the game is paused.</summary>
    public bool ignoreTimeScale;

    private Tween? tween;

    public override void StopAnimation() => tween?.Complete();

    protected void Run(Tween next, Ease ease, Action completed)
    {
        tween?.Cancel();
        tween = next;
        (next.Delay, next.Ease, next.IsOnRealTime, next.Completed) = (delay, ease, ignoreTimeScale, completed);
        RegisterAnimation();
    }
}

/// <summary>Slides the object's rectangle between its place and a hidden one.</summary>
public abstract class VisibilitySlideTweener : VisibilityTweener
{
    private UIRect rect = null!;
    private Vector2 shownOffset;

    public override void Reset() => rect.Offset = shownOffset;

    protected override IEnumerable AwakeEx()
    {
        rect = Require<UIRect>();
        shownOffset = rect.Offset;
        return base.AwakeEx();
    }

    protected void Slide(bool isVisible, Vector2 toHidden, Ease ease)
    {
        var (from, to) = isVisible ? (shownOffset + toHidden, shownOffset) : (shownOffset, shownOffset + toHidden);
        FadeInComplete = false;
        if (!IsAnimating)
            rect.Offset = from;
        Run(Tween.Move(rect, to, duration), ease, isVisible ? OnFadeInCompleted : OnFadeOutCompleted);
    }
}

public sealed class VisibilityRectTweener : VisibilitySlideTweener
{
    /// <summary>From the shown place to the hidden one.</summary>
    public Vector2 offset;

    public override void StartAnimation(bool isVisible) => Slide(isVisible, offset, Ease.OutQuad);
}

/// <summary>Fades the object's graphic.</summary>
public sealed class VisibilityUiAlphaTweener : VisibilityTweener
{
    private Graphic image = null!;
    private Color shownColor;

    public override void Reset() => image.color = shownColor;

    public override void StartAnimation(bool isVisible)
    {
        var (from, to) = isVisible ? (shownColor with { A = 0 }, shownColor) : (shownColor, shownColor with { A = 0 });
        if (!IsAnimating)
            image.color = from;
        Run(Tween.Recolor(image, to, duration), Ease.InOutQuad, UnregisterAnimation);
    }

    protected override IEnumerable AwakeEx()
    {
        image = Require<Graphic>();
        shownColor = image.color;
        return base.AwakeEx();
    }
}
