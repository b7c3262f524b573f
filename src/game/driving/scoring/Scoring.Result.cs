/// <summary>Why a run failed. Every requirement that was missed is told to the player, in this order.</summary>
public enum FailureReason { Fell, Wrecked, MissedCheckpoint, OverBudget, TooFewPoints, TooFewStars, TooFewFlips }

// How the run ends.
public sealed partial class Scoring
{
    /// <summary>Real seconds from the finish line to the verdict, in which a last jump can still be landed.</summary>
    public float levelFinishDelay = 0.8f;

    private RoutineEx? finishing;

    public event Action? LevelSuccessfullyFinished;

    public event Action? LevelFailed;

    public ScoringResult result { get; private set; }

    public bool isResultDecided => result != ScoringResult.Undecided;

    /// <summary>Means something only after a failure: the first of <see cref="failureReasons"/>.</summary>
    public FailureReason failureReason => failureReasons[0];

    /// <summary>Means something only after a failure: why, at least one reason, as a player would want to know them all.</summary>
    public IReadOnlyList<FailureReason> failureReasons { get; private set; } = [FailureReason.Fell];

    public bool isNewHighscore { get; private set; }

    public bool isAnyLastCheckpointPassed { get; private set; }

    /// <summary>A final checkpoint has been passed, and the delayed decision is under way.</summary>
    public bool isFinishingLevel { get; private set; }

    public bool AreAllMandatoryCheckpointsPassed() =>
        checkpoints.GetCheckpoints().All(checkpoint => !checkpoint.isMandatory || Checkpoints.IsPassed(checkpoint, vehicles));

    public bool AreAllRequirementsFulfilled(int totalScore) => FindUnmetRequirements(totalScore).Count == 0;

    public void SetSuccess(int totalScore, int collectedUnlockItems)
    {
        result = ScoringResult.Success;
        UpdateSerializedLevel(totalScore, collectedUnlockItems);
        profileSaver.Write();
        levelStateMachine.state = LevelState.LevelFinish;
        LevelSuccessfullyFinished?.Invoke();
        tracker.TrackLevelSucceeded(levels.selectedLevel);
        SetChanged();
    }

    public void SetFailure(FailureReason reason = FailureReason.Fell) => SetFailure([reason]);

    private void SetFailure(IReadOnlyList<FailureReason> reasons)
    {
        (result, failureReasons) = (ScoringResult.Failure, reasons);
        levelStateMachine.state = LevelState.LevelFinish;
        LevelFailed?.Invoke();
        SetChanged();
    }

    public void ResetAccomplishment()
    {
        finishing?.Stop();
        finishing = null;
        result = ScoringResult.Undecided;

        // Also the record: the finish window of a failed retry must not show the badge of the success before it.
        isFinishingLevel = isAnyLastCheckpointPassed = isNewHighscore = false;
        SetChanged();
    }

    protected override void OnUpdate()
    {
        if (isResultDecided || isAnyLastCheckpointPassed == checkpoints.IsAnyFinalPassed(vehicles))
            return;

        isAnyLastCheckpointPassed = !isAnyLastCheckpointPassed;
        if (isAnyLastCheckpointPassed && !isFinishingLevel)
            finishing = StartRoutine(DelayedLevelFinish(levelFinishDelay));
        SetChanged();
    }

    private IEnumerable DelayedLevelFinish(float time)
    {
        isFinishingLevel = true;
        for (; time > 0 && levelStateMachine.state == LevelState.Drive; time -= Time.UnscaledDelta)
            yield return null;
        if (levelStateMachine.state != LevelState.Drive)
            yield break;

        if (!AreAllMandatoryCheckpointsPassed())
            SetFailure(FailureReason.MissedCheckpoint);
        else if (FindUnmetRequirements(driveModeScore) is [_, ..] reasons)
            SetFailure(reasons);
        else
            SetSuccess(driveModeScore, unlockItemCounter.unlockItemCount);
    }

    private List<FailureReason> FindUnmetRequirements(int score)
    {
        var row = levels.selectedLevel.configuration;
        (bool IsUnmet, FailureReason Reason)[] requirements =
        [
            (bridgeController.GetBridgeValue(bridgeLinkCounter) > row.budget, FailureReason.OverBudget),
            (score < row.requiredScore, FailureReason.TooFewPoints),
            (stuntScorer.totalGreenStars < row.requiredGreenStars, FailureReason.TooFewStars),
            (stuntScorer.totalFlips < row.requiredFlips, FailureReason.TooFewFlips),
        ];
        return [.. requirements.Where(each => each.IsUnmet).Select(each => each.Reason)];
    }

    private void UpdateSerializedLevel(int score, int collectedUnlockItems)
    {
        var level = levels.selectedLevel;
        var isFirstPass = !level.isPassed;
        isNewHighscore = isFirstPass || score > level.score;
        if (isNewHighscore)
            level.score = score;
        if (isFirstPass || collectedUnlockItems > level.collectedUnlockItems)
            level.collectedUnlockItems = collectedUnlockItems;
        if (!isFirstPass)
            return;

        if (level.next is { } next)
            tracker.TrackLevelUnlocked(next);
        level.isPassed = true;
    }
}
