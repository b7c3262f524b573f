/// <summary>Places the level's camera for one mode of play. Offsets and zooms are in plane units.</summary>
public interface ICameraMover
{
    /// <summary>Whether this is the mover that has the camera.</summary>
    bool isEnabled { get; set; }

    void ScrollCamera(Vector2 delta);

    /// <summary>The part of a scroll that keeps the camera's target in its region.</summary>
    Vector2 GetCameraScrollDelta(Vector2 delta);

    void Zoom(float deltaZoomOut);

    void StopInertialMovement();

    void BeginDrag();

    void EndDrag();
}

/// <summary>
/// What the movers share: the zoom, the region, and keeping the camera within both. Each remembers its own view.
/// </summary>
public abstract class CameraMover : InitializationBehaviour, ICameraMover
{
    /// <summary>
    /// The zoom at which the target may lie anywhere in the region. Further out it has less room, closer in more.
    /// </summary>
    private const float NeutralZoom = 25;

    protected ViewCamera viewCamera = null!;

    public bool isEnabled { get; set; }

    /// <summary>The zoom that the player or the mode has chosen.</summary>
    public float staticPlaneSpaceZoom { get; protected set; }

    public Rect predefinedCameraRegion { get; set; }

    /// <summary>Where the camera's target may lie at the present zoom.</summary>
    public Rect effectiveCameraRegion { get; private set; }

    public float minimalPlaneSpaceZoom { get; set; }

    public float maximalPlaneSpaceZoom { get; set; } = 60;

    public bool limitCameraMovement { get; set; } = true;

    public InertialMovement inertialMovement { get; } = new();

    public void ScrollCamera(Vector2 delta) => Scroll(GetCameraScrollDelta(delta));

    public Vector2 GetCameraScrollDelta(Vector2 delta)
    {
        var target = viewCamera.GetTargetOnPlaneInPlaneSpace();
        return limitCameraMovement ? ClampToCameraRegion(target + delta) - target : delta;
    }

    public void Zoom(float deltaZoomOut)
    {
        var zoom = staticPlaneSpaceZoom + deltaZoomOut;
        staticPlaneSpaceZoom = limitCameraMovement ? ClampZoom(zoom) : zoom;
        UpdateCamera();
        UpdateCameraRegion();
    }

    public void StopInertialMovement() => inertialMovement.velocity = Vector2.Zero;

    public void BeginDrag() => inertialMovement.BeginDrag();

    public void EndDrag() => inertialMovement.EndDrag();

    public Vector2 ClampToCameraRegion(Vector2 planePosition) =>
        Vector2.Clamp(planePosition, effectiveCameraRegion.Min, effectiveCameraRegion.Max);

    public float ClampZoom(float zoom) => Math.Clamp(zoom, minimalPlaneSpaceZoom, maximalPlaneSpaceZoom);

    public void UpdateCameraRegion()
    {
        var region = predefinedCameraRegion;
        var inset = viewCamera.camera.Spread * (viewCamera.planeSpaceZoom - NeutralZoom);
        effectiveCameraRegion =
            Rect.Between(Vector2.Min(region.Center, region.Min + inset), Vector2.Max(region.Center, region.Max - inset));
    }

    protected abstract float GetInitialStaticPlaneSpaceZoom();

    protected abstract void UpdateCamera();

    protected virtual void Scroll(Vector2 delta) { }

    protected virtual Vector2 GetAdditionalCameraOffset() => Vector2.Zero;

    /// <summary>Where the camera's target is kept. A mover that follows a vehicle lets it run on past the far end.</summary>
    protected virtual Rect GetKeptRegion() => effectiveCameraRegion;

    /// <summary>The region, stretched to the right as far as a point of the plane.</summary>
    protected Rect RegionReaching(float planeX) => Rect.Between(effectiveCameraRegion.Min,
        new(MathF.Max(effectiveCameraRegion.Max.X, planeX), effectiveCameraRegion.Max.Y));

    protected override IEnumerable AwakeEx()
    {
        yield return GetService(out viewCamera);
        staticPlaneSpaceZoom = GetInitialStaticPlaneSpaceZoom();
    }

    protected override void OnLateUpdate()
    {
        if (!isEnabled)
            return;

        UpdateCamera();
        UpdateCameraRegion();
        if (limitCameraMovement)
            LimitCameraToRegion();
    }

    /// <summary>Aims the camera at a point of the world. The yaw, in degrees, turns it on the spot.</summary>
    protected void Place(Vector3 target, float zoom, float yaw = 0)
    {
        var position = viewCamera.PositionFor(target, zoom);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Scalar.DegreesToRadians);
        if (float.IsFinite(position.LengthSquared()))
            viewCamera.Transform.SetPose(position, viewCamera.originalRotation * turn);
    }

    private void LimitCameraToRegion()
    {
        var coasted = inertialMovement.position + GetAdditionalCameraOffset();
        var (allowed, velocity) = (ClampToCameraRegion(coasted), inertialMovement.velocity);
        inertialMovement.velocity =
            new(Scalar.IsNear(allowed.X, coasted.X) ? velocity.X : 0, Scalar.IsNear(allowed.Y, coasted.Y) ? velocity.Y : 0);

        var kept = GetKeptRegion();
        var target = BridgeController.PlaneToWorldCoord(Vector2.Clamp(viewCamera.GetTargetOnPlaneInPlaneSpace(), kept.Min, kept.Max));
        viewCamera.position = viewCamera.PositionFor(target, ClampZoom(viewCamera.planeSpaceZoom));
    }
}
