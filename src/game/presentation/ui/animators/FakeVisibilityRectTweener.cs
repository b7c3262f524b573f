/// <summary>Moves nothing, but reports the end of an entrance or exit after the real time that a slide would take.</summary>
public sealed class FakeVisibilityRectTweener : VisibilityAnimator
{
    public float duration = 0.2f;
    public float delay;

    private Pauser? pauser;
    private RoutineEx? timer;
    private bool isEntrance;

    public override void StartAnimation(bool isVisible)
    {
        (isEntrance, FadeInComplete) = (isVisible, false);
        timer = StartRoutine(ReportLater(isVisible));
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out pauser, logErrorWhenNotFound: false));

    protected override void OnServiceChanged()
    {
        // The wait was measured by the old time scale.
        if (pauser is null || !HasChanged(pauser) || timer.IsFinished())
            return;

        timer.Stop();
        timer = StartRoutine(ReportLater(isEntrance));
    }

    private IEnumerable ReportLater(bool isVisible)
    {
        yield return WaitFrameEnd.Instance;
        yield return new WaitSeconds((duration + delay) * Time.Scale);
        if (isVisible)
            OnFadeInCompleted();
        else
            OnFadeOutCompleted();
    }
}
