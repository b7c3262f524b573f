namespace Trusswright.Engine;

/// <summary>A file of asset descriptions by name, of any kinds, which is read only when asked for.</summary>
public sealed class AssetBundle(string name, ContentMap descriptions)
{
    public string Name => name;

    /// <summary>Null if the file is missing or damaged. The path starts in the content folder.</summary>
    public static Task<AssetBundle?> OpenAsync(string path) =>
        TryInNextFrame(() => new AssetBundle(Path.GetFileName(path), Content.Files.ReadYaml(path).Map));

    /// <summary>Null if there is no such entry, or it does not describe a <typeparamref name="T"/>.</summary>
    public Task<T?> LoadAsync<T>(string assetName) where T : Asset => TryInNextFrame(() => descriptions[assetName].Read<T>());

    private static async Task<T?> TryInNextFrame<T>(Func<T> read) where T : class
    {
        await new NextFrame();
        try
        {
            return read();
        }
        catch (ContentException)
        {
            return null;
        }
    }
}
