// The bookkeeping of savegames. Nothing here touches a file: callers write it through a storage, and then the profile.
public sealed partial class Level
{
    private const string AutosaveName = "Autosave";

    private readonly List<BridgeSavegame> namedBridges = [];
    private readonly List<ReplaySavegame> replays = [];

    public BridgeSavegame? autosaveBridgeSavegame { get; private set; }

    public IReadOnlyList<BridgeSavegame> bridgeSavegames => namedBridges;

    public IReadOnlyList<ReplaySavegame> replaySavegames => replays;

    public BridgeSavegame CreateBridgeSavegame(string name)
    {
        var record = new SerializedBridgeSavegame { id = Savegame.NewId(), name = name };
        serializedLevel.serializedBridgeSavegames.Add(record);
        return Add(namedBridges, new(record, this));
    }

    public BridgeSavegame GetOrCreateAutosaveBridgeSavegame()
    {
        if (autosaveBridgeSavegame is null)
        {
            serializedLevel.autosaveSerializedBridgeSavegame = new() { id = Savegame.NewId(), name = AutosaveName };
            autosaveBridgeSavegame = new(serializedLevel.autosaveSerializedBridgeSavegame, this);
            SetChanged();
        }
        return autosaveBridgeSavegame;
    }

    /// <summary>Forgets a named savegame; never the autosave.</summary>
    public void DeleteBridgeSavegame(BridgeSavegame savegame)
    {
        namedBridges.Remove(savegame);
        serializedLevel.serializedBridgeSavegames.RemoveAll(savegame.HasSerializedBridgeSavegame);
        SetChanged();
    }

    internal void RelistBridgeSavegame(BridgeSavegame savegame, SerializedBridgeSavegame record)
    {
        serializedLevel.serializedBridgeSavegames.Add(record);
        Add(namedBridges, savegame);
    }

    public ReplaySavegame CreateReplaySavegame(string name, int score, ScoringResult scoringResult)
    {
        var record =
            new SerializedReplaySavegame { id = Savegame.NewId(), name = name, score = score, scoringResult = scoringResult };
        serializedLevel.serializedReplaySavegames.Add(record);
        return Add(replays, new(record, this));
    }

    public void DeleteReplaySavegame(ReplaySavegame savegame)
    {
        replays.Remove(savegame);
        serializedLevel.serializedReplaySavegames.RemoveAll(savegame.HasSerializedReplaySavegame);
        SetChanged();
    }

    internal void RelistReplaySavegame(ReplaySavegame savegame, SerializedReplaySavegame record)
    {
        serializedLevel.serializedReplaySavegames.Add(record);
        Add(replays, savegame);
    }

    internal void ForgetAutosave()
    {
        autosaveBridgeSavegame = null;
        Store(out serializedLevel.autosaveSerializedBridgeSavegame, null);
    }

    /// <summary>
    /// Their records stay in the profile: a file may only be late in arriving from the cloud, and a folder in its place may be
    /// moved away. Each is logged and added to <paramref name="troubles"/>, to be told to the player. An autosave with a folder
    /// in its place stays, so that loading it tells the player.
    /// </summary>
    internal void HideSavegamesWithoutFile(
        BridgeSavegameStorage bridgeStorage, ReplaySavegameStorage replayStorage, List<(SaveTrouble.Kind, Savegame)> troubles)
    {
        if (autosaveBridgeSavegame is { } autosave && !bridgeStorage.IsBlocked(autosave)
            && IsMissing(autosave, bridgeStorage.Exists(autosave), isBlocked: false, "Bridge autosave", troubles))
            autosaveBridgeSavegame = null;
        namedBridges.RemoveAll(savegame =>
            IsMissing(savegame, bridgeStorage.Exists(savegame), bridgeStorage.IsBlocked(savegame), "Bridge savegame", troubles));
        replays.RemoveAll(savegame =>
            IsMissing(savegame, replayStorage.Exists(savegame), replayStorage.IsBlocked(savegame), "Replay savegame", troubles));
    }

