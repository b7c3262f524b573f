/// <summary>Lets the player pan and zoom over the construction, starting from the view that the scene gives.</summary>
public sealed class BuildCameraMover : CameraMover
{
    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();
        inertialMovement.position = viewCamera.GetTargetOnPlaneInPlaneSpace();
    }

    protected override float GetInitialStaticPlaneSpaceZoom() => viewCamera.planeSpaceZoom;

    protected override void UpdateCamera() =>
        Place(BridgeController.PlaneToWorldCoord(inertialMovement.position), staticPlaneSpaceZoom);

    protected override void Scroll(Vector2 delta)
    {
        // Zooming out may have left the position outside the region. A drag starts from what the player sees.
        var position = inertialMovement.position;
        inertialMovement.Drag((limitCameraMovement ? ClampToCameraRegion(position) - position : Vector2.Zero) + delta);
    }
}
