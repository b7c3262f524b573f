/// <summary>The level's accountant and judge.</summary>
public sealed partial class Scoring : InitializationBehaviour
{
    /// <summary>Seconds that a vehicle has to get on its wheels after its body has touched down.</summary>
    public float groundContactWindow = 0.25f;

    public int airTimeScorePerSecond = 1000;

    private DestructionScorer destructionScorer = null!;
    private StuntScorer stuntScorer = null!;
    private UnlockItemScorer unlockItemCounter = null!;
    private Checkpoints checkpoints = null!;
    private Vehicles vehicles = null!;
    private Levels levels = null!;
    private BridgeController bridgeController = null!;
    private LevelStateMachine levelStateMachine = null!;
    private AutomaticProfileSaver profileSaver = null!;
    private VortaTracker tracker = null!;

    /// <summary>
    /// Equal to driveModeScore as long as building earns 0.
    /// </summary>
    public int totalScore => GetBuildModeScore() + driveModeScore;

    /// <summary>
    /// Summed afresh from the scorers at each read, so it needs no reset of its own: it falls to
    /// zero when they do.
    /// </summary>
    public int driveModeScore => GetDriveModeScore(Budget);

    /// <summary>Building earns nothing: the budget is a limit, and saving is not rewarded.</summary>
    public int GetBuildModeScore() => 0;

    public int GetDriveModeScore(int totalBudget) =>
        stuntScorer.totalFlipsScore + stuntScorer.totalAirtimeScore + stuntScorer.totalStarsScore
        + destructionScorer.GetTotalDestructionScore(totalBudget) + destructionScorer.totalWorkersHitScore
        + unlockItemCounter.totalScore;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out destructionScorer), GetService(out stuntScorer),
            GetService(out unlockItemCounter), GetService(out checkpoints), GetService(out vehicles), GetService(out levels),
            GetService(out bridgeController), GetService(out levelStateMachine), GetService(out profileSaver),
            GetService(out tracker));

        // Comes after the wait, since the update reads the bridge and the selected level's budget.
        bridgeController.BridgeChanged += UpdateRemainingBudgets;
        // Each entry into the drive clears the last verdict and stops a finish still being
        // decided.
        levelStateMachine.Add(ResetAccomplishment, TransitionOrder.Reset, LevelStateMachine.IntoDrive);
        // Fills in the money left at once; until the first change of the bridge it would otherwise
        // read 0.
        UpdateRemainingBudgets();
    }

    protected override void OnServiceChanged()
    {
        // Passes a scorer's change on as a change of this service, so that displays such as
        // DriveModeScoreDisplay need to watch only this one. Changes of the other services are not
        // passed on.
        if (HasChanged(destructionScorer, stuntScorer, unlockItemCounter))
            SetChanged();
    }

    protected override void OnDestroyEx()
    {
        // The services are null if the object is destroyed before AwakeEx has found them, hence
        // the null checks here.
        bridgeController?.BridgeChanged -= UpdateRemainingBudgets;
        levelStateMachine?.Remove(ResetAccomplishment);
    }
}
