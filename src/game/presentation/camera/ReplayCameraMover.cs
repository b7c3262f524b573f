/// <summary>Follows the first vehicle that a replay shows. While there is none, the camera stays.</summary>
public sealed class ReplayCameraMover : CameraMover
{
    public float defaultZoom = 25;

    private SceneObject? focusObject;

    protected override float GetInitialStaticPlaneSpaceZoom() => defaultZoom;

    /// <summary>As in the run itself, a vehicle that drives on past the finish stays in view.</summary>
    protected override Rect GetKeptRegion() => focusObject is { IsActiveInHierarchy: true }
        ? RegionReaching(BridgeController.WorldToPlaneCoord(focusObject.Transform.Position).X)
        : effectiveCameraRegion;

    protected override void UpdateCamera()
    {
        if (focusObject is not { IsActiveInHierarchy: true })
            focusObject = Scenes.Find<VisualCenter>()?.SceneObject;
        if (focusObject is not null)
            Place(focusObject.Transform.Position, staticPlaneSpaceZoom);
    }
}
