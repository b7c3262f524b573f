/// <summary>Stops the object's list from coasting once its screen has slid in.</summary>
public sealed class ScrollRectStopper : InitializationBehaviour
{
    private VisibilityRectTweener2 visibilityRectTweener = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out visibilityRectTweener));

    protected override void OnEnableEx() => visibilityRectTweener.FadeInCompleted += OnFadeInCompleted;

    protected override void OnDisableEx() => visibilityRectTweener.FadeInCompleted -= OnFadeInCompleted;

    private void OnFadeInCompleted() => Require<ScrollView>().Velocity = Vector2.Zero;
}
