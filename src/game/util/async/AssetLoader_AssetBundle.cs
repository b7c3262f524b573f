using System.Collections.Concurrent;

namespace Fennick;

/// <summary>Loads assets from bundles on demand. Each bundle is opened once, whether that works or not.</summary>
public static class AssetLoader_AssetBundle
{
    public const string AssetBundlesPath = "Project/AssetBundles/";

    public static async Task<T?> Load<T>(string bundleName, string assetName) where T : Asset
    {
        var bundle = await NextFrame.Poll(World.Get<State>().Bundles.GetOrAdd(bundleName, LoadBundle));
        return await bundle.LoadAsset<T>(assetName);
    }

    public static async Task<AssetLoader_AssetBundle_Bundle> LoadBundle(string bundleName)
    {
        Log.Info($"[AssetLoader_AssetBundle]: Started Loading Asset-Bundle: {bundleName}");
        var bundle = await LoadBundleFromFilesystem(bundleName);
        if (bundle is null)
            Log.Warning($"[AssetLoader_AssetBundle]: Loading Bundle {bundleName} failed!");
        else
            Log.Info($"[AssetLoader_AssetBundle]: Loading Asset-Bundle {bundleName} done!");
        return new(bundle);
    }

    public static Task<AssetBundle?> LoadBundleFromFilesystem(string bundleName) =>
        AssetBundle.OpenAsync(AssetBundlesPath + bundleName);

    private sealed class State
    {
        public ConcurrentDictionary<string, Task<AssetLoader_AssetBundle_Bundle>> Bundles { get; } = [];
    }
}

/// <summary>One opened bundle. Loading from one that could not be opened fails.</summary>
public sealed class AssetLoader_AssetBundle_Bundle(AssetBundle? bundle)
{
    private readonly Dictionary<string, Task<Asset?>> cache = [];

    public AssetBundle? bundle { get; } = bundle;

    public bool allowCachingObjects { get; set; }

    public async Task<T?> LoadAsset<T>(string assetName) where T : Asset
    {
        var asset = allowCachingObjects && cache.TryGetValue(assetName, out var earlier)
            ? await NextFrame.Poll(earlier) as T
            : await LoadAfresh<T>(assetName);
        if (asset is null)
            Log.Error($"[AssetLoader_AssetBundle_Bundle \"{bundle?.Name}\"]: Object not found in bundle: {assetName}");
        return asset;
    }

    private async Task<T?> LoadAfresh<T>(string assetName) where T : Asset
    {
        var entry = new TaskCompletionSource<Asset?>();
        if (allowCachingObjects)
            cache[assetName] = entry.Task;

        T? asset = null;
        try
        {
            return asset =
                await (bundle ?? throw new InvalidOperationException("The bundle is not loaded.")).LoadAsync<T>(assetName);
        }
        finally
        {
            entry.SetResult(asset);
        }
    }
}
