/// <summary>Why a run failed. The first one that applies is told to the player.</summary>
public enum FailureReason { Fell, MissedCheckpoint, OverBudget, TooFewPoints, TooFewStars, TooFewFlips }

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

    /// <summary>Means something only after a failure.</summary>
    public FailureReason failureReason { get; private set; }

    public bool isNewHighscore { get; private set; }

    public bool isAnyLastCheckpointPassed { get; private set; }

    /// <summary>A final checkpoint has been passed, and the delayed decision is under way.</summary>
    public bool isFinishingLevel { get; private set; }

    public bool AreAllMandatoryCheckpointsPassed() =>
        checkpoints.GetCheckpoints().All(checkpoint => !checkpoint.isMandatory || Checkpoints.IsPassed(checkpoint, vehicles));

    public bool AreAllRequirementsFulfilled(int totalScore) => FindUnmetRequirement(totalScore) is null;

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

    public void SetFailure(FailureReason reason = FailureReason.Fell)
    {
        (result, failureReason) = (ScoringResult.Failure, reason);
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
        else if (FindUnmetRequirement(driveModeScore) is { } reason)
            SetFailure(reason);
        else
            SetSuccess(driveModeScore, unlockItemCounter.unlockItemCount);
    }

    private FailureReason? FindUnmetRequirement(int score)
    {
        var row = levels.selectedLevel.configuration;
        return bridgeController.GetBridgeValue(bridgeLinkCounter) > row.budget ? FailureReason.OverBudget
            : score < row.requiredScore ? FailureReason.TooFewPoints
            : stuntScorer.totalGreenStars < row.requiredGreenStars ? FailureReason.TooFewStars
            : stuntScorer.totalFlips < row.requiredFlips ? FailureReason.TooFewFlips
            : null;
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
