/// <summary>
/// Hangs over the end of the link being drawn, with its price and, if it cannot be built, the reason, or that it is as long
/// as it can be. A refusal stays a moment after the release, so that a quick drag that builds nothing is seen to be refused.
/// </summary>
public sealed class LinkPriceTag : InitializationBehaviour
{
    /// <summary>In real seconds.</summary>
    private const double RefusalSeconds = 1.5;

    public SceneObject plate = null!;
    public Label label = null!;
    public Color buildable;
    public Color refused;
    public Color longest;

    private Scoring scoring = null!;
    private BridgeController bridge = null!;
    private BridgeBuilder builder = null!;
    private ConstructionPlane plane = null!;
    private Localizer localizer = null!;
    private Vector2 end;
    private bool isShowingRefusal;
    private double refusalShownUntil;

    private string RefusalKey => scoring.IsMaximumLinkCountReached() ? "LC_BuildLimit_Title"
        : scoring.moneyLeftIncludingBuildingUi < 0 ? "LC_Build_OverBudget"
        : "LC_Build_Blocked";

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out scoring), GetService(out bridge),
        GetService(out builder), GetService(out plane), GetService(out localizer));

    protected override void OnEnableEx() => builder.LinkRefused += KeepRefusal;

    protected override void OnDisableEx()
    {
        builder.LinkRefused -= KeepRefusal;
        plate.IsActive = false;
    }

    protected override void OnServiceChanged()
    {
        if (bridge.PreviewLinks is not [var preview, ..])
        {
            plate.IsActive = isShowingRefusal && Time.UnscaledNow < refusalShownUntil;
            return;
        }

        var price = scoring.moneyLeft - scoring.moneyLeftIncludingBuildingUi;
        (plate.IsActive, isShowingRefusal, end) = (true, preview.isInvalid, builder.BuildingJointPos1);
        label.Text = preview.isInvalid ? $"{price} · {localizer.Text(RefusalKey)}"
            : builder.isAtLongestLink ? $"{price} · {localizer.Text("LC_Build_Longest")}"
            : $"{price}";
        label.color = preview.isInvalid ? refused : builder.isAtLongestLink ? longest : buildable;
    }

    protected override void OnLateUpdate()
    {
        if (bridge.PreviewLinks.Count == 0 && plate.IsActive && Time.UnscaledNow >= refusalShownUntil)
            plate.IsActive = false;
        if (plate.IsActive)
            plate.Transform.Position = new(plane.PixelOf(end), 0);
    }

    /// <summary>The tag showed the reason up to the release; it stays where it was.</summary>
    private void KeepRefusal()
    {
        if (isShowingRefusal)
            refusalShownUntil = Time.UnscaledNow + RefusalSeconds;
    }
}
