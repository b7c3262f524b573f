using System.Reflection;

namespace Trusswright.Engine;

/// <summary>The current world's templates and assets by name. Each is read on first use.</summary>
public static class Content
{
    public static ContentFiles Files => World.Current.ContentFiles;

    /// <summary>The template in templates/<paramref name="name"/>.yaml.</summary>
    public static SceneObject Template(string name) =>
        FindTemplate(name) ?? throw new ContentException($"There is no template '{name}'.");

    public static SceneObject? FindTemplate(string name)
    {
        var templates = World.Get<Cache>().Templates;
        if (templates.TryGetValue(name, out var template))
            return template;

        var path = ContentPaths.Template(name);
        if (!Files.Exists(path))
            return null;

        try
        {
            return ObjectBuilder.BuildTemplate(Path.GetFileName(name), Files.Describe(path), root => templates[name] = root);
        }
        catch
        {
            templates.Remove(name);
            throw;
        }
    }

    public static T Load<T>(string name) where T : Asset => (T)LoadAsset(typeof(T), name, where: null);

    /// <summary>The names of all assets of a kind.</summary>
    public static IEnumerable<string> NamesOf(Type assetType) => NamesOf(Files, assetType);

    private static IEnumerable<string> NamesOf(ContentFiles files, Type assetType)
    {
        var folder = FolderOf(assetType).Folder;
        return YamlFilesIn(files, folder).SelectMany(path =>
            files.ReadYaml(path).Map.Entries.Select(entry => $"{ContentPaths.NameOf(path, folder)}/{entry.Name}"));
    }

    /// <summary>Reads every asset, template and scene, without starting any, and fails on the first fault.</summary>
    public static void Validate()
    {
        foreach (var type in Files.Types.Assets)
        {
            foreach (var name in NamesOf(type))
                LoadAsset(type, name, where: null);
        }
        foreach (var path in YamlFilesIn(ContentPaths.Templates))
            Template(ContentPaths.NameOf(path, ContentPaths.Templates));
        foreach (var path in YamlFilesIn(ContentPaths.Scenes))
            SceneObject.DestroyTogether(ObjectBuilder.BuildScene(Files.Describe(path)));
    }

    internal static Asset LoadAsset(Type type, string name, ContentNode? where)
    {
        var folder = FolderOf(type);
        var assets = folder.IsSharedByWorlds ? Files.SharedAssets : World.Get<Cache>().Assets;
        if (assets.TryGetValue((type, name), out var asset))
            return asset;

        asset = folder.IsSharedByWorlds && Files.SharedAssetsAhead.TryRemove((type, name), out var ahead)
            ? ahead.Value
            : Read(Files, type, name, where);
        return assets[(type, name)] = asset;
    }

    /// <summary>
    /// Reads all assets of a kind that worlds share on another thread, one after another, where a start has cores to spare.
    /// Reading them changes nothing, so a load takes what was read, waits for it, or fails as it would have failed itself.
    /// The task ends when all have been read.
    /// </summary>
    public static Task ReadAhead(Type type)
    {
        if (!FolderOf(type).IsSharedByWorlds)
            throw new ArgumentException($"Each world reads its own {type.Name} assets.", nameof(type));

        var files = Files;
        return Task.Run(() =>
        {
            foreach (var name in NamesOf(files, type))
            {
                var asset = files.SharedAssetsAhead.GetOrAdd((type, name), _ => new(() => Read(files, type, name, where: null)));
                try
                {
                    _ = asset.Value;
                }
                catch (Exception)
                {
                    // The asset keeps what went wrong, and its load throws that where it is told.
                }
            }
        });
    }

    private static Asset Read(ContentFiles files, Type type, string name, ContentNode? where)
    {
        var asset = (Asset)ValueReader.Standalone.ReadDescribed(Describe(files, type, name, where), type);
        asset.Name = name;
        return asset;
    }

    /// <summary>An asset's entry in its file.</summary>
    internal static ContentNode Describe(Type type, string name, ContentNode? where) => Describe(Files, type, name, where);

    private static ContentNode Describe(ContentFiles files, Type type, string name, ContentNode? where)
    {
        var slash = name.LastIndexOf('/');
        var path = $"{FolderOf(type).Folder}/{name[..Math.Max(slash, 0)]}{ContentPaths.Extension}";
        var missing = $"There is no {type.Name} '{name}'.";
        return (files.Exists(path) ? files.ReadYaml(path).Map.Find(name[(slash + 1)..]) : null)
            ?? throw where?.Error(missing) ?? new ContentException(missing);
    }

    private static AssetFolderAttribute FolderOf(Type type) =>
        type.GetCustomAttribute<AssetFolderAttribute>() ?? throw new ContentException($"A {type.Name} cannot be given by name.");

    private static IEnumerable<string> YamlFilesIn(string folder) => YamlFilesIn(Files, folder);

    private static IEnumerable<string> YamlFilesIn(ContentFiles files, string folder) =>
        files.List(folder).Where(path => path.EndsWith(ContentPaths.Extension, StringComparison.Ordinal));

    private sealed class Cache
    {
        public Dictionary<string, SceneObject> Templates { get; } = [];

        public Dictionary<(Type, string), Asset> Assets { get; } = [];
    }
}
