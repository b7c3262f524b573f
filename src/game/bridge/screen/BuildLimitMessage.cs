/// <summary>Opens the window that says why the latest link was refused.</summary>
public sealed class BuildLimitMessage : InitializationBehaviour
{
    private LayerManager layerManager = null!;
    private BridgeBuilder bridgeBuilder = null!;

    public void OnBuildLimitReached() => layerManager.Set("Windows", "BuildLimitMessage");

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out layerManager), GetService(out bridgeBuilder));

    /// <summary>
    /// Paired with the removal in OnDisableEx, so that a disabled object opens no window and
    /// enabling it again does not make one refusal call the handler twice.
    /// </summary>
    protected override void OnEnableEx() => bridgeBuilder.BuildLimitReached += OnBuildLimitReached;

    protected override void OnDisableEx() => bridgeBuilder.BuildLimitReached -= OnBuildLimitReached;
}
