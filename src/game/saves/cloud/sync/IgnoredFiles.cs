/// <summary>The files that belong to one device, and are never synchronized.</summary>
public static class IgnoredFiles
{
    private static readonly string[] ignoredPrefixes =
        [".", $"{TempFolder.Name}/", "GA_archive", "SSACache", "Documents", "operations.db"];

    public static bool IsFileIgnoredByPath(string path, bool logIfIgnored = false)
    {
        var isIgnored = ignoredPrefixes.Any(path.StartsWithFast);
        if (isIgnored && logIfIgnored)
            Log.Info($"CloudStorage: Ignoring file {path}");
        return isIgnored;
    }
}
