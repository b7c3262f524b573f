/// <summary>Shown while the run has a certain outcome.</summary>
public sealed class LevelResultVisibility : Visibility
{
    public ScoringResult result;

    private Scoring scoring = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out scoring));

    protected override void OnServiceChanged() => SetVisible(scoring.result == result);
}
