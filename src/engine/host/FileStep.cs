namespace Trusswright.Engine;

/// <summary>The steps by which the player's files are changed, each of which the file system can refuse.</summary>
public enum FileStep { CreateFolder, Write, Flush, Rename, SyncFolder, Delete }

/// <summary>
/// Sees every step before it is taken, and throws to make it fail as a full or broken disk would. Provided by tests, to show
/// that no failure can lose a file.
/// </summary>
public interface IFileStepGate
{
    void Before(FileStep step, string path);
}
