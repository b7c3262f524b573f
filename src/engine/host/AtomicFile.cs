using System.Runtime.InteropServices;

namespace Trusswright.Engine;

/// <summary>Replaces files so that a crash, a power cut or a full disk leaves either the old bytes or the new ones.</summary>
public static partial class AtomicFile
{
    /// <summary>
    /// Writes a hidden neighbour, flushes it to the disk, renames it and flushes the folder, so that the new name is on the disk
    /// too. A folder that has gone is made again. Throws if any step fails.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        // A link that the player made stays: the file that it leads to is replaced, beside itself.
        if (FileLink.TargetOf(path) is { Exists: true } target)
            path = target.FullName;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var temporary = Path.Combine(folder, TemporaryName(Path.GetFileName(path)));
        if (!Directory.Exists(folder))
        {
            Before(FileStep.CreateFolder, folder);
            Directory.CreateDirectory(folder);
        }
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                Before(FileStep.Write, temporary);
                write(stream);
                Before(FileStep.Flush, temporary);
                stream.Flush(flushToDisk: true);
            }
            KeepMode(path, temporary);
            Before(FileStep.Rename, path);
            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
                File.Delete(temporary);
        }
        SyncFolder(folder);
    }

    /// <summary>Deletes a file, if there is one, and flushes its folder so that it stays deleted.</summary>
    public static void Delete(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
            return;

        Before(FileStep.Delete, path);
        File.Delete(path);
        SyncFolder(folder);
    }

    /// <summary>
    /// Deletes what writes that were cut short have left in a folder, as far as the folder allows. The leftovers of the files
    /// whose names <paramref name="isKept"/> accepts stay, for their owner to finish or set aside.
    /// </summary>
    public static void RemoveLeftovers(string folder, Func<string, bool>? isKept = null)
    {
        try
        {
            foreach (var (leftover, path) in Leftovers(folder))
            {
                if (isKept?.Invoke(Path.GetFileName(path)) != true)
                    File.Delete(leftover);
            }
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Warning($"Could not tidy {folder}: {exception.Message}");
        }
    }

    /// <summary>What writes that were cut short have left in a folder, each with the path that it was to replace.</summary>
    public static List<(string Leftover, string Path)> Leftovers(string folder) => !Directory.Exists(folder)
        ? []
        : [.. Directory.GetFiles(folder, TemporaryName("*")).Select(leftover => (leftover, Path.Combine(folder,
            Path.GetFileName(leftover)[1..^Path.GetExtension(leftover).Length])))];

    /// <summary>Ends a write that was cut short after its bytes were written: the leftover replaces the file. Throws if it fails.</summary>
    public static void Finish(string leftover, string path)
    {
        Before(FileStep.Rename, path);
        File.Move(leftover, path, overwrite: true);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Gives a file a new name where nothing stands, and flushes its folder. Throws if it fails.</summary>
    public static void Rename(string path, string newPath)
    {
        Before(FileStep.Rename, newPath);
        File.Move(path, newPath, overwrite: false);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(newPath))!);
    }

    /// <summary>True for the ways in which the file system says no, as opposed to a fault in the program.</summary>
    public static bool IsFileFailure(this Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>The name of a file's hidden neighbour, which a write that was cut short leaves behind.</summary>
    public static string TemporaryName(string fileName) => $".{fileName}.tmp";

    /// <summary>
    /// A file that its owner made read-only, or private, stays so when it is replaced. Windows has no such mode to carry over:
    /// it keeps read-only as an attribute, and refuses to replace such a file at all.
    /// </summary>
    private static void KeepMode(string path, string temporary)
    {
        if (!OperatingSystem.IsWindows() && new FileInfo(path) is { Exists: true } old)
            File.SetUnixFileMode(temporary, old.UnixFileMode);
    }

    /// <summary>
    /// Writes a folder's list of names to the disk. Windows cannot open a folder for that, and needs it not: its file system
    /// logs a rename before it reports it done.
    /// </summary>
    private static void SyncFolder(string folder)
    {
        Before(FileStep.SyncFolder, folder);
        if (OperatingSystem.IsWindows())
            return;

        var handle = Posix.open(folder, Posix.ReadOnly);
        if (handle < 0)
            throw Posix.Failure("open", folder);
        try
        {
            // Some file systems cannot flush a folder, and say so with this code; what they hold is then as safe as it gets.
            if (Posix.fsync(handle) != 0 && Marshal.GetLastPInvokeError() != Posix.NotSupported)
                throw Posix.Failure("flush", folder);
        }
        finally
        {
            Posix.close(handle);
        }
    }

    private static void Before(FileStep step, string path) => World.Find<IFileStepGate>()?.Before(step, path);

    private static partial class Posix
    {
        public const int ReadOnly = 0;
        public const int NotSupported = 22;

        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        public static partial int open(string path, int flags);

        [LibraryImport("libc", SetLastError = true)]
        public static partial int fsync(int handle);

        [LibraryImport("libc")]
        public static partial int close(int handle);

        public static IOException Failure(string verb, string folder) =>
            new($"Could not {verb} the folder {folder}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
    }
}
