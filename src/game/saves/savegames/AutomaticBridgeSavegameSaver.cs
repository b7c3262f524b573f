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

    /// <summary>During a run, it saves the bridge as it was built.</summary>
    public void CreateAutosave()
    {
        if (level is { configuration.IsTestLevel: false }
            && BridgeSerializer.SerializeBridge(out var bytes, bridgeController.GetStoredBridgeForSerialization())
            && bridgeSavegameStorage.WriteSavegame(level.GetOrCreateAutosaveBridgeSavegame(), bytes))
        {
            bridgeSavegameStorage.WriteSavegameMetaData();
        }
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
