/// <summary>
/// Moves the files of one kind of savegame. Follow a write or a deletion with <see cref="WriteSavegameMetaData"/>.
/// </summary>
public abstract class SavegameStorage<T>(string kind) : SaveFileStorage where T : Savegame
{
    private Profile profile = null!;

    /// <summary>Null for a savegame that can have no file.</summary>
    public static string? GetSavegamePath(T savegame) => savegame.FilePath;

    public bool Exists(T savegame) => savegame.FilePath is { } path && FileExists(path);

    /// <summary>Throws if the file cannot be read.</summary>
    public virtual byte[] LoadSavegame(T savegame) =>
        ReadFile(savegame.FilePath ?? throw new FileNotFoundException($"The {kind} savegame \"{savegame.name}\" has no file."));

    /// <summary>False if nothing was written. A savegame that is thereby left without a file is taken out of its level.</summary>
    public bool WriteSavegame(T savegame, byte[] bytes)
    {
        Log.Info($"Writing {kind} savegame {savegame.id}");
        if (savegame.FilePath is { } path && TryWriteFile(path, bytes))
        {
            savegame.lastWriteTime = DateTime.UtcNow;
            return true;
        }

        if (!Exists(savegame))
            savegame.Forget();
        return false;
    }

    /// <summary>False if the file is still there.</summary>
    public bool DeleteSavegame(T savegame) => savegame.FilePath is not { } path || TryDeleteFile(path);

    /// <inheritdoc cref="Profile.Write"/>
    public bool WriteSavegameMetaData() => profile.Write();

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out profile));
}
