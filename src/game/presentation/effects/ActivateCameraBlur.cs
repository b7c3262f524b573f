/// <summary>Blurs the scene behind the windows of the user interface, and where a replay says that it was blurred.</summary>
public sealed class ActivateCameraBlur : InitializationBehaviour
{
    /// <summary>The picture is sharp while any of these holds. Without the list, the layers have no say.</summary>
    public LayerState[]? stateExceptions;

    private LayerManager layerManager = null!;
    private BlurCSharp blur = null!;
    private bool isBlurredFromLayer;
    private bool isBlurredInReplay;

    public bool isBlurred => blur.Enabled;

    public void SetBlurredInReplay(bool isBlurredInReplay)
    {
        this.isBlurredInReplay = isBlurredInReplay;
        UpdateBlur();
    }

    public void UpdateBlur()
    {
        blur.Enabled = isBlurredFromLayer || isBlurredInReplay;
        SetChanged();
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out layerManager), GetService(out blur));

    protected override void OnServiceChanged()
    {
        base.OnServiceChanged();
        if (!HasChanged(layerManager) || stateExceptions is null)
            return;

        isBlurredFromLayer = !Array.Exists(stateExceptions, exception => layerManager.IsSet(exception.layer, exception.state));
        UpdateBlur();
    }
}
