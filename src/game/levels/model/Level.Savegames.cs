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

    internal void ForgetAutosave()
    {
        autosaveBridgeSavegame = null;
        Store(out serializedLevel.autosaveSerializedBridgeSavegame, null);
    }

    /// <summary>
    /// Their records stay in the profile: a file may only be late in arriving from the cloud. The player is told of each.
    /// An autosave with a folder in its place stays, so that loading it tells the player.
    /// </summary>
    internal void HideSavegamesWithoutFile(BridgeSavegameStorage bridgeStorage, ReplaySavegameStorage replayStorage)
    {
        if (autosaveBridgeSavegame is { } autosave && !bridgeStorage.IsBlocked(autosave)
            && IsMissing(autosave, bridgeStorage.Exists(autosave), "Bridge autosave"))
            autosaveBridgeSavegame = null;
        namedBridges.RemoveAll(savegame => IsMissing(savegame, bridgeStorage.Exists(savegame), "Bridge savegame"));
        replays.RemoveAll(savegame => IsMissing(savegame, replayStorage.Exists(savegame), "Replay savegame"));
    }

    private static bool IsMissing(Savegame savegame, bool exists, string kind)
    {
        if (exists)
            return false;

        // One that can have no file, in the test level or with an id that we cannot have made, is no loss to tell of.
        if (savegame.FilePath is not null)
        {
            Log.Warning($"{kind} does not exist: {savegame.id}");
            SaveTrouble.Report(SaveTrouble.Kind.SavegameMissing);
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
