/// <summary>The level's accountant and judge.</summary>
public sealed partial class Scoring : InitializationBehaviour
{
    private Levels levels = null!;
    private BridgeController bridgeController = null!;
    private LevelStateMachine levelStateMachine = null!;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out levels), GetService(out bridgeController), GetService(out levelStateMachine));

        bridgeController.BridgeChanged += UpdateRemainingBudgets;
        levelStateMachine.Add(ResetAccomplishment, order: 0, LevelStateMachine.IntoDrive);
        UpdateRemainingBudgets();
    }

    protected override void OnDestroyEx()
    {
        bridgeController?.BridgeChanged -= UpdateRemainingBudgets;
        levelStateMachine?.Remove(ResetAccomplishment);
    }
}
