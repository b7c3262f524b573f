/// <summary>The score of the run, which counts up to each new value.</summary>
public sealed class DriveModeScoreDisplay : InitializationBehaviour
{
    public Label scoreText = null!;

    private Scoring scoring = null!;
    private int displayedScore;
    private int targetScore;

    protected override IEnumerable AwakeEx()
    {
        Show(0);
        return WaitAll(base.AwakeEx(), GetService(out scoring));
    }

    protected override void OnServiceChanged()
    {
        StopRoutines();
        targetScore = scoring.driveModeScore;
        if (targetScore > displayedScore)
            RunRoutine(ScoreTicker.Count(displayedScore, targetScore, Show));
        else
            Show(targetScore);
    }

    /// <summary>
    /// The drive screen goes when the run ends, which may be before the count has reached the score: the score is then shown
    /// at once. The recording goes on while the finish card counts, and so a replay ends on the score of the run.
    /// </summary>
    protected override void OnDisableEx()
    {
        StopRoutines();
        Show(targetScore);
    }

    private void Show(int score) => (displayedScore, scoreText.Text) = (score, $"{score}");
}

public sealed class DriveModeScoreLabel : UIText<Scoring>
{
    protected override string GetText(Scoring service) => $"{service.driveModeScore}";
}
