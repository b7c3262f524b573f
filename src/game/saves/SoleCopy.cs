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
            // A savegame's leftover is finished or set aside once the levels are read; a profile's that is whole, when it is.
            AtomicFile.RemoveLeftovers(dataFolder, name => Savegame.IsFileName(name)
                || name == ProfileStorage.serializedProfileFilename
                && IsWholeProfile(Path.Combine(dataFolder, AtomicFile.TemporaryName(name))));
        }
        return folderLock;
    }

    private static bool IsWholeProfile(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return new TrusswrightSerializer().ReadFile<SerializedProfileHeader, SerializedProfile>(bytes) is not null;
        }
        catch (Exception exception) when (exception is InvalidDataException || exception.IsFileFailure())
        {
            return false;
        }
    }
}
