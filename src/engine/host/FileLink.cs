namespace Trusswright.Engine;

/// <summary>Links that the player made in place of the game's files, as to a disk that is not always there.</summary>
public static class FileLink
{
    /// <summary>The file or folder that a link leads to in the end; null where the path is no link.</summary>
    public static FileSystemInfo? TargetOf(string path) =>
        new FileInfo(path) is { LinkTarget: not null } link ? link.ResolveLinkTarget(returnFinalTarget: true) : null;

    /// <summary>
    /// The full path, with each link on the way that leads somewhere replaced by where it leads, so that two names of one folder
    /// are one path.
    /// </summary>
    public static string Resolved(string path)
    {
        var full = Path.GetFullPath(path);
        var resolved = Path.GetPathRoot(full) ?? "";
        foreach (var name in full[resolved.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            resolved = Path.Combine(resolved, name);
            try
            {
                if (new DirectoryInfo(resolved) is { LinkTarget: not null } link
                    && link.ResolveLinkTarget(returnFinalTarget: true) is { Exists: true } target)
                    resolved = Path.GetFullPath(target.FullName);
            }
            catch (IOException)
            {
                // A ring of links leads nowhere: the name stands as it is.
            }
        }
        return resolved;
    }

    /// <summary>Whether the path is a link to nothing that is there, which the file system still lists as a file.</summary>
    public static bool LeadsNowhere(string path) => TargetOf(path) is { Exists: false };

    /// <summary>
    /// The path, or the name given for it, and where it leads where it is a link that leads nowhere, since the file that it names
    /// is then the one to find.
    /// </summary>
    public static string Describe(string path, string? name = null)
    {
        name ??= path;
        try
        {
            if (LeadsNowhere(path))
                return $"{name} → {new FileInfo(path).LinkTarget}";
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"Where {path} leads cannot be told: {exception.Message}");
        }
        return name;
    }

    /// <summary>What a player is told of a file whose mode keeps them from reading it.</summary>
    public const string MayNotRead = "This user may not read it.";

    /// <summary>What a player is told of a file whose mode keeps them from writing it.</summary>
    public const string MayNotWrite = "This user may not write it.";

    /// <summary>What a player is told of a link that leads to no file.</summary>
    public const string NothingWhereItLeads = "There is no file where it leads.";

    /// <summary>
    /// A file that cannot be read, as the player is told of it: the path, and where a link leads that leads nowhere, or why
    /// this user may not read it.
    /// </summary>
    public static string DescribeUnreadable(string path, Exception exception)
    {
        var described = Describe(path);
        // The system's text names the path again, which is long enough once.
        return described != path ? $"{described}: {NothingWhereItLeads}"
            : exception is UnauthorizedAccessException ? $"{path}: {MayNotRead}" : described;
    }
}
