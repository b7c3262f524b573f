public sealed class BridgeSavegameBrowser : SavegameBrowser
{
    protected override Savegame? Selected
    {
        get => levels.selectedBridgeSavegame;
        set => levels.selectedBridgeSavegame = (BridgeSavegame?)value;
    }

    public override string GetHeader() => localizer.Text("LC_ConstructionBrowser_Header");

    public override string GetNoSavegamesAvailableMessage() => localizer.Text("LC_ConstructionBrowser_NoFiles");
}

/// <summary>During a run, it saves the bridge as it was built.</summary>
public sealed class BridgeSavegameSaveDialog : SavegameSaveDialog
{
    private BridgeSavegameStorage bridgeSavegameStorage = null!;
    private BridgeController bridgeController = null!;
    private IBinding<Level> level = null!;

    public override string GetHeader() => localizer.Text("LC_SaveConstruction_Header");

    protected override string GetNameLocalizationKey() => "LC_SaveConstruction_FilePrefix";

    protected override bool CreateNewSavegame(string name) =>
        level.IsBound && BridgeSerializer.SerializeBridge(out var bytes, bridgeController.GetStoredBridgeForSerialization())
        && bridgeSavegameStorage.Add(level.Data.CreateBridgeSavegame(name), bytes);

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out bridgeSavegameStorage), GetService(out bridgeController), GetService(out level));
}

public sealed class BridgeSavegameRenameDialog : SavegameRenameDialog<BridgeSavegame>;

public sealed class BridgeSavegameDeleteDialog : SavegameDeleteDialog<BridgeSavegame>;

/// <summary>Replaces the construction with a saved one. A run that is under way starts again on it.</summary>
public sealed class BridgeSavegameLoader : InitializationBehaviour, ISavegameLoader
{
    private BridgeSavegameStorage bridgeSavegameStorage = null!;
    private BridgeController bridgeController = null!;
    private LevelStateMachine levelStateMachine = null!;

    public bool Load(ISavegame savegame)
    {
        var bridgeSavegame = (BridgeSavegame)savegame;
        if (bridgeSavegameStorage.TryLoadSavegame(bridgeSavegame) is not { } bytes)
            return false;
        if (!BridgeSerializer.DeserializeBridge(bytes, out var bridge))
        {
            // The file stays as it is, for the player to find.
            Log.Warning($"The saved bridge \"{bridgeSavegame.name}\" cannot be read: {bridgeSavegame.FilePath}", this);
            SaveTrouble.Report(SaveTrouble.Kind.NotLoaded, bridgeSavegame.FilePath);
            return false;
        }

        bridgeController.SetBridgeFromSaveData(bridge);
        if (levelStateMachine.state == LevelState.Drive)
        {
            // Or the steps of the bridge before would come back with the restart, to be undone on this one.
            bridgeController.StoreBridge();
            levelStateMachine.state = LevelState.Drive;
        }
        return true;
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out bridgeSavegameStorage),
        GetService(out bridgeController), GetService(out levelStateMachine));
}

/// <summary>The autosave is not listed.</summary>
public sealed class BridgeSavegameGridItems : GridItems<Level, ISavegame>
{
    protected override IEnumerable<ISavegame> GetItems(Level source) => source.bridgeSavegames;
}

public sealed class BridgeSavegameToSavegameBinding : BindingToBinding<BridgeSavegame, ISavegame>
{
    protected override ISavegame GetData(BridgeSavegame source) => source;
}

/// <summary>For a part of a list entry that only saved bridges have. Their entries show nothing of their own, so none uses it.</summary>
public sealed class SavegameToBridgeSavegameBinding : BindingToBinding<ISavegame, BridgeSavegame>
{
    protected override BridgeSavegame GetData(ISavegame source) => (BridgeSavegame)source;
}

public sealed class SelectedBridgeSavegameBinding : ServiceToBinding<Levels, BridgeSavegame>
{
    protected override BridgeSavegame? GetData(Levels source) => source.selectedBridgeSavegame;
}

public sealed class HasBridgeSavegamesBinding : HasSavegamesBinding
{
    protected override bool GetData(IEnumerable<Level> source) => source.Any(level => level?.bridgeSavegames.Count > 0);
}
