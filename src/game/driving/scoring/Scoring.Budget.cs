// The build side: what the bridge costs, and whether the player may keep the link being drawn.
public sealed partial class Scoring
{
    public BridgeLinkCounter bridgeLinkCounter { get; } = new();

    /// <summary>Counts the link being drawn too.</summary>
    public BridgeLinkCounter bridgeLinkCounterBuildingUi { get; } = new();

    public int moneyLeft { get; private set; }

    public int moneyLeftIncludingBuildingUi { get; private set; }

    public int Budget => levels.selectedLevel.configuration.budget;

    public void UpdateMoneyLeft() => moneyLeft = Budget - bridgeController.GetBridgeValue(bridgeLinkCounter);

    public void UpdateMoneyLeftIncludingBuildingUi() =>
        moneyLeftIncludingBuildingUi = Budget - bridgeController.GetBridgeValueWithBuildElements(bridgeLinkCounterBuildingUi);

    public void UpdateRemainingBudgets()
    {
        UpdateMoneyLeft();
        UpdateMoneyLeftIncludingBuildingUi();
        SetChanged();
    }

    public int GetSpentMoney() =>
        Budget - (levelStateMachine.state == LevelState.Build && isPreviewCounted ? moneyLeftIncludingBuildingUi : moneyLeft);

    /// <summary>
    /// Whether the link being drawn counts in what the bridge costs and has. Not while it lies where it cannot stand, since the
    /// release builds nothing; over the budget or the links it does, for that is its reason.
    /// </summary>
    public bool isPreviewCounted => bridgeController.PreviewLinks is not [{ isInvalid: true }, ..]
        || moneyLeftIncludingBuildingUi < 0 || IsMaximumLinkCountReached();

    /// <summary>The link being drawn counts, so a bridge has one link fewer than the limit at most.</summary>
    public bool IsMaximumLinkCountReached() =>
        bridgeController.GetTotalLinkCountBuildingUI() + bridgeController.GetTotalLinkCount()
        >= bridgeController.MaximumAllowedLinks;

    public bool CanBuildCurrentBuildingUI()
    {
        UpdateMoneyLeftIncludingBuildingUi();
        return !IsMaximumLinkCountReached() && moneyLeftIncludingBuildingUi >= 0;
    }
}
