namespace Trusswright.Engine;

/// <summary>
/// The installation's optional settings: folders, servers and keys. All are empty unless the host loads a file.
/// </summary>
public sealed class DeploymentSettings
{
    private readonly Dictionary<string, string> values = [];

    public static DeploymentSettings Current => World.Get<DeploymentSettings>();

    public string this[string key]
    {
        get => values.GetValueOrDefault(key, "");
        set => values[key] = value;
    }

    /// <summary>
    /// Reads "key: value" lines. A missing file is normal; a damaged one is reported, ignored and left as it is.
    /// </summary>
    public void Load(string path)
    {
        try
        {
            if (!File.Exists(path))
                return;

            var file = new YamlParser(path, File.ReadAllText(path)).Parse().Map;
            foreach (var (key, value) in file.Read<Dictionary<string, string>>())
                values[key] = value;
        }
        catch (Exception exception) when (exception is ContentException || exception.IsFileFailure())
        {
            Log.Warning($"Settings: the file is ignored. {exception.Message}");
        }
    }
}
