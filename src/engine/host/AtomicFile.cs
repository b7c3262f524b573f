namespace Trusswright.Engine;

/// <summary>Replaces files so that a crash or a full disk leaves either the old bytes or the new ones.</summary>
public static class AtomicFile
{
    /// <summary>Writes a hidden neighbour, flushes it to the disk and renames it. Throws if any step fails.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temporary = Path.Combine(Path.GetDirectoryName(path) ?? "", TemporaryName(Path.GetFileName(path)));
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
    }

    /// <summary>Deletes what writes that were cut short have left in a folder, as far as the folder allows.</summary>
    public static void RemoveLeftovers(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
                Array.ForEach(Directory.GetFiles(folder, TemporaryName("*")), File.Delete);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"Could not tidy {folder}: {exception.Message}");
        }
    }

    /// <summary>True for the ways in which the file system says no, as opposed to a fault in the program.</summary>
    public static bool IsFileFailure(this Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static string TemporaryName(string fileName) => $".{fileName}.tmp";
}
