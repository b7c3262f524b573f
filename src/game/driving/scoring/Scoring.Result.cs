// How the run has ended.
public sealed partial class Scoring
{
    public event Action? LevelSuccessfullyFinished;

    public event Action? LevelFailed;

    public ScoringResult result { get; private set; }

    public bool isResultDecided => result != ScoringResult.Undecided;

    /// <summary>A final checkpoint has been passed, and the delayed decision is under way.</summary>
    public bool isFinishingLevel { get; private set; }

    public void SetFailure() => Finish(ScoringResult.Failure);

    public void ResetAccomplishment()
    {
        (isFinishingLevel, result) = (false, ScoringResult.Undecided);
        SetChanged();
    }

    private void Finish(ScoringResult outcome)
    {
        result = outcome;
        levelStateMachine.state = LevelState.LevelFinish;
        (outcome == ScoringResult.Success ? LevelSuccessfullyFinished : LevelFailed)?.Invoke();
        SetChanged();
    }
}
