namespace Fennick;

/// <summary>Paths as text. Both kinds of slash separate, on every system.</summary>
public static class FileHelperFunctions
{
    /// <summary>Normalizes a path, and puts a relative one under the data folder.</summary>
    public static string GetCorrectEnginePath(string path)
    {
        path = NormalizePath(path);
        var folder = NormalizePath(Application.DataFolder);
        var isAbsolute = path is ['/', ..] || (path is [var drive, ':', ..] && char.IsAsciiLetter(drive));
        return isAbsolute || path.StartsWithFast(folder) ? path : $"{folder}/{path}";
    }

    /// <summary>Forward slashes, and none at the end.</summary>
    public static string NormalizePath(string path) => (path is [.. var rest, '/' or '\\'] ? rest : path).Replace('\\', '/');

    /// <summary>With its closing slash; empty for a bare file name.</summary>
    public static string GetFileDirectory(string path) => LastSeparator(path) is >= 0 and var index ? $"{path[..index]}/" : "";

    public static string GetFileNameWithExt(string path) => path[(LastSeparator(path) + 1)..];

    /// <summary>With its dot; null for a name without one.</summary>
    public static string? GetFileExt(string name) => name.LastIndexOf('.') is >= 0 and var index ? name[index..] : null;

    public static string GetFileNameWithoutExt(string path) => TrimFileExt(GetFileNameWithExt(path));

    /// <summary>Cuts at the last dot anywhere in the path.</summary>
    public static string TrimFileExt(string path) => path[..^(GetFileExt(path)?.Length ?? 0)];

    public static int MakeFourCC(char ch0, char ch1, char ch2, char ch3) =>
        (byte)ch0 | (byte)ch1 << 8 | (byte)ch2 << 16 | (byte)ch3 << 24;

    private static int LastSeparator(string path) => path.AsSpan().LastIndexOfAny('/', '\\');
}
