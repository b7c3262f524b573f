namespace Trusswright.Engine;

/// <summary>Finds font files among those that the game brings and those that are installed.</summary>
internal static class SystemFonts
{
    /// <summary>Where a release of the game keeps the faces that it ships, so that it looks the same everywhere.</summary>
    private static readonly string OwnFolder = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>The game's own face, then common sans faces, then those with the scripts that these lack.</summary>
    private static readonly string[] Wanted =
    [
        "Comfortaa-Bold.ttf", "DejaVuSans-Bold.ttf", "NotoSans-Bold.ttf", "LiberationSans-Bold.ttf", "segoeuib.ttf",
        "arialbd.ttf", "Arial Bold.ttf", "DejaVuSans.ttf", "DroidSansFallbackFull.ttf", "Arial Unicode.ttf",
    ];

    /// <summary>The wanted files that there are, best first; failing all, any one.</summary>
    public static string[] Find()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders =
        [
            OwnFolder,
            "/usr/share/fonts", "/usr/local/share/fonts", "/System/Library/Fonts", Path.Combine(home, ".local/share/fonts"),
            Environment.GetFolderPath(Environment.SpecialFolder.Fonts),
        ];
        var installed = folders.Where(Directory.Exists)
            .SelectMany(folder =>
                Directory.EnumerateFiles(folder, "*.ttf", new EnumerationOptions { RecurseSubdirectories = true }))
            .ToLookup(Path.GetFileName);
        string[] found = [.. Wanted.SelectMany(name => installed[name].Take(1))];
        return found.Length > 0 ? found : [.. installed.SelectMany(files => files).Order().Take(1)];
    }
}
