using System.Globalization;

/// <summary>
/// Hangs over the end of the link being drawn, with its price and, if it cannot be built, the reason, or that it is as long
/// as it can be; and over a joint held where it cannot stay, with the reason. A refusal stays a moment after the release, so
/// that a quick drag that builds nothing is seen to be refused; so does the word that a link was built shorter than drawn, at
/// its real end.
/// </summary>
public sealed class LinkPriceTag : InitializationBehaviour
{
    /// <summary>In real seconds.</summary>
    private const double RefusalSeconds = 1.5;

    /// <summary>In real seconds. A link that came out other than drawn is news after the release, so it gets longer.</summary>
    public const double ShortenedSeconds = 2.5;

    /// <summary>In pixels, kept between the tag and the side of the screen.</summary>
    private const float EdgeMargin = 8;

    public SceneObject plate = null!;
    public Label label = null!;

    /// <summary>The coin, which stands beside a price, and goes where the tag tells only a reason.</summary>
    public SceneObject coin = null!;
    public Color buildable;
    public Color refused;
    public Color longest;

    private Scoring scoring = null!;
    private BridgeController bridge = null!;
    private BridgeBuilder builder = null!;
    private JointMover mover = null!;
    private ConstructionPlane plane = null!;
    private Localizer localizer = null!;
    private Vector2 end;
    private bool isShowingRefusal;
    private double keptUntil;
    private string priceText = "";
    private (Vector2 From, Vector2 To)? shortenedLink;

    private bool IsMoveRefused => mover.jointMovement is { isMoving: true, isValid: false };

    private string RefusalKey(LinkRefusal refusal) => scoring.IsMaximumLinkCountReached() ? "LC_BuildLimit_Title"
        : scoring.moneyLeftIncludingBuildingUi < 0 ? "LC_Build_OverBudget"
        : refusal switch
        {
            LinkRefusal.TooShort => "LC_Build_TooShort",
            LinkRefusal.TooLong => "LC_Build_TooLong",
            LinkRefusal.OnLink => "LC_Build_OnLink",
            LinkRefusal.Ground => "LC_Build_Ground",
            LinkRefusal.NoBuildArea => "LC_Build_NoBuildArea",
            _ => "LC_Build_Blocked",
        };

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out scoring), GetService(out bridge),
        GetService(out builder), GetService(out plane), GetService(out localizer), GetService(out mover));

    protected override void OnEnableEx()
    {
        builder.LinkRefused += KeepRefusal;
        builder.LinkShortened += TellShortened;
        mover.JointMoved += TellMoveRefusal;
        mover.JointDeselected += KeepMoveRefusal;
    }

    protected override void OnDisableEx()
    {
        builder.LinkRefused -= KeepRefusal;
        builder.LinkShortened -= TellShortened;
        mover.JointMoved -= TellMoveRefusal;
        mover.JointDeselected -= KeepMoveRefusal;
        plate.IsActive = false;
    }

    protected override void OnServiceChanged()
    {
        if (bridge.PreviewLinks is not [var preview, ..])
        {
            plate.IsActive = Time.UnscaledNow < keptUntil || IsMoveRefused;
            return;
        }

        (priceText, keptUntil) = (PriceText(), 0);
        (plate.IsActive, coin.IsActive, isShowingRefusal, end) = (true, true, preview.isInvalid, builder.BuildingJointPos1);
        label.Text = preview.isInvalid ? $"{priceText} · {localizer.Text(RefusalKey(builder.previewRefusal))}"
            : builder.isAtLongestLink ? $"{priceText} · {localizer.Text("LC_Build_Longest")}"
            : priceText;
        label.color = preview.isInvalid ? refused : builder.isAtLongestLink ? longest : buildable;
    }

    protected override void OnLateUpdate()
    {
        if (shortenedLink is var (from, to) && (Time.UnscaledNow >= keptUntil || bridge.GetLinkAtPos(from, to) is null))
            (shortenedLink, keptUntil) = (null, 0);
        if (bridge.PreviewLinks.Count == 0 && plate.IsActive && Time.UnscaledNow >= keptUntil && !IsMoveRefused)
            plate.IsActive = false;
        if (plate.IsActive)
            plate.Transform.Position = new(KeptOnScreen(plane.PixelOf(end)), 0);
    }

    /// <summary>
    /// What the preview adds to the bridge's cost, made up of its parts: the material's price for each square, the same price
    /// once more for the piece, and a new joint's cost. The squares' share is cut down to the price step, as the cost is.
    /// </summary>
    private string PriceText()
    {
        var price = scoring.moneyLeft - scoring.moneyLeftIncludingBuildingUi;
        var (links, pieces) = (0, 0);
        foreach (var link in bridge.PreviewLinks)
            (links, pieces) = (links + link.GetCosts(), pieces + (int)MathF.Round(bridge.GetCosts(link.LinkType)));
        if (pieces <= 0 || links <= pieces || price < links)
            return $"{price}";
        return localizer.Text(price > links ? "LC_Build_PriceWithJoint" : "LC_Build_PriceOfPiece")
            .Replace("{price}", $"{price}").Replace("{squares}", $"{links - pieces}").Replace("{piece}", $"{pieces}")
            .Replace("{joints}", $"{price - links}");
    }

    /// <summary>Over the end if the whole tag fits there, else as near as it can be, sideways.</summary>
    private Vector2 KeptOnScreen(Vector2 pixel)
    {
        var halfWidth = UIRect.ScreenAreaAt(plate.Transform).Width / 2 + EdgeMargin;
        return pixel with { X = Math.Clamp(pixel.X, halfWidth, MathF.Max(halfWidth, Screen.Width - halfWidth)) };
    }

    /// <summary>The tag showed the reason up to the release; it stays where it was.</summary>
    private void KeepRefusal()
    {
        if (isShowingRefusal)
            keptUntil = Time.UnscaledNow + RefusalSeconds;
    }

    /// <summary>A joint held where it cannot stay says why, over the joint.</summary>
    private void TellMoveRefusal(JointMovement movement)
    {
        if (movement is { isMoving: true, isValid: false })
        {
            (label.Text, label.color, end) = (localizer.Text(RefusalKey(movement.refusal)), refused, movement.target);
            (plate.IsActive, coin.IsActive, isShowingRefusal, keptUntil) = (true, false, true, 0);
        }
        else if (isShowingRefusal && Time.UnscaledNow >= keptUntil)
            (plate.IsActive, isShowingRefusal) = (false, false);
    }

    /// <summary>The release takes back a move that cannot stay; the reason stays a moment, as a refused link's does.</summary>
    private void KeepMoveRefusal(JointMovement movement)
    {
        if (movement is { isMoving: true, isValid: false })
            KeepRefusal();
    }

    /// <summary>
    /// Said where the link really ends, with the reach that cut it, which the player may not know; for as long as the link
    /// stands, which an undo may end at once.
    /// </summary>
    private void TellShortened(Vector2 linkStart, Vector2 linkEnd, bool isNewJoint)
    {
        var reach = bridge.GetMaxLength(builder.currentBridgeLinkType);
        var shortened = localizer.Text("LC_Build_Shortened")
            .Replace("{squares}", reach.ToString("0.#", CultureInfo.InvariantCulture));
        (label.Text, label.color, end, shortenedLink) = ($"{priceText} · {shortened}", longest, linkEnd, (linkStart, linkEnd));
        (plate.IsActive, coin.IsActive, keptUntil) = (true, true, Time.UnscaledNow + ShortenedSeconds);
    }
}
