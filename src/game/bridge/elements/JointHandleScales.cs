/// <summary>
/// Scales the handles of all joints when the camera zooms. The drive camera does so in nearly every frame, and one change
/// handler for all handles costs far less than one for each.
/// </summary>
public sealed class JointHandleScales : InitializationBehaviour
{
    private readonly List<JointHandleScaler> handles = [];

    private ViewCamera viewCamera = null!;
    private CameraMovement cameraMovement = null!;

    /// <summary>Scales the handle at once, and from now on with the zoom.</summary>
    public void Add(JointHandleScaler handle)
    {
        handles.Add(handle);
        handle.Rescale(ZoomedOut());
    }

    public void Remove(JointHandleScaler handle) => handles.Remove(handle);

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out viewCamera), GetService(out cameraMovement));

    protected override void OnServiceChanged()
    {
        var zoomedOut = ZoomedOut();
        foreach (var handle in handles)
            handle.Rescale(zoomedOut);
    }

    private float ZoomedOut()
    {
        var range = cameraMovement.planeSpaceZoomRange;
        return Scalar.FractionBetween(range.X, range.Y, viewCamera.planeSpaceZoom);
    }
}