    /// <summary>
    /// Lists again the savegame files of this level that no record names, under the plain names given: a run that ended
    /// between writing a file and the profile leaves one so, and so does a profile that went back to an older copy. The files
    /// hold no name of their own. Each comes back as a named savegame, never as the autosave, which the next build would
    /// overwrite. A file whose id differs in one character from that of a named savegame whose file is missing is that
    /// savegame's, whose id was damaged: it comes back under its own record, mended. The names of files that are named like
    /// savegames but hold no id that we could have made go to <paramref name="damaged"/>.
    /// </summary>
    internal List<(Savegame Savegame, bool IsOwnRecord)> ListFilesWithoutRecord(
        IEnumerable<string> fileNames, string bridgeName, string replayName, List<string> damaged)
    {
        var found = new List<(Savegame, bool)>();
        if (ProfileStorage.GetLevelPath(this) is not { } stem)
            return found;

        var named = serializedLevel.serializedBridgeSavegames.Select(record => record.id)
            .Concat(serializedLevel.serializedReplaySavegames.Select(record => record.id))
            .Append(serializedLevel.autosaveSerializedBridgeSavegame?.id).ToHashSet();
        var prefix = Path.GetFileName(stem) + "_";
        var files = fileNames.Where(name => name.StartsWith(prefix, StringComparison.Ordinal)).Order()
            .Select(name => (Name: name, Parsed: Savegame.ParseFileName(name[prefix.Length..])))
            .Select(file => (file.Name, file.Parsed.Kind, file.Parsed.Id)).ToList();
        var unnamedFiles = files.Where(file => file.Id is not null && !named.Contains(file.Id)).CountBy(file => file.Kind!)
            .ToDictionary();
        foreach (var (fileName, kind, id) in files)
        {
            if (kind is not null && id is null)
                damaged.Add(fileName);
            if (id is null || named.Contains(id))
                continue;

            if ((FindRecordOneCharacterFrom(kind!, id) ?? (unnamedFiles[kind!] == 1 ? SoleRecordWithDamagedId(kind!) : null))
                is { } mended)
            {
                mended.id = id;
                found.Add((kind == BridgeSavegame.Kind
                    ? Add(namedBridges, new BridgeSavegame((SerializedBridgeSavegame)mended, this))
                    : Add(replays, new ReplaySavegame((SerializedReplaySavegame)mended, this)), true));
                continue;
            }

            var written = File.GetLastWriteTimeUtc($"{stem}_{kind}_{id}").Ticks;
            if (kind == BridgeSavegame.Kind)
            {
                var record = new SerializedBridgeSavegame { id = id, name = bridgeName, lastWriteTimeTicks = written };
                serializedLevel.serializedBridgeSavegames.Add(record);
                found.Add((Add(namedBridges, new BridgeSavegame(record, this)), false));
            }
            else
            {
                var record = new SerializedReplaySavegame { id = id, name = replayName, lastWriteTimeTicks = written };
                serializedLevel.serializedReplaySavegames.Add(record);
                found.Add((Add(replays, new ReplaySavegame(record, this)), false));
            }
        }
        return found;
    }

    /// <summary>
    /// Gives a savegame whose record lost its time, as a profile cut after its id or name leaves one, the time of its file, and
    /// where it lost its name too, the plain name given: a player may name a savegame with nothing, but every save gives it a
    /// time. Those named so.
    /// </summary>
    internal List<Savegame> NameNameless(string bridgeName, string replayName)
    {
        var named = new List<Savegame>();
        foreach (var savegame in namedBridges.Concat<Savegame>(replays).Where(savegame => savegame.lastWriteTime == default))
        {
            if (savegame.FilePath is { } path)
                savegame.lastWriteTime = File.GetLastWriteTimeUtc(path);
            if (!string.IsNullOrEmpty(savegame.name))
                continue;
            savegame.name = savegame is BridgeSavegame ? bridgeName : replayName;
            named.Add(savegame);
        }
        return named;
    }

