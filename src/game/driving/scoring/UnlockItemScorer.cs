/// <summary>Counts the golden nuts of the current run.</summary>
public sealed class UnlockItemScorer : InitializationBehaviour
{
    public int unlockItemScore;

    private LevelStateMachine levelStateMachine = null!;

    public int unlockItemCount { get; set; }

    /// <summary>
    /// Follows the count at each read: at 50 points an item, three items give 150.
    /// </summary>
    public int totalScore => unlockItemScore * unlockItemCount;

    public void IncrementUnlockItemCount()
    {
        unlockItemCount++;
        // Reaches Scoring, which then announces the new total to the displays.
        SetChanged();
    }

    public void ResetUnlockItemCount()
    {
        unlockItemCount = 0;
        SetChanged();
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out levelStateMachine));
        // Every drive starts from zero, so items of an earlier attempt do not add up.
        levelStateMachine.Add(ResetUnlockItemCount, TransitionOrder.Reset, LevelStateMachine.IntoDrive);
    }

    protected override void OnDestroyEx() => levelStateMachine?.Remove(ResetUnlockItemCount);
}
