/// <summary>Grows a joint's handle as the camera zooms out, so that it can still be seen and hit.</summary>
public sealed class JointHandleScaler : InitializationBehaviour
{
    public float zoomedInScale = 1;
    public float zoomedOutScale = 2.5f;

    private ViewCamera viewCamera = null!;
    private CameraMovement cameraMovement = null!;
    private Vector3 originalScale;

    protected override IEnumerable AwakeEx()
    {
        originalScale = Transform.LocalScale;
        return WaitAll(base.AwakeEx(), GetService(out viewCamera), GetService(out cameraMovement));
    }

    protected override void OnServiceChanged()
    {
        var range = cameraMovement.planeSpaceZoomRange;
        var zoomedOut = Scalar.FractionBetween(range.X, range.Y, viewCamera.planeSpaceZoom);
        Transform.LocalScale = originalScale * zoomedInScale + Vector3.One * zoomedOut * (zoomedOutScale - zoomedInScale);
    }
}
