/// <summary>Slides a screen in and out by the directions of the screen change.</summary>
public sealed class VisibilityRectTweener2 : VisibilitySlideTweener
{
    /// <summary>
    /// Multiplied by the scaler's factor, or by 1 without a scaler.
    /// </summary>
    public float horizontalOffset = 1000;
    public float verticalOffset = 1000;
    public Ease inEaseType = Ease.InQuad;
    public Ease outEaseType = Ease.OutQuad;

    private VisibilityScreenAnimatorDirectionManager directionManager = null!;
    private DetectScreenBasedUIScale? uiScaler;

    public override void StartAnimation(bool isVisible)
    {
        // "From" names match only entrances and "To" names only exits. Any other text gives zero,
        // so the tween runs in place and still reports its end after the usual time.
        var side = (isVisible, isVisible ? directionManager.InDirection : directionManager.OutDirection) switch
        {
            (true, "FromRight") or (false, "ToRight") => Vector2.UnitX,
            (true, "FromLeft") or (false, "ToLeft") => -Vector2.UnitX,
            (true, "FromTop") or (false, "ToTop") => Vector2.UnitY,
            (true, "FromBottom") or (false, "ToBottom") => -Vector2.UnitY,
            _ => Vector2.Zero,
        };
        // With "FromRight", an offset of 1000 and a factor of 1.5, the entrance starts at (1500,
        // 0) from the shown place.
        var distance = new Vector2(horizontalOffset, verticalOffset) * (uiScaler?.ScaleFactor ?? 1);
        Slide(isVisible, side * distance, isVisible ? inEaseType : outEaseType);
        CallFadeStarted();
    }

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out directionManager), GetService(out uiScaler));
}
