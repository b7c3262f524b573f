public sealed class NewHighscoreVisibility : Visibility
{
    private Scoring scoring = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out scoring));

    protected override void OnServiceChanged() => SetVisible(scoring.isNewHighscore);
}
