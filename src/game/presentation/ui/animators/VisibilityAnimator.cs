namespace Fennick;

/// <summary>
/// Plays an element's entrance and exit for the <see cref="Visibility"/> above it, which waits for the exit's end.
/// </summary>
public class VisibilityAnimator : InitializationBehaviour
{
    protected Visibility _visibility = null!;

    [Setting] private readonly string _visibilityName = "";

    public event Action? FadeInCompleted;

    public event Action? FadeOutCompleted;

    public event Action? FadeStarted;

    public bool FadeInComplete { get; protected set; }

    public bool FadeOutComplete { get; protected set; }

    /// <summary>Whether the visibility counts an animation of this animator.</summary>
    public bool IsAnimating { get; private set; }

    /// <summary>Puts the element into its shown pose.</summary>
    public virtual void Reset() { }

    public virtual void StartAnimation(bool isVisible) => UnregisterAnimation();

    /// <summary>Ends the animation at once.</summary>
    public virtual void StopAnimation() { }

    public void ClearFadeInCompletedAction() => FadeInCompleted = null;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out _visibility, _visibilityName));

    protected override void OnEnableEx()
    {
        if (!_visibility.Register(this))
            Reset();
        (FadeInComplete, FadeOutComplete) = (true, false);
    }

    protected override void OnDisableEx()
    {
        StopAnimation();
        UnregisterAnimation();
        _visibility.Unregister(this);
    }

    protected void RegisterAnimation()
    {
        if (IsAnimating)
            return;

        IsAnimating = true;
        _visibility.RegisterAnimation();
    }

    protected void UnregisterAnimation()
    {
        if (!IsAnimating)
            return;

        IsAnimating = false;
        _visibility.UnregisterAnimation();
    }

    protected void OnFadeInCompleted()
    {
        UnregisterAnimation();
        FadeInComplete = true;
        FadeInCompleted?.Invoke();
    }

    protected void OnFadeOutCompleted()
    {
        UnregisterAnimation();
        FadeOutComplete = true;
        FadeOutCompleted?.Invoke();
    }

    protected void CallFadeStarted() => FadeStarted?.Invoke();
}
