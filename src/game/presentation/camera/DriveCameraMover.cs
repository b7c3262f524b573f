/// <summary>
/// Follows the leading vehicle. It looks ahead of it, and draws back and turns towards where it goes as it speeds up.
/// </summary>
public sealed class DriveCameraMover : CameraMover
{
    /// <summary>The share of the way that the smoothed values go in a sixtieth of a second.</summary>
    private const float Smoothing = Time.FixedStep;

    private const float ZoomSmoothing = 0.75f * Smoothing;

    /// <summary>
    /// In world units a second, squared. Below it the camera looks straight ahead, wherever the vehicle creeps.
    /// </summary>
    private const float MinAimSpeedSquared = 10;

    /// <summary>Climbing and falling count less than driving, when the camera looks ahead.</summary>
    private const float VerticalAim = 0.75f;

    private const float FullZoomSpeed = 30;

    /// <summary>In plane units.</summary>
    public float lookAhead = 3;

    /// <summary>In degrees, reached at <see cref="maxYawVehicleSpeed"/>.</summary>
    public float maxDynamicCameraYaw;

    public float maxYawVehicleSpeed = 30;

    /// <summary>What speed can add to the zoom. It fades out as the player's own zoom nears the threshold.</summary>
    public float maxDynamicZoom = 30, dynamicZoomThreshold = 30;

    public float defaultZoom = 25;

    private LevelStateMachine levelStateMachine = null!;
    private Vehicles vehicles = null!;
    private Vehicle? vehicle;
    private Transform? focus;
    private float smoothedVelocityX;
    private float smoothedSpeed;
    private Vector2 lookAheadDirection;

    private float DynamicZoom => maxDynamicZoom * (1 - Scalar.FractionBetween(0, dynamicZoomThreshold, staticPlaneSpaceZoom))
        * Scalar.FractionBetween(0, FullZoomSpeed, smoothedSpeed);

    /// <summary>A vehicle that drives to the right has a negative world velocity.</summary>
    private float DynamicYaw =>
        maxDynamicCameraYaw * (maxYawVehicleSpeed == 0 ? 1 : Math.Clamp(-smoothedVelocityX / maxYawVehicleSpeed, -1, 1));

    public void ClearVehicle() => vehicle = null;

    public bool IsInsideCameraRegion(Vector2 planePosition) => ClampToCameraRegion(planePosition) == planePosition;

    public Vector2 GetVehiclePlanePosition() =>
        focus.Exists() ? BridgeController.WorldToPlaneCoord(focus.Position) : Vector2.Zero;

    public Vector2 PlaneFocusPosition() => GetVehiclePlanePosition() + lookAheadDirection * lookAhead;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out levelStateMachine), GetService(out vehicles));
        levelStateMachine.Add(ClearVehicle, TransitionOrder.Reset, (LevelState.Drive, LevelState.Build),
            (LevelState.LevelFinish, LevelState.Build));
    }

    protected override void OnEnableEx() => vehicles.VehiclesSpawned += Follow;

    protected override void OnDisableEx() => vehicles.VehiclesSpawned -= Follow;

    protected override void OnDestroyEx() => levelStateMachine?.Remove(ClearVehicle);

    protected override float GetInitialStaticPlaneSpaceZoom() => defaultZoom;

    protected override Vector2 GetAdditionalCameraOffset() => focus.Exists() ? PlaneFocusPosition() : Vector2.Zero;

    /// <summary>The region ends a little past the finish, and a vehicle that drives on there stays in view.</summary>
    protected override Rect GetKeptRegion() => focus.Exists() ? RegionReaching(PlaneFocusPosition().X) : effectiveCameraRegion;

    protected override void UpdateCamera()
    {
        if (levelStateMachine.state == LevelState.Drive && vehicle.Exists())
            SmoothTowards(vehicle.centerOfMassVelocity);
        if (focus.Exists())
            Place(BridgeController.PlaneToWorldCoord(PlaneFocusPosition()), staticPlaneSpaceZoom + DynamicZoom, DynamicYaw);
    }

    /// <summary>By game time, so that the camera moves alike at every frame rate and rests in a pause.</summary>
    private static float ShareOfFrame(float smoothing) => 1 - MathF.Pow(1 - smoothing, Time.Delta * 60);

    private void Follow(List<Vehicle> spawned)
    {
        vehicle = spawned.FirstOrDefault();
        focus = (vehicle?.Transform.Parent ?? vehicle?.Transform)?.FindDownward<VisualCenter>()?.Transform;
        (lookAheadDirection, smoothedVelocityX, smoothedSpeed) = (Vector2.UnitX, 0, 0);
    }

    private void SmoothTowards(Vector3 velocity)
    {
        var aim = velocity.LengthSquared() > MinAimSpeedSquared
            ? new Vector3(-velocity.X, velocity.Y * VerticalAim, velocity.Z).Normalized.XY
            : Vector2.UnitX;
        lookAheadDirection = Vector2.Lerp(lookAheadDirection, aim, ShareOfFrame(Smoothing));
        smoothedVelocityX = float.Lerp(smoothedVelocityX, velocity.X, ShareOfFrame(Smoothing));
        smoothedSpeed = float.Lerp(smoothedSpeed, velocity.Length(), ShareOfFrame(ZoomSmoothing));
    }
}