    /// <summary>
    /// The record of a named savegame that is not listed for want of its file, whose id is one character off the file's: a
    /// hexadecimal digit or any other byte, since the record is mended to the file's id, which we made.
    /// </summary>
    private SerializedSavegame? FindRecordOneCharacterFrom(string kind, string id) => HiddenRecords(kind).SingleOrDefault(
        record => record.id is { } other && SerializedLevel.IsOneSavegame(other, id));

    /// <summary>
    /// The one record of a kind whose id is none that we could have made, where there is one: with the one file of the kind
    /// that no record names, it is one savegame, however much of its id the damage took.
    /// </summary>
    private SerializedSavegame? SoleRecordWithDamagedId(string kind) =>
        HiddenRecords(kind).Where(record => record.id is not { } id || !Savegame.IsId(id)).ToList() is [var sole] ? sole : null;

    /// <summary>The records of named savegames of a kind that are not listed for want of their files.</summary>
    private IEnumerable<SerializedSavegame> HiddenRecords(string kind) => kind == BridgeSavegame.Kind
        ? serializedLevel.serializedBridgeSavegames.Where(
            record => !namedBridges.Exists(savegame => savegame.HasSerializedBridgeSavegame(record)))
        : serializedLevel.serializedReplaySavegames.Where(
            record => !replays.Exists(savegame => savegame.HasSerializedReplaySavegame(record)));

    /// <summary>Whether a named savegame of the kind with this very id is not listed for want of its file.</summary>
    internal bool MissesFileOf(string kind, string id) => HiddenRecords(kind).Any(record => record.id == id);

    /// <summary>Lists again the named savegame of the kind with this id, which <see cref="MissesFileOf"/> the file of.</summary>
    internal Savegame Relist(string kind, string id)
    {
        var record = HiddenRecords(kind).First(record => record.id == id);
        return kind == BridgeSavegame.Kind
            ? Add(namedBridges, new BridgeSavegame((SerializedBridgeSavegame)record, this))
            : Add(replays, new ReplaySavegame((SerializedReplaySavegame)record, this));
    }

    private static bool IsMissing(
        Savegame savegame, bool exists, bool isBlocked, string kind, List<(SaveTrouble.Kind, Savegame)> troubles)
    {
        if (exists)
            return false;

        // The test level's savegames can have no file, and are no loss to tell of.
        if (savegame.FilePath is not null && isBlocked)
        {
            Log.Warning($"{kind} has a folder in the place of its file: {savegame.FilePath}");
            troubles.Add((SaveTrouble.Kind.SavegameBlocked, savegame));
        }
        else if (savegame.FilePath is { } path && FileLink.LeadsNowhere(path))
        {
            Log.Warning($"{kind} is a link that leads nowhere: {FileLink.Describe(path)}");
            troubles.Add((SaveTrouble.Kind.SavegameLeadsNowhere, savegame));
        }
        else if (savegame.FilePath is not null)
        {
            Log.Warning($"{kind} does not exist: {savegame.id}");
            troubles.Add((SaveTrouble.Kind.SavegameMissing, savegame));
        }
        else if (savegame.level.levelPackage is not null)
        {
            // An id that we cannot have made is a damaged record: it must not steer a path, and its file may be listed again.
            Log.Warning($"{kind} \"{savegame.name}\" has a damaged id that names no file: {savegame.id}");
            troubles.Add((SaveTrouble.Kind.SavegameDamaged, savegame));
        }
        return true;
    }

    private void WrapSavegames()
    {
        if (serializedLevel.autosaveSerializedBridgeSavegame is { } autosave)
            autosaveBridgeSavegame = new(autosave, this);
        namedBridges.AddRange(serializedLevel.serializedBridgeSavegames.Select(record => new BridgeSavegame(record, this)));
        replays.AddRange(serializedLevel.serializedReplaySavegames.Select(record => new ReplaySavegame(record, this)));
    }

    private T Add<T>(List<T> savegames, T savegame)
    {
        savegames.Add(savegame);
        SetChanged();
        return savegame;
    }
}
