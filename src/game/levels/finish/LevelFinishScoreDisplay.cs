/// <summary>Counts the scores of a finished run up, one after the other and on real time, and then ends its recordings.</summary>
public sealed class LevelFinishScoreDisplay : InitializationBehaviour
{
    private const string TickingSound = "CountScore";
    private const int Steps = 10;
    private const float StepSeconds = 0.05f;
    private const float PauseSeconds = 0.25f;
    private const float AfterglowSeconds = 1;

    private LevelStateMachine levelStateMachine = null!;
    private StuntScorer stuntScorer = null!;
    private DestructionScorer destructionScorer = null!;
    private UnlockItemScorer unlockItemScorer = null!;
    private Scoring scoring = null!;
    private ReplayRecording replayRecording = null!;
    private VideoSharing videoSharing = null!;
    private LevelState previousLevelState = LevelState.StartBuild;
    /// <summary>
    /// Stays set after a count has run out, so the next state change or disabling still goes
    /// through SkipToEnd and writes the finals once more.
    /// </summary>
    private RoutineEx? counting;

    public int totalFlipsScore { get; private set; }

    public int totalAirTimeScore { get; private set; }

    public int totalGreenStarsScore { get; private set; }

    public int totalDestructionScore { get; private set; }

    public int totalUnlockItemsScore { get; private set; }

    /// <summary>
    /// Stays 0 while the parts count. NewHighscoreVisibility compares it with scoring.totalScore,
    /// so it must end on exactly that number.
    /// </summary>
    public int totalScore { get; private set; }

    /// <summary>In the order of counting.</summary>
    private (int Final, Action<int> Show)[] PartialScores =>
    [
        (stuntScorer.totalFlipsScore, value => totalFlipsScore = value),
        (stuntScorer.totalAirtimeScore, value => totalAirTimeScore = value),
        (stuntScorer.totalStarsScore, value => totalGreenStarsScore = value),
        (destructionScorer.GetTotalDestructionScore(scoring.Budget), value => totalDestructionScore = value),
        (unlockItemScorer.totalScore, value => totalUnlockItemsScore = value),
    ];

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levelStateMachine),
        GetService(out stuntScorer), GetService(out destructionScorer), GetService(out scoring), GetService(out replayRecording),
        GetService(out videoSharing), GetService(out unlockItemScorer));

    protected override void OnServiceChanged()
    {
        var state = levelStateMachine.state;
        // Changes of the other services arrive here too; without this return, one of them would
        // cut a running count short.
        if (state == previousLevelState)
            return;

        SkipToEnd();
        // Coming back from the playback of the run keeps the finals that SkipToEnd wrote when the
        // finish screen was left, instead of counting again.
        if (state == LevelState.LevelFinish && previousLevelState is not (LevelState.Replay or LevelState.LevelFinishReplay))
            counting = StartRoutine(CountUpScore());
        previousLevelState = state;
    }

    protected override void OnDisableEx() => SkipToEnd();

    private void SkipToEnd()
    {
        if (counting is null)
            return;

        counting.Stop();
        counting = null;
        if (AudioController.DoesInstanceExist() is not null)
            AudioController.Stop(TickingSound);
        // The routine may have been stopped within any part, so each final is written, zeros
        // included.
        foreach (var (final, show) in PartialScores)
            show(final);
        totalScore = scoring.totalScore;
        SetChanged();
    }

    private IEnumerable CountUpScore()
    {
        totalFlipsScore = totalAirTimeScore = totalGreenStarsScore = totalDestructionScore = 0;
        totalUnlockItemsScore = totalScore = 0;
        SetChanged();
        yield return null;

        // PartialScores is read once here, which fixes the finals for the whole loop. Parts at
        // zero cost no time and no sound, and keep the 0 set above.
        foreach (var (final, show) in PartialScores.Where(part => part.Final > 0))
        {
            yield return CountScore(final, show);
            yield return new WaitRealSeconds(PauseSeconds);
        }
        if (scoring.totalScore > 0)
        {
            yield return CountScore(scoring.totalScore, value => totalScore = value);
            if (scoring.isNewHighscore)
                AudioController.Play("NewHighscore");
        }
        // The recordings end only after the finished total has stood for this last second.
        yield return new WaitRealSeconds(AfterglowSeconds);
        replayRecording.StopRecording();
        videoSharing.StopRecording();
    }

    private IEnumerable CountScore(int target, Action<int> show)
    {
        AudioController.Play(TickingSound);
        // Below 10 the division would give 0 and the loop would never end, so the whole target is
        // one step. Otherwise it rounds down: 1234 gives steps of 123, ten of them reach 1230, and
        // an eleventh, capped by Math.Min, lands on 1234. A target of 19 takes 19 steps of 1.
        var step = target < Steps ? target : target / Steps;
        for (var value = 0; value < target;)
        {
            value = Math.Min(value + step, target);
            show(value);
            SetChanged();
            yield return new WaitRealSeconds(StepSeconds);
        }
        AudioController.Stop(TickingSound);
        AudioController.Play("CountScoreFinished");
    }
}
