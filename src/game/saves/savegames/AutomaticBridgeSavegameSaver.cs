using Fennick.CloudStorageKit;
using static LevelState;

/// <summary>
/// Writes the construction as the level's autosave whenever the level could be left, and without a cloud before each run.
/// </summary>
public sealed class AutomaticBridgeSavegameSaver : AutomaticSaver
{
    private BridgeSavegameStorage bridgeSavegameStorage = null!;
    private Levels levels = null!;
    private BridgeController bridgeController = null!;
    private LevelStateMachine levelStateMachine = null!;

    /// <summary>
    /// Null until the level has started: the plane is still empty then, not the player's. It is kept because the selection moves
    /// on to the next level while this scene still stands.
    /// </summary>
    private Level? level;

    /// <summary>
    /// During a run, it saves the bridge as it was built. A folder that has come to stand in the autosave's place is left as it
    /// is: the autosave goes to a file of its own, as it does after such a folder was found at the level's start.
    /// </summary>
    public void CreateAutosave()
    {
        if (level is not { configuration.IsTestLevel: false }
            || !BridgeSerializer.SerializeBridge(out var bytes, bridgeController.GetStoredBridgeForSerialization()))
            return;

        var autosave = level.GetOrCreateAutosaveBridgeSavegame();
        if (bridgeSavegameStorage.IsBlocked(autosave))
        {
            Log.Warning($"A folder stands in the place of the autosave, which gets a file of its own: {autosave.FilePath}", this);
            autosave.Forget();
            autosave = level.GetOrCreateAutosaveBridgeSavegame();
        }
        if (bridgeSavegameStorage.WriteSavegame(autosave, bytes))
            bridgeSavegameStorage.WriteSavegameMetaData();
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out bridgeSavegameStorage), GetService(out levels),
            GetService(out bridgeController), GetService(out levelStateMachine));
        levelStateMachine.Add(NoteLevel, TransitionOrder.Reset, (StartBuild, Build), (StartReplay, LevelState.Replay), (StartDrive, Drive));
        if (GetService<CloudStorageConfiguration>()?.Context.cloud is UnavailableCloud)
            levelStateMachine.Add(CreateAutosave, TransitionOrder.Reset, (Build, Drive));
    }

    protected override void Save() => CreateAutosave();

    protected override void OnDestroyEx()
    {
        levelStateMachine?.Remove(NoteLevel);
        levelStateMachine?.Remove(CreateAutosave);
    }

    private void NoteLevel() => level = levels.selectedLevel;
}
