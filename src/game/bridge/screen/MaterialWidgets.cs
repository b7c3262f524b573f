/// <summary>The material that the widgets on this object and below it are about.</summary>
public sealed class MaterialBinding : Binding<BridgeLinkType>
{
    public BridgeLinkType material;

    /// <summary>
    /// Widgets receive the material through IBinding, so one value set here serves the whole group
    /// and none of them needs a field of its own.
    /// </summary>
    protected override BridgeLinkType GetData() => material;
}

public sealed class SelectMaterialButton : FkButton
{
    private IBinding<BridgeLinkType> material = null!;
    private BridgeBuilder bridgeBuilder = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out material), GetService(out bridgeBuilder));

    /// <summary>
    /// The button keeps no selection itself: it hands the bound material to the builder, whose
    /// current type IsMaterialSelectedVisibility compares with its own.
    /// </summary>
    protected override void OnClicked() => bridgeBuilder.SetCurrentBuildType(material.Data);
}

/// <summary>Shown if the level offers the material.</summary>
public sealed class IsMaterialAvailableVisibility : Visibility
{
    private IBinding<BridgeLinkType> material = null!;
    private IBinding<Level> level = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out material), GetService(out level));

    /// <summary>
    /// Without level data the argument is null, not false, so SetVisible must go on accepting a
    /// missing answer.
    /// </summary>
    protected override void OnServiceChanged() => SetVisible(level.Data?.materials.Contains(material.Data));
}

public sealed class IsMaterialSelectedVisibility : Visibility
{
    private IBinding<BridgeLinkType> material = null!;
    private BridgeBuilder bridgeBuilder = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out material), GetService(out bridgeBuilder));

    /// <summary>
    /// Both the builder and the binding are fetched as services that report changes, so a new
    /// selection or another bound material leads to a fresh comparison.
    /// </summary>
    protected override void OnServiceChanged() => SetVisible(bridgeBuilder.currentBridgeLinkType == material.Data);
}

/// <summary>What each unit of a link's length adds to its price.</summary>
public sealed class MaterialPriceLabel : UIText2<IBinding<BridgeLinkType>, BridgeController>
{
    protected override string GetText(IBinding<BridgeLinkType> material, BridgeController bridge) =>
        $"{bridge.GetCosts(material.Data)}";
}
