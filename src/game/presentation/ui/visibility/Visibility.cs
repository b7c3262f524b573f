namespace Fennick;

/// <summary>
/// Shows or hides the direct children of its object; subclasses decide when. They are hidden until the first value, and stay
/// active through a hide until its animations have ended.
/// </summary>
public class Visibility : InitializationBehaviour
{
    public bool invert;

    private readonly List<VisibilityAnimator> animators = [];
    private bool isAboutToAnimate;
    private bool areChildrenActive;
    private int runningAnimations;

    /// <summary>The last value given, before inverting; empty at first and after disabling.</summary>
    public bool? IsVisible { get; set; }

    /// <summary>Already false while a hide is animated.</summary>
    public bool AreChildrenVisible { get; set; }

    public bool IsAnyChildAnimating => runningAnimations > 0;

    /// <summary>An empty value hides. Only a change from one value to another is animated.</summary>
    public void SetVisible(bool? isVisible)
    {
        if (SceneObject.IsDestroyed || isVisible == IsVisible && AreChildrenVisible == Shows(isVisible))
            return;

        var animates = isVisible.HasValue && IsVisible.HasValue;
        IsVisible = isVisible;
        if (AreChildrenVisible != Shows(isVisible))
            Change(Shows(isVisible), animates);
        SetChanged();
    }

    /// <summary>Answers whether an animated show is about to start the animator.</summary>
    public bool Register(VisibilityAnimator animator)
    {
        animators.Add(animator);
        return isAboutToAnimate;
    }

    public void Unregister(VisibilityAnimator animator) => animators.Remove(animator);

    public void RegisterAnimation()
    {
        if (IsEnabledInHierarchy)
            runningAnimations++;
    }

    public void UnregisterAnimation()
    {
        if (!IsEnabledInHierarchy || runningAnimations == 0 || --runningAnimations > 0)
            return;

        FinishChange();
        SetChanged();
    }

    public void SetChildrenActive(bool isActive)
    {
        if (isActive == areChildrenActive)
            return;

        AreChildrenVisible = areChildrenActive = isActive;
        if (!isActive)
            runningAnimations = 0;
        Transform.SetChildrenActive(isActive);
    }

    /// <summary>A show or hide is complete.</summary>
    protected virtual void AnimationsDone() { }

    protected override IEnumerable AwakeEx()
    {
        areChildrenActive = true;
        SetChildrenActive(false);
        return base.AwakeEx();
    }

    protected override void OnDisableEx()
    {
        IsVisible = null;
        SetChildrenActive(false);
        base.OnDisableEx();
    }

    private bool Shows(bool? isVisible) => isVisible == !invert;

    private void Change(bool shows, bool animates)
    {
        AreChildrenVisible = shows;
        if (shows)
        {
            isAboutToAnimate = animates;
            SetChildrenActive(true);
            isAboutToAnimate = false;
        }
        if (animates)
        {
            // Counted as an animation itself, so that one that ends to make way for its successor does not end the change.
            runningAnimations++;
            for (var i = 0; i < animators.Count; i++)
                animators[i].StartAnimation(shows);
            runningAnimations = Math.Max(runningAnimations - 1, 0);
        }
        if (!IsAnyChildAnimating)
            FinishChange();
    }

    private void FinishChange()
    {
        if (!AreChildrenVisible)
            SetChildrenActive(false);
        AnimationsDone();
    }
}
