/*
 * Turns the progress reports of two services into one percentage in the object's label. AwakeEx
 * fetches the services, OnEnableEx and OnDisableEx attach and detach the handlers, and both
 * handlers end in Show, which writes the message. Show needs the localizer and OnEnableEx the
 * shader references, so neither may run before AwakeEx has finished.
 */
using Fennick.CloudStorageKit;

/// <summary>
/// Shows how far the start has got: the cloud's synchronization is the first half, the shaders' warm-up the second.
/// </summary>
public sealed class GameLoadingScreenProgress : InitializationBehaviour
{
    private const int PercentPerStep = 50;

    private Localizer localizer = null!;
    private CloudStorage? cloudStorage;
    private ShaderReferences shaderReferences = null!;

    public string message
    {
        get => Get<Label>()?.Text ?? "";
        set => Get<Label>()?.Text = value;
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitFrameEnd.Instance;
        yield return WaitFrameEnd.Instance;
        // The cloud storage is optional: without it the field stays null and the subscriptions
        // below are skipped.
        yield return WaitAll(base.AwakeEx(),
            GetService(out localizer), TryGetService(out cloudStorage), GetService(out shaderReferences));
    }

    protected override void OnEnableEx()
    {
        cloudStorage?.SynchronizationProgressChanged += OnCloudSynchronizationProgressChanged;
        shaderReferences.ProgressChanged += OnShaderReferencesProgressChanged;
    }

    protected override void OnDisableEx()
    {
        cloudStorage?.SynchronizationProgressChanged -= OnCloudSynchronizationProgressChanged;
        shaderReferences.ProgressChanged -= OnShaderReferencesProgressChanged;
    }

    /// <summary>The start has stopped short: no more progress is to come.</summary>
    public void Hide()
    {
        Enabled = false;
        message = "";
    }

    private void OnCloudSynchronizationProgressChanged(float progress)
    {
        // Without an enabled cloud nothing is shown here, and the display starts in the second
        // half, with the shaders.
        if (CloudStorageConfiguration.DoesInstanceExist() is { enableCloud: true })
            Show(basePercent: 0, progress);
    }

    private void OnShaderReferencesProgressChanged(float progress) => Show(basePercent: PercentPerStep, progress);

    /// <summary>
    /// Progress counts from 0 to 1 within a step: shaders at 0.5 give 50 + 25 = 75%.
    /// </summary>
    private void Show(int basePercent, float progress) =>
        message = $"{localizer.Text("LC_Game_Loading")} {basePercent + (int)MathF.Round(progress * PercentPerStep)}%";
}
