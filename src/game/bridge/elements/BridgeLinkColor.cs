/// <summary>The two materials of one kind of link.</summary>
[SettingGroup]
public sealed class BridgeLinkMaterialSet
{
    /// <summary>Copied for each link, which sets its properties.</summary>
    public Material? MaterialColor;

    /// <summary>Shared by all links, whose colours travel with their instances; they are drawn in one call.</summary>
    public Material? VertexColor;
}

/// <summary>
/// Tints a link from green to red by its stress, and red if it cannot be built. It also serves replays, where there is no link.
/// A batchable link's colour carries more: for wood and steel the pattern's repeat in blue, for a cable its sag in green.
/// </summary>
public sealed class BridgeLinkColor : InitializationBehaviour
{
    private const float NoticeableStressChange = 0.05f;
    private const float NoticeableSagChange = 1 / 256f;

    // The divisors that fit these values into a colour channel. The link shaders multiply by them again.
    private const float TextureScaleRange = 10;
    private const float SagRange = 10;
    private const float LengthRange = 50;

    private static readonly Color Relaxed = new(0, 1, 0, 0.5f);
    private static readonly Color Breaking = new(1, 0, 0, 0.5f);
    private static readonly Color Invalid = new(0.8f, 0, 0);

    private BridgeController bridgeController = null!;
    private BridgeLink? bridgeLink;
    private MeshRenderer? renderer;
    private Material? sharedMaterial;

    /// <summary>Null forces the next write.</summary>
    private Color? shownColor;

    public float lastBreakFactorColor { get; set; }

    /// <summary>As last computed or set; it is what a replay records.</summary>
    public Color color { get; set; }

    public bool isBatchable { get; set; }

    public bool isTrack { get; set; }

    public BridgeLinkType bridgeLinkType { get; set; }

    private bool IsCable => bridgeLinkType == BridgeLinkType.Cable;

    private float Sag => 2 * bridgeLink!.ComputeParabolaStrength();

    public static Color ComputeStressColor(float breakFactor) => Color.Lerp(Relaxed, Breaking, breakFactor);

    public Color GetStressColor() => ComputeStressColor(lastBreakFactorColor);

    public void InitializeValues()
    {
        (isBatchable, isTrack, bridgeLinkType) = (bridgeLink!.isBatchable, bridgeLink.IsTrack, bridgeLink.LinkType);
        ChooseMaterial();
    }

    public void ResetVertexColor() => shownColor = null;

    public void SetTextureScale(float scaleU)
    {
        if (isBatchable)
            ResetVertexColor();
        else
            renderer?.Material?.TextureScale.X = scaleU;
    }

    public void UpdateShaderParameters()
    {
        color = bridgeController.GetShowStress() && !bridgeLink!.IsBroken() ? GetStressColor()
            : bridgeLink!.isInvalid ? Invalid
            : Color.Clear;
        if (!isBatchable)
        {
            SetMaterialColor();
            return;
        }

        color = IsCable
            ? color with { G = Sag / SagRange, B = bridgeLink.geometryScaleX / LengthRange }
            : color with { B = bridgeLink.textureScaleU / TextureScaleRange };
        if (shownColor is not { } shown || MathF.Abs(shown.R - color.R) > NoticeableStressChange
            || (IsCable && MathF.Abs(shown.G - color.G) >= NoticeableSagChange))
            SetInstanceColor();
    }

    /// <summary>Shows a recorded colour.</summary>
    public void SetColor(Color color, bool isBatchable, bool isTrack, BridgeLinkType bridgeLinkType)
    {
        (this.color, this.isBatchable, this.isTrack, this.bridgeLinkType) = (color, isBatchable, isTrack, bridgeLinkType);
        if (bridgeLinkType == BridgeLinkType.None)
            return;

        ChooseMaterial();
        if (isBatchable)
            SetInstanceColor();
        else
            SetMaterialColor();
    }

    protected override IEnumerable AwakeEx()
    {
        (bridgeLink, renderer) = (Get<BridgeLink>(), Get<MeshRenderer>());
        return WaitAll(base.AwakeEx(), GetService(out bridgeController, registerOnChange: false));
    }

    private void ChooseMaterial()
    {
        var materials = bridgeController.GetMaterialSet(bridgeLinkType, isTrack);
        var material = isBatchable ? materials?.VertexColor : materials?.MaterialColor;
        if (material != sharedMaterial)
            renderer?.Material = isBatchable ? material : material?.Copy();
        sharedMaterial = material;
    }

    private void SetInstanceColor()
    {
        shownColor = color;
        renderer?.Values = color.ToVector();
    }

    private void SetMaterialColor()
    {
        if (renderer?.Material?.Properties is not { } properties)
        {
            Log.Error("The link template has no material.", this);
            return;
        }

        properties["_LerpColor"] = color;
        properties["_LerpFactor"] = color.A;
        if (IsCable && bridgeLink.Exists())
        {
            properties["_ScaleX"] = bridgeLink.geometryScaleX;
            properties["_ParabolaRadius"] = Sag;
        }
    }
}
