namespace Trusswright.Engine;

/// <summary>Links that the player made in place of the game's files, as to a disk that is not always there.</summary>
public static class FileLink
{
    /// <summary>The file or folder that a link leads to in the end; null where the path is no link.</summary>
    public static FileSystemInfo? TargetOf(string path) =>
        new FileInfo(path) is { LinkTarget: not null } link ? link.ResolveLinkTarget(returnFinalTarget: true) : null;

    /// <summary>Whether the path is a link to nothing that is there, which the file system still lists as a file.</summary>
    public static bool LeadsNowhere(string path) => TargetOf(path) is { Exists: false };
}
