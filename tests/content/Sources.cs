using System.Text.RegularExpressions;

namespace Trusswright.Tests;

/// <summary>Searches the game's code and content as text, for ids that only show their absence when they are used.</summary>
internal static class Sources
{
    /// <summary>The folder of the repository.</summary>
    public static readonly string Root = FindRoot(new(AppContext.BaseDirectory));

    /// <summary>Every capture of the group "id" in the files of the folder, with the name of its file.</summary>
    public static IEnumerable<(string Id, string File)> Find(string folder, string filePattern, string pattern) =>
        from path in Directory.EnumerateFiles(Path.Combine(Root, folder), filePattern, SearchOption.AllDirectories)
        from match in Regex.Matches(File.ReadAllText(path), pattern)
        from capture in match.Groups["id"].Captures
        select (capture.Value, Path.GetFileName(path));

    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Trusswright.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
