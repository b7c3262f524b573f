/// <summary>
/// Two copies of the game on one data folder would each write the profile without the other's entries. The first takes the
/// folder's lock; a second runs on, but changes no file, and the player is told so while it runs. A folder that takes no
/// files is told as what it is.
/// </summary>
public static class SoleCopy
{
    /// <summary>
    /// The lock, to be disposed of when the game ends, or null. Only the copy that holds it deletes what cut writes have left.
    /// </summary>
    public static FileStream? Claim(string dataFolder)
    {
        var folderLock = DataFolderLock.TryTake(dataFolder, out var isRunningElsewhere);
        if (isRunningElsewhere)
        {
            World.Provide<IFileStepGate>(new RefusedFileSteps("another copy of the game is running with these files"));
            SaveTrouble.Report(SaveTrouble.Kind.AlreadyRunning, dataFolder);
        }
        // A lock file left by an earlier run can still be written where the folder takes no new files.
        else if (!DataFolderLock.TakesFiles(dataFolder))
        {
            SaveTrouble.Report(SaveTrouble.Kind.DataFolderUnwritable, dataFolder);
        }
        else
        {
            FinishCutWrite(dataFolder, ProfileStorage.serializedProfileFilename,
                bytes => new TrusswrightSerializer().ReadFile<SerializedProfileHeader, SerializedProfile>(bytes) is not null);
            FinishCutWrite(dataFolder, PreferenceStore.FileName, PreferenceStore.ReadsWhole);
            // A copy being set aside when the game ended would stay hidden in temp/, and untold.
            if (TempFolder.FinishCutWrites() is [_, ..] kept)
                SaveTrouble.Report(SaveTrouble.Kind.SetAsideFinished, SaveTrouble.Lines(kept));
            // A savegame's leftover is finished or set aside once the levels are read.
            AtomicFile.RemoveLeftovers(dataFolder, Savegame.IsFileName);
        }
        return folderLock;
    }

    /// <summary>
    /// A save of the profile or the options that was cut after its bytes were whole, before they took the file's place, left
    /// the newest progress or options beside the file: they take the place, before the file is read. Any other leftover goes
    /// with the rest.
    /// </summary>
    private static void FinishCutWrite(string dataFolder, string fileName, Func<byte[], bool> readsWhole)
    {
        var path = Path.Combine(dataFolder, fileName);
        var leftover = Path.Combine(dataFolder, AtomicFile.TemporaryName(fileName));
        try
        {
            if (!File.Exists(leftover) || Directory.Exists(path) || !readsWhole(File.ReadAllBytes(leftover)))
                return;

            AtomicFile.Finish(leftover, path);
            Log.Warning($"The write of {path} was cut short before its rename, and has been finished.");
        }
        catch (Exception exception) when (exception is InvalidDataException || exception.IsFileFailure())
        {
            Log.Warning($"Could not finish the cut write {leftover}: {exception.Message}");
        }
    }
}
