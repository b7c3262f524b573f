/// <summary>Shows the rotation buttons only in levels where they do something.</summary>
public sealed class AirControlVisibility : Visibility
{
    private Levels levels = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levels));

    protected override void OnServiceChanged() => SetVisible(levels.selectedLevel.configuration.airControl);
}
