/// <summary>
/// Lets the player pan and zoom over the construction, starting from the view that the scene gives, or from the nearest one that
/// shows what matters clear of the controls.
/// </summary>
public sealed partial class BuildCameraMover : CameraMover
{
    protected override IEnumerable AwakeEx()
    {
        yield return base.AwakeEx();
        inertialMovement.position = viewCamera.GetTargetOnPlaneInPlaneSpace();
    }

    protected override float GetInitialStaticPlaneSpaceZoom() => viewCamera.planeSpaceZoom;

    protected override void UpdateCamera()
    {
        FrameWhatMatters();
        Place(BridgeController.PlaneToWorldCoord(inertialMovement.position), staticPlaneSpaceZoom);
    }

    /// <summary>
    /// The position itself is never clamped. Where zooming out has left it outside the region, the camera shows the nearest
    /// point inside, and moves again once scrolls have brought the position back in.
    /// </summary>
    protected override void Scroll(Vector2 delta) => inertialMovement.Drag(delta);
}
