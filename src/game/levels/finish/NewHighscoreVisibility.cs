/// <summary>Shows once the total has counted up to the score that it praises, never beside a total still on its way.</summary>
public sealed class NewHighscoreVisibility : Visibility
{
    private Scoring scoring = null!;
    private LevelFinishScoreDisplay display = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out scoring), GetService(out display));

    protected override void OnServiceChanged() =>
        SetVisible(scoring.isNewHighscore && display.totalScore == scoring.totalScore);
}
