/// <summary>Hangs over the end of the link being drawn, with its price and, if it cannot be built, the reason.</summary>
public sealed class LinkPriceTag : InitializationBehaviour
{
    public SceneObject plate = null!;
    public Label label = null!;
    public Color buildable;
    public Color refused;

    private Scoring scoring = null!;
    private BridgeController bridge = null!;
    private BridgeBuilder builder = null!;
    private ConstructionPlane plane = null!;
    private Localizer localizer = null!;

    private string RefusalKey => scoring.IsMaximumLinkCountReached() ? "LC_BuildLimit_Title"
        : scoring.moneyLeftIncludingBuildingUi < 0 ? "LC_Build_OverBudget"
        : "LC_Build_Blocked";

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out scoring), GetService(out bridge),
        GetService(out builder), GetService(out plane), GetService(out localizer));

    protected override void OnServiceChanged()
    {
        plate.IsActive = bridge.PreviewLinks.Count > 0;
        if (bridge.PreviewLinks is not [var preview, ..])
            return;

        var price = scoring.moneyLeft - scoring.moneyLeftIncludingBuildingUi;
        label.text = preview.isInvalid ? $"{price} · {localizer.Text(RefusalKey)}" : $"{price}";
        label.color = preview.isInvalid ? refused : buildable;
    }

    protected override void OnLateUpdate()
    {
        if (plate.IsActive)
            plate.Transform.Position = new(plane.PixelOf(builder.BuildingJointPos1), 0);
    }
}
