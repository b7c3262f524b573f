/*
 * Fetches its services, then hooks Load into the level state machine for the moves from
 * StartReplay to Replay and from StartBuild to Build. Load prefers the autosave and turns to the
 * built-in construction only if the level has none. Both go through TryBuild, which hands a bridge
 * to the bridge controller only once it has been deserialized, so a failed load leaves the plane
 * untouched.
 */
using static LevelState;

/// <summary>Puts the level's autosave, or else its built-in construction, onto the plane when the level starts.</summary>
public sealed class AutomaticBridgeSavegameLoader : InitializationBehaviour
{
    public const string defaultBridgeName = "Default";

    private BridgeController bridgeController = null!;
    private Levels levels = null!;
    private BridgeSavegameStorage bridgeSavegameStorage = null!;
    private LevelStateMachine levelStateMachine = null!;
    private Tutorial? tutorial;

    public void Load()
    {
        // Without a tutorial the pattern does not match null, and loading goes on.
        if (tutorial is { loadedBridgeSavegame: true })
            return;

        if (levels.selectedLevel.autosaveBridgeSavegame is { } autosave)
            LoadAutosave(autosave);
        else if (Scenes.Find<Bridges>()?.Find(defaultBridgeName) is { } builtIn)
            TryBuild(builtIn.bytes);
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out bridgeController), GetService(out levels),
            GetService(out bridgeSavegameStorage), GetService(out levelStateMachine), TryGetService(out tutorial));
        levelStateMachine.Add(Load, TransitionOrder.Reset, (StartReplay, LevelState.Replay), (StartBuild, Build));
    }

    /// <summary>
    /// The state machine is still null if the object is destroyed before AwakeEx has fetched it.
    /// </summary>
    protected override void OnDestroyEx() => levelStateMachine?.Remove(Load);

    private void LoadAutosave(BridgeSavegame autosave)
    {
        try
        {
            var bytes = bridgeSavegameStorage.LoadSavegame(autosave);
            if (TryBuild(bytes))
                return;

            // The autosave keeps its record here, so a later autosave can write over the same
            // file; the copy preserves the unreadable bytes.
            var setAside = TempFolder.Keep(Path.GetFileName(autosave.FilePath!), bytes);
            Log.Warning($"The autosave was set aside as {setAside}.");
            SaveTrouble.Report(SaveTrouble.Kind.AutosaveNotLoaded, setAside);
        }
        catch (Exception exception) when (exception.IsFileFailure())
        {
            // The next autosave then gets a file of its own, and whatever this one holds is not written over.
            Log.Error($"Could not load the autosave: {exception.Message}", this);
            var path = autosave.FilePath;
            autosave.Forget();
            SaveTrouble.Report(SaveTrouble.Kind.AutosaveNotRead, path);
        }
    }

    private bool TryBuild(byte[] bytes)
    {
        // A built-in bridge without a plan has empty bytes, and is passed over here without the
        // error that DeserializeBridge would log.
        if (bytes is [] || !BridgeSerializer.DeserializeBridge(bytes, out var bridge))
            return false;

        bridgeController.SetBridgeFromSaveData(bridge);
        return true;
    }
}
