/// <summary>Shown while the current run meets one objective.</summary>
public sealed class LevelObjectiveCheckMarkVisibility : Visibility
{
    public LevelObjectiveType objective;

    private Scoring scoring = null!;
    private StuntScorer stuntScorer = null!;
    private IBinding<Level> selectedLevel = null!;

    public enum LevelObjectiveType { Score, GreenStars, Flips, ReachFinish }

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out scoring), GetService(out stuntScorer), GetService(out selectedLevel));

    protected override void OnServiceChanged()
    {
        // Without a bound level there is no row to compare with, so the mark stays as it was.
        if (!selectedLevel.IsBound)
            return;

        var row = selectedLevel.Data.configuration;
        // The thresholds are inclusive: with requiredFlips at 3, two flips hide the mark and the
        // third shows it, while a requirement of 0 is already met by a count of 0. A value outside
        // the enum hands the present visibility back.
        SetVisible(objective switch
        {
            LevelObjectiveType.Score => scoring.driveModeScore >= row.requiredScore,
            LevelObjectiveType.GreenStars => stuntScorer.totalGreenStars >= row.requiredGreenStars,
            LevelObjectiveType.Flips => stuntScorer.totalFlips >= row.requiredFlips,
            LevelObjectiveType.ReachFinish => scoring.isAnyLastCheckpointPassed,
            _ => IsVisible,
        });
    }
}
