/// <summary>
/// The level's camera, seen from the construction plane: its target is where it looks at the plane, and its zoom is its distance
/// from there. It keeps the orientation that the scene gives it.
/// </summary>
[NeedsComponent(typeof(Camera))]
public sealed class ViewCamera : InitializationBehaviour
{
    public Camera camera { get; private set; } = null!;

    public Vector3 originalForward { get; private set; }

    public Quaternion originalRotation { get; private set; }

    private (Vector3 Position, Quaternion Rotation)? announcedPose;

    /// <summary>
    /// Setting it tells the dependants, if the camera stands elsewhere than when they were told last: the camera's limits set it
    /// every frame, mostly to where it is.
    /// </summary>
    public Vector3 position
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            var pose = (Transform.Position, Transform.Rotation);
            if (pose == announcedPose)
                return;

            announcedPose = pose;
            SetChanged();
        }
    }

    public float worldSpaceZoom => FromTarget.Length();

    public float planeSpaceZoom => worldSpaceZoom / BridgeController.WorldScaleFactor;

    /// <summary>From the bottom to the top, in degrees.</summary>
    public float fieldOfView => camera.FieldOfView;

    public Rect pixelRect => camera.PixelRect;

    private Vector3 FromTarget => originalForward * (position.Z / originalForward.Z);

    public Vector3 GetTargetOnPlaneInWorldSpace() => position - FromTarget;

    public Vector2 GetTargetOnPlaneInPlaneSpace() => BridgeController.WorldToPlaneCoord(GetTargetOnPlaneInWorldSpace());

    public void SetTargetOnPlaneInWorldSpaceWithoutChangingZoom(Vector3 worldSpaceTarget) =>
        position = worldSpaceTarget + FromTarget;

    public void SetTargetOnPlaneInPlaneSpaceWithoutChangingZoom(Vector2 planeSpaceTarget) =>
        SetTargetOnPlaneInWorldSpaceWithoutChangingZoom(BridgeController.PlaneToWorldCoord(planeSpaceTarget));

    /// <summary>Where the camera must stand to look at a point of the world with a plane-space zoom.</summary>
    public Vector3 PositionFor(Vector3 target, float zoom) =>
        target - originalForward * (zoom * BridgeController.WorldScaleFactor);

    protected override IEnumerable AwakeEx()
    {
        camera = Require<Camera>();
        (originalForward, originalRotation) = (Transform.Forward, Transform.Rotation);
        return base.AwakeEx();
    }
}
