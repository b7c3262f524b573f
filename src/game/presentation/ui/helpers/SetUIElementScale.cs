/// <summary>Scales an element with the screen's size class, which undoes what that does to the canvas.</summary>
public sealed class SetUIElementScale : InitializationBehaviour
{
    public bool updateEachFrame;

    private DetectScreenBasedUIScale screenDPI = null!;

    protected override IEnumerable AwakeEx()
    {
        yield return GetService(out screenDPI);
        ApplyScale();
    }

    protected override void OnUpdate()
    {
        if (updateEachFrame)
            ApplyScale();
    }

    private void ApplyScale() => Transform.LocalScale = new(screenDPI.ScaleFactor, screenDPI.ScaleFactor, 1);
}
