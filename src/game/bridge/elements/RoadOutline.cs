/// <summary>
/// In the build view, dashes the top of the road that a plain beam could carry, so that a beam laid as a deck is not taken
/// for road. Wood and steel beams get it where they lie level enough for road, short of the grid's diagonal; roads and cables
/// never do.
/// </summary>
public sealed class RoadOutline : InitializationBehaviour
{
    /// <summary>
    /// A beam along the grid's diagonal, steep as a road may be, is a truss's brace far more often than a deck, and a dash on
    /// every brace would hide the decks.
    /// </summary>
    private const float BraceDegrees = 1;

    /// <summary>In world units, from the link's line up to where the top of a road would be.</summary>
    public float height = 0.5f;

    /// <summary>In world units towards the camera, from the link to the face of the truss in front.</summary>
    public float depth = 1.8f;

    /// <summary>In plane units: one dash and its gap.</summary>
    public float dashLength = 0.25f;

    private BridgeController bridge = null!;
    private LevelStateMachine levelStateMachine = null!;
    private BridgeLink link = null!;
    private LineRenderer line = null!;

    public bool IsShown => line.Enabled;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out bridge, registerOnChange: false),
            GetService(out levelStateMachine, registerOnChange: false));

        (link, line) = (Transform.Parent!.SceneObject.Require<BridgeLink>(), Require<LineRenderer>());
    }

    protected override void OnLateUpdate()
    {
        var isPlainBeam = levelStateMachine.state == LevelState.Build && link.isValid && link.GetJoint(1) is not null
            && !link.IsTrack && !link.isInvalid && BridgeController.HasTrackVariant(link.LinkType);
        var (from, to) = isPlainBeam ? (link.GetJointPosition(0), link.GetJointPosition(1)) : default;
        line.Enabled = isPlainBeam && AutoTrackBuildMode.GetAcuteAngle((to - from).AngleTo(Vector2.UnitX))
            < bridge.autoTrackBuildConstraints.maxAngleToXAxis - BraceDegrees;
        if (!line.Enabled)
            return;

        var along = (to - from).Normalized;
        var up = new Vector2(-along.Y, along.X) * MathF.Sign(along.X is 0 ? 1 : along.X);
        var lift = BridgeController.PlaneToWorldCoord(up) * (height / BridgeController.WorldScaleFactor)
            + new Vector3(0, 0, link.Transform.Position.Z + depth);
        (line.Start, line.End) = (BridgeController.PlaneToWorldCoord(from) + lift, BridgeController.PlaneToWorldCoord(to) + lift);
        line.Values.Y = Vector2.Distance(from, to) / dashLength;
    }
}
