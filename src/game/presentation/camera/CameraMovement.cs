using static LevelState;

/// <summary>
/// The hub of the level's camera: it holds the settings, passes the player's input on, and picks the mover by state.
/// </summary>
public sealed partial class CameraMovement : InitializationBehaviour
{
    public float minimalPlaneSpaceZoom = 7;
    public float maximalPlaneSpaceZoom = 60;

    /// <summary>Added to the region's edges; a positive value moves either to the right.</summary>
    public float leftRegionOffset = 10, rightRegionOffset = 5;

    public bool limitCameraMovement = true;
    public float decelerationRate = 0.85f;

    private BridgeController bridgeController = null!;
    private JointMover jointMover = null!;
    private GestureInputMask inputMask = null!;
    private LevelStateMachine levelStateMachine = null!;
    private BuildCameraMover buildCameraMover = null!;
    private DriveCameraMover driveCameraMover = null!;
    private ReplayCameraMover replayCameraMover = null!;
    private ViewCamera viewCamera = null!;
    private FrameRate frameRate = null!;
    private Vehicles vehicles = null!;
    private Checkpoints checkpoints = null!;

    /// <summary>None until the level has left its start state; input does nothing then.</summary>
    public ICameraMover? activeCameraMover
    {
        get;
        set
        {
            field?.isEnabled = false;
            field = value;
            field?.isEnabled = true;
        }
    }

    /// <summary>The closest zoom as x, and the furthest as y.</summary>
    public Vector2 planeSpaceZoomRange => new(minimalPlaneSpaceZoom, maximalPlaneSpaceZoom);

    /// <summary>Where the main camera looks at the plane.</summary>
    public static Vector2 GetCameraPos() => Camera.Main?.Transform is { } eye
        ? BridgeController.WorldToPlaneCoord(eye.Position - eye.Forward * (eye.Position.Z / eye.Forward.Z))
        : Vector2.Zero;

    public void SetBuildCameraMover() => SwitchTo(buildCameraMover);

    public void SetDriveCameraMover() => SwitchTo(driveCameraMover);

    public void SetReplayCameraMover() => SwitchTo(replayCameraMover);

    /// <summary>
    /// In plane units: across from the start to the last checkpoint or anchor, and up from "LevelBottom" to "LevelTop".
    /// </summary>
    public Rect GetCameraRegion()
    {
        Vector3[] landmarks =
        [
            vehicles.vehicleStartPosition,
            .. Scenes.FindAll<BridgeJoint>().Where(joint => joint.Grounded).Select(joint => joint.Transform.Position),
            .. checkpoints.GetCheckpoints().Select(checkpoint => checkpoint.Transform.Position),
        ];
        var across = landmarks.Select(point => BridgeController.WorldToPlaneCoord(point).X).ToList();
        var (top, bottom) = (HeightOf("LevelTop"), HeightOf("LevelBottom"));
        return Rect.Between(new(across.Min(), MathF.Min(top, bottom)), new(across.Max(), MathF.Max(top, bottom)));
    }

    public void SetupCameraMover(CameraMover cameraMover)
    {
        var region = GetCameraRegion();
        cameraMover.minimalPlaneSpaceZoom = minimalPlaneSpaceZoom;
        cameraMover.maximalPlaneSpaceZoom = maximalPlaneSpaceZoom;
        cameraMover.limitCameraMovement = limitCameraMovement;
        cameraMover.inertialMovement.decelerationRate = decelerationRate;
        cameraMover.predefinedCameraRegion =
            Rect.Between(region.Min + new Vector2(leftRegionOffset, 0), region.Max + new Vector2(rightRegionOffset, 0));
        cameraMover.UpdateCameraRegion();
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out bridgeController), GetService(out jointMover),
            GetService(out inputMask), GetService(out levelStateMachine),
            GetService(out buildCameraMover), GetService(out driveCameraMover), GetService(out replayCameraMover),
            GetService(out viewCamera), GetService(out frameRate), GetService(out vehicles), GetService(out checkpoints));

        levelStateMachine.Add(SetBuildCameraMover, TransitionOrder.Reset,
            (StartBuild, Build), (Drive, Build), (LevelFinish, Build), (LevelState.Replay, Build));
        levelStateMachine.Add(SetDriveCameraMover, TransitionOrder.Reset, LevelStateMachine.IntoDrive);
        levelStateMachine.Add(SetReplayCameraMover, TransitionOrder.Reset,
            (StartReplay, LevelState.Replay), (Build, LevelState.Replay), (Drive, LevelState.Replay),
            (LevelFinish, LevelFinishReplay));
        SetupCameraMover(buildCameraMover);
        SetupCameraMover(driveCameraMover);
        SetupCameraMover(replayCameraMover);
    }

    protected override void OnDestroyEx()
    {
        levelStateMachine?.Remove(SetBuildCameraMover);
        levelStateMachine?.Remove(SetDriveCameraMover);
        levelStateMachine?.Remove(SetReplayCameraMover);
    }

    private void SwitchTo(ICameraMover mover)
    {
        // A pan too short to apply belongs to the mode in which it was made.
        ClearPendingPan();
        activeCameraMover?.StopInertialMovement();
        activeCameraMover = mover;
    }

    private float HeightOf(string markerName)
    {
        if (Scenes.FindByName(markerName) is { } marker)
            return BridgeController.WorldToPlaneCoord(marker.Transform.Position).Y;

        Log.Error($"The level has no object named \"{markerName}\".", this);
        return 0;
    }
}
