/// <summary>
/// Moves the files of one kind of savegame. Follow a write or a deletion with <see cref="WriteSavegameMetaData"/>.
/// </summary>
public abstract class SavegameStorage<T>(string kind) : SaveFileStorage where T : Savegame
{
    private Profile profile = null!;
    private Localizer localizer = null!;

    /// <summary>Null for a savegame that can have no file.</summary>
    public static string? GetSavegamePath(T savegame) => savegame.FilePath;

    /// <summary>A link that leads to no file is missing as its file is.</summary>
    public bool Exists(T savegame) => savegame.FilePath is { } path && FileExists(path) && !FileLink.LeadsNowhere(path);

    /// <summary>Whether a folder stands where the file should be, which reading it will report.</summary>
    public bool IsBlocked(T savegame) => savegame.FilePath is { } path && WrappedSystemIO.Directory.Exists(path);

    /// <summary>Throws if the file cannot be read.</summary>
    public virtual byte[] LoadSavegame(T savegame) =>
        ReadFile(savegame.FilePath ?? throw new FileNotFoundException($"The {kind} savegame \"{savegame.name}\" has no file."));

    /// <summary>
    /// Null if the file cannot be read, which is logged and told to the player: whether it is missing, and where a link leads
    /// that leads nowhere, or cannot be read, and why. A folder in its place is told as what it is, and stays; the savegame
    /// keeps its record.
    /// </summary>
    public byte[]? TryLoadSavegame(T savegame)
    {
        if (IsBlocked(savegame))
        {
            Log.Warning($"The {kind} savegame {savegame.id} has a folder in the place of its file: {savegame.FilePath}", this);
            SaveTrouble.Report(
                SaveTrouble.Kind.SavegameBlocked, $"{Application.DataFolder}\n{savegame.DescribeBlocked(localizer)}");
            return null;
        }

        try
        {
            return LoadSavegame(savegame);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            Log.Error($"Could not read the {kind} savegame {savegame.id}: {exception.Message}", this);
            if (savegame.FilePath is not { } path)
                SaveTrouble.Report(SaveTrouble.Kind.NotFound);
            else if (FileLink.LeadsNowhere(path))
                SaveTrouble.Report(SaveTrouble.Kind.NotFoundThroughLink, FileLink.Describe(path));
            else if (exception is FileNotFoundException or DirectoryNotFoundException)
                SaveTrouble.Report(SaveTrouble.Kind.NotFound, path);
            else
                SaveTrouble.Report(SaveTrouble.Kind.NotReadable, $"{path}: {exception.Message}");
            return null;
        }
    }

    /// <summary>
    /// False if nothing was written. A savegame that is thereby left without a file is taken out of its level. In a run that
    /// saves nothing, as the player is told, no savegame is written either: the next start would list it without its record.
    /// </summary>
    public bool WriteSavegame(T savegame, byte[] bytes)
    {
        Log.Info($"Writing {kind} savegame {savegame.id}");
        if (profile.isKeptUnchanged)
            Log.Warning($"The {kind} savegame {savegame.id} is not written: nothing is saved in this run.", this);
        else if (savegame.FilePath is { } path && TryWriteFile(path, bytes))
        {
            savegame.lastWriteTime = DateTime.UtcNow;
            return true;
        }

        if (!Exists(savegame))
            savegame.Forget();
        return false;
    }

    /// <summary>False if the file is still there. A folder in its place is not the savegame's, and is left as it is.</summary>
    public bool DeleteSavegame(T savegame) => savegame.FilePath is not { } path || IsBlocked(savegame) || TryDeleteFile(path);

    /// <inheritdoc cref="Profile.Write"/>
    public bool WriteSavegameMetaData() => profile.Write();

    /// <summary>Writes a new savegame and the profile. If either fails, the player is told, and no trace of it is left.</summary>
    public bool Add(T savegame, byte[] bytes)
    {
        if (WriteSavegame(savegame, bytes) && WriteSavegameMetaData())
            return true;

        if (Exists(savegame))
            DeleteSavegame(savegame);
        savegame.Forget();
        SaveTrouble.Report(SaveTrouble.Kind.NotSaved);
        return false;
    }

    /// <summary>If the profile cannot be written, the old name stays.</summary>
    public bool Rename(T savegame, string name)
    {
        (var oldName, savegame.name) = (savegame.name, name);
        if (WriteSavegameMetaData())
            return true;

        savegame.name = oldName;
        return false;
    }

    /// <summary>
    /// Takes the record out of the profile, and then deletes the file: a game that ends between the two leaves a file that the
    /// next start lists again, never a record whose file has gone. If the profile cannot be written, the savegame stays listed
    /// and its file stays; a file that cannot be deleted comes back at the next start.
    /// </summary>
    public bool Remove(T savegame)
    {
        savegame.Forget();
        if (!WriteSavegameMetaData())
        {
            savegame.Relist();
            return false;
        }

        DeleteSavegame(savegame);
        return true;
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out profile), GetService(out localizer));
}
