namespace Trusswright.Engine;

/// <summary>Replaces files so that a crash or a full disk leaves either the old bytes or the new ones.</summary>
public static class AtomicFile
{
    /// <summary>Writes a hidden neighbour, flushes it to the disk and renames it. Throws if any step fails.</summary>
    public static void Write(string path, Action<Stream> write)
    {
        // One fixed name for each file, so what a killed process leaves is used up by the next write.
        var temporary = Path.Combine(Path.GetDirectoryName(path) ?? "", $".{Path.GetFileName(path)}.tmp");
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

    /// <summary>True for the ways in which the file system says no, as opposed to a fault in the program.</summary>
    public static bool IsFileFailure(this Exception exception) => exception is IOException or UnauthorizedAccessException;
}
