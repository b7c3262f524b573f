/// <summary>Grows a joint's handle as the camera zooms out, so that it can still be seen and hit.</summary>
public sealed class JointHandleScaler : InitializationBehaviour
{
    public float zoomedInScale = 1;
    public float zoomedOutScale = 2.5f;

    private JointHandleScales scales = null!;
    private Vector3 originalScale;

    /// <param name="zoomedOut">From 0 with the camera at its nearest to 1 at its farthest.</param>
    public void Rescale(float zoomedOut) =>
        Transform.LocalScale = originalScale * zoomedInScale + Vector3.One * zoomedOut * (zoomedOutScale - zoomedInScale);

    protected override IEnumerable AwakeEx()
    {
        originalScale = Transform.LocalScale;
        return WaitAll(base.AwakeEx(), GetService(out scales, registerOnChange: false));
    }

    protected override void OnEnableEx() => scales.Add(this);

    protected override void OnDisableEx() => scales.Remove(this);
}
