/// <summary>
/// In the build view, dashes the top of the road that a plain beam could carry, so that a beam laid as a deck is not taken
/// for road. Wood and steel beams get it where they lie level enough for road; roads and cables never do.
/// </summary>
public sealed class RoadOutline : InitializationBehaviour
{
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
        line.Enabled = levelStateMachine.state == LevelState.Build && link.isValid && link.GetJoint(1) is not null
            && !link.IsTrack && BridgeController.HasTrackVariant(link.LinkType) && IsLevelEnoughForRoad();
        if (!line.Enabled)
            return;

        var (from, to) = (link.GetJointPosition(0), link.GetJointPosition(1));
        var along = (to - from).Normalized;
        var up = new Vector2(-along.Y, along.X) * MathF.Sign(along.X is 0 ? 1 : along.X);
        var lift = BridgeController.PlaneToWorldCoord(up) * (height / BridgeController.WorldScaleFactor)
            + new Vector3(0, 0, link.Transform.Position.Z + depth);
        (line.Start, line.End) = (BridgeController.PlaneToWorldCoord(from) + lift, BridgeController.PlaneToWorldCoord(to) + lift);
        line.Values.Y = Vector2.Distance(from, to) / dashLength;

        bool IsLevelEnoughForRoad() => AutoTrackBuildMode.IsInsideMaximumAngle(
            link.GetJointPosition(1) - link.GetJointPosition(0), Vector2.UnitX, bridge.autoTrackBuildConstraints.maxAngleToXAxis);
    }
}
