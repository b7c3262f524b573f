using System.Collections.Concurrent;

namespace Trusswright.Engine;

/// <summary>
/// The content files and what can be worked out from them once and for all. It holds nothing that a running game changes, so
/// one instance can serve many worlds. Paths use forward slashes and start inside the content folder.
/// </summary>
public sealed class ContentFiles(ContentTypes types, params string[] folders)
{
    /// <summary>Also read by the thread that reads assets ahead.</summary>
    private readonly ConcurrentDictionary<string, ContentNode> parsed = [];
    private readonly Dictionary<string, ContentMap> descriptions = [];

    public ContentTypes Types => types;

    internal Dictionary<(Type, string), Asset> SharedAssets { get; } = [];

    /// <summary>Shared assets that are being read, or were read, on another thread, until a load takes them.</summary>
    internal ConcurrentDictionary<(Type, string), Lazy<Asset>> SharedAssetsAhead { get; } = [];

    public bool Exists(string path) => Locate(path) is not null;

    /// <summary>The files in and below a folder, in ordinal order.</summary>
    public IEnumerable<string> List(string folder) => folders
        .Where(root => Directory.Exists(Path.Combine(root, folder)))
        .SelectMany(root => Directory.EnumerateFiles(Path.Combine(root, folder), "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/')))
        .Distinct()
        .Order(StringComparer.Ordinal);

    public string ReadText(string path) =>
        File.ReadAllText(Locate(path) ?? throw new ContentException($"{path}: There is no such file."));

    public ContentNode ReadYaml(string path) =>
        parsed.GetOrAdd(path, static (path, files) => new YamlParser(path, files.ReadText(path)).Parse(), this);

    /// <summary>A scene or template with everything that it extends and nests worked in.</summary>
    internal ContentMap Describe(string path)
    {
        if (!descriptions.TryGetValue(path, out var description))
            descriptions[path] = description = new Inheritance(this).Resolve(path);
        return description;
    }

    /// <summary>Of several folders, the first that has the file wins.</summary>
    private string? Locate(string path) => folders.Select(root => Path.Combine(root, path)).FirstOrDefault(File.Exists);
}

internal static class ContentPaths
{
    public const string Extension = ".yaml";
    public const string Scenes = "scenes";
    public const string Templates = "templates";

    public static string Scene(string name) => $"{Scenes}/{name}{Extension}";

    public static string Template(string name) => $"{Templates}/{name}{Extension}";

    /// <summary>The name under which a file in the given folder is asked for.</summary>
    public static string NameOf(string path, string folder) => path[(folder.Length + 1)..^Extension.Length];
}
