using System.Globalization;

namespace Trusswright.Engine;

/// <summary>The data folder's temp/: logs, and the files that were set aside because they could not be understood.</summary>
public static class TempFolder
{
    public const string Name = "temp";

    /// <summary>The path of a file in the folder, which is made if it is missing.</summary>
    public static string PathOf(string fileName) =>
        Path.Combine(Directory.CreateDirectory(Path.Combine(Application.DataFolder, Name)).FullName, fileName);

    /// <summary>Keeps bytes under a name that no other file has, and returns its path. Throws if that fails.</summary>
    public static string Keep(string fileName, byte[] bytes)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Enumerable.Range(1, int.MaxValue)
            .Select(number => PathOf($"{fileName.TrimStart('.')}.{stamp}-{number}"))
            .First(candidate => !File.Exists(candidate));
        AtomicFile.Write(path, stream => stream.Write(bytes));
        return path;
    }
}
