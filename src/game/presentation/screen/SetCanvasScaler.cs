/// <summary>Gives the canvas on its object the reference height that suits the screen.</summary>
public sealed class SetCanvasScaler : InitializationBehaviour
{
    private const float BaseHeight = 1080;

    public bool updateEachFrame;

    private DetectScreenBasedUIScale screenDPI = null!;

    /// <summary>
    /// A factor of 1.3 gives a reference height of 1404.
    /// </summary>
    public void UpdateScale() => Require<Canvas>().referenceSize.Y = screenDPI.ScaleFactor * BaseHeight;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out screenDPI));
        // Resized reports only later changes, so the first scale is set here.
        UpdateScale();
    }

    protected override void OnEnableEx() => Screen.Resized += UpdateScale;

    protected override void OnDisableEx() => Screen.Resized -= UpdateScale;

    protected override void OnUpdate()
    {
        // Follows a factor that changes without a resize, such as an edited manualScale.
        if (updateEachFrame)
            UpdateScale();
    }
}
