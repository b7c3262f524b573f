/// <summary>The score of the run, which counts up to each new value.</summary>
public sealed class DriveModeScoreDisplay : InitializationBehaviour
{
    public Label scoreText = null!;

    private Scoring scoring = null!;
    private int displayedScore;

    protected override IEnumerable AwakeEx()
    {
        Show(0);
        return WaitAll(base.AwakeEx(), GetService(out scoring));
    }

    protected override void OnServiceChanged()
    {
        StopRoutines();
        var score = scoring.driveModeScore;
        if (score > displayedScore)
            RunRoutine(ScoreTicker.Count(displayedScore, score, Show));
        else
            Show(score);
    }

    private void Show(int score) => (displayedScore, scoreText.Text) = (score, $"{score}");
}

public sealed class DriveModeScoreLabel : UIText<Scoring>
{
    protected override string GetText(Scoring service) => $"{service.driveModeScore}";
}
