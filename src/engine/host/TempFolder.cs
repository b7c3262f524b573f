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
        var path = FreePath(fileName);
        AtomicFile.Write(path, stream => stream.Write(bytes));
        return path;
    }

    /// <summary>
    /// Ends the writes in the folder that were cut short, so that no bytes stay hidden in it: a leftover whose bytes its own
    /// file, or the data folder's file that it is a copy of, holds already goes, and any other takes its name, or one of its
    /// own where that name is taken. Returns the paths of those that took a name; a leftover that cannot be moved stays, to be
    /// looked at again at the next start.
    /// </summary>
    public static List<string> FinishCutWrites()
    {
        var kept = new List<string>();
        foreach (var (leftover, path) in AtomicFile.Leftovers(Path.Combine(Application.DataFolder, Name)))
        {
            try
            {
                var bytes = File.ReadAllBytes(leftover);
                if (HoldElsewhere(path, bytes) is { } holder)
                {
                    AtomicFile.Delete(leftover);
                    Log.Warning(
                        $"The write of {path} was cut short; its bytes are kept in {holder}, and what it left is deleted.");
                    continue;
                }

                var named = Path.Exists(path) || FileLink.TargetOf(path) is not null ? FreePath(Path.GetFileName(path)) : path;
                AtomicFile.Finish(leftover, named);
                Log.Warning($"The write of {path} was cut short, and what it left is kept as {named}.");
                kept.Add(named);
            }
            catch (Exception exception) when (exception.IsFileFailure())
            {
                Log.Warning($"Could not finish the cut write {leftover}: {exception.Message}");
            }
        }
        return kept;
    }

    /// <summary>The file that holds these bytes already: the one to be replaced, or the data folder's that it copies.</summary>
    private static string? HoldElsewhere(string path, byte[] bytes)
    {
        var name = Path.GetFileName(path);
        var originals = Directory.GetFiles(Application.DataFolder)
            .Where(file => name.StartsWith($"{Path.GetFileName(file).TrimStart('.')}.", StringComparison.Ordinal));
        return originals.Prepend(path).FirstOrDefault(file => new FileInfo(file) is { Exists: true } info
            && info.Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes));
    }

    /// <summary>A path in the folder for a copy of the file, under a name that no other file has.</summary>
    private static string FreePath(string fileName)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return Enumerable.Range(1, int.MaxValue)
            .Select(number => PathOf($"{fileName.TrimStart('.')}.{stamp}-{number}"))
            .First(candidate => !Path.Exists(candidate) && FileLink.TargetOf(candidate) is null);
    }
}
