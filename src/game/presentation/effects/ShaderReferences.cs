/// <summary>
/// Warms up the game's shaders while the loading screen shows, so that no level stutters at its first sight of one.
/// </summary>
public sealed class ShaderReferences : InitializationBehaviour
{
    public string[] shaders = [];

    /// <summary>From 0 to 1.</summary>
    public event Action<float>? ProgressChanged;

    /// <summary>One for each listed shader; null where that was not found.</summary>
    public Material?[] materials { get; private set; } = [];

    public IEnumerable LoadShaders()
    {
        UpdateProgressIndicator(0);
        materials = new Material?[shaders.Length];
        for (var i = 0; i < shaders.Length; i++)
        {
            if (Shader.Find(shaders[i]) is { } shader)
            {
                materials[i] = new() { Shader = shader };
                World.Find<IGraphics>()?.WarmUp(shader);
            }
            UpdateProgressIndicator((i + 1f) / shaders.Length);
            yield return WaitFrameEnd.Instance;
        }
        yield return null;
    }

    public void UpdateProgressIndicator(float percent) => ProgressChanged?.Invoke(percent);
}
