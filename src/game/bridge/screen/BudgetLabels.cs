/// <summary>What the bridge costs, with the link being drawn.</summary>
public sealed class BridgeValueLabel : UIText<Scoring>
{
    protected override string GetText(Scoring scoring) => $"{scoring.GetSpentMoney()}";
}

public sealed class BridgeValueLabelColor : UITextColor2<Scoring, IBinding<Level>>
{
    public Color normal;
    public Color exceedingBudget;

    protected override Color GetColor(Scoring scoring, IBinding<Level> level) =>
        level.Data?.configuration.budget < scoring.GetSpentMoney() ? exceedingBudget : normal;
}

/// <summary>The links that the bridge has, and the most that it may have.</summary>
public sealed class LinkCountLabel : UIText2<Scoring, BridgeController>
{
    protected override string GetText(Scoring scoring, BridgeController bridge) =>
        $"{bridge.GetTotalLinkCount() + (scoring.isPreviewCounted ? bridge.GetTotalLinkCountBuildingUI() : 0)} / {bridge.MaximumAllowedLinks - 1}";
}
