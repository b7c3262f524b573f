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
    public static IEnumerable<string> NamesOf(Type assetType)
    {
        var folder = FolderOf(assetType).Folder;
        return YamlFilesIn(folder).SelectMany(path =>
            Files.ReadYaml(path).Map.Entries.Select(entry => $"{ContentPaths.NameOf(path, folder)}/{entry.Name}"));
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

        asset = (Asset)ValueReader.Standalone.ReadDescribed(Describe(type, name, where), type);
        asset.Name = name;
        return assets[(type, name)] = asset;
    }

    /// <summary>An asset's entry in its file.</summary>
    internal static ContentNode Describe(Type type, string name, ContentNode? where)
    {
        var slash = name.LastIndexOf('/');
        var path = $"{FolderOf(type).Folder}/{name[..Math.Max(slash, 0)]}{ContentPaths.Extension}";
        var missing = $"There is no {type.Name} '{name}'.";
        return (Files.Exists(path) ? Files.ReadYaml(path).Map.Find(name[(slash + 1)..]) : null)
            ?? throw where?.Error(missing) ?? new ContentException(missing);
    }

    private static AssetFolderAttribute FolderOf(Type type) =>
        type.GetCustomAttribute<AssetFolderAttribute>() ?? throw new ContentException($"A {type.Name} cannot be given by name.");

    private static IEnumerable<string> YamlFilesIn(string folder) =>
        Files.List(folder).Where(path => path.EndsWith(ContentPaths.Extension, StringComparison.Ordinal));

    private sealed class Cache
    {
        public Dictionary<string, SceneObject> Templates { get; } = [];

        public Dictionary<(Type, string), Asset> Assets { get; } = [];
    }
}
