using Fennick.Replays;
using static LevelState;

/// <summary>Plays a saved replay of the level that is open.</summary>
public sealed class ReplaySavegameLoader : InitializationBehaviour, ISavegameLoader
{
    private ReplaySavegameStorage storage = null!;
    private IReplaySerializer replaySerializer = null!;
    private ReplayPlaying replayPlaying = null!;
    private LevelStateMachine levelStateMachine = null!;

    /// <summary>The savegame's replay has begun to play.</summary>
    public event Action<ReplaySavegame>? Loaded;

    /// <summary>The one of the two replay states that can be reached from where the player is.</summary>
    public LevelState levelStateAfterLoad { get; set; } = LevelState.Replay;

    public bool Load(ISavegame savegame)
    {
        var replaySavegame = (ReplaySavegame)savegame;
        if (storage.TryLoadSavegame(replaySavegame) is not { } bytes
            || ReplayTrouble.Guard(() => replaySerializer.Deserialize(bytes), SaveTrouble.Kind.NotLoaded, replaySavegame.FilePath)
                is not { } replay)
            return false;

        // A level that is opened for a replay is on its way into that state already.
        if (levelStateMachine.state != levelStateAfterLoad && levelStateMachine.state != StartReplay)
            levelStateMachine.state = levelStateAfterLoad;
        replayPlaying.Play(replay);
        Loaded?.Invoke(replaySavegame);
        return true;
    }

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out storage), GetService(out replaySerializer),
        GetService(out replayPlaying), GetService(out levelStateMachine));
}

/// <summary>Keeps the loader's <see cref="ReplaySavegameLoader.levelStateAfterLoad"/> in step with the level.</summary>
public sealed class ReplaySavegameLoaderStateAfterLoad : InitializationBehaviour
{
    private ReplaySavegameLoader replaySavegameLoader = null!;
    private LevelStateMachine levelStateMachine = null!;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out replaySavegameLoader), GetService(out levelStateMachine));
        levelStateMachine.Add(SetLevelFinishReplay, TransitionOrder.Reset, (Drive, LevelFinish));
        levelStateMachine.Add(SetReplay, TransitionOrder.Reset, (LevelFinish, Build), (LevelFinish, Drive));
    }

    protected override void OnDestroyEx()
    {
        levelStateMachine?.Remove(SetLevelFinishReplay);
        levelStateMachine?.Remove(SetReplay);
    }

    private void SetLevelFinishReplay() => replaySavegameLoader.levelStateAfterLoad = LevelFinishReplay;

    private void SetReplay() => replaySavegameLoader.levelStateAfterLoad = LevelState.Replay;
}

/// <summary>Opens the level of a saved replay, which then plays it.</summary>
public sealed class MainMenuReplaySavegameLoader : InitializationBehaviour, ISavegameLoader
{
    private LevelLoader levelLoader = null!;
    private Levels levels = null!;
    private LayerManager layerManager = null!;

    public bool Load(ISavegame savegame)
    {
        var replaySavegame = (ReplaySavegame)savegame;
        layerManager.Set("Windows", "LoadingWindow");
        levels.SetSelectedLevelPackageAndLevel(replaySavegame.level.levelPackage, replaySavegame.level);
        levelLoader.LoadReplay(replaySavegame);
        return true;
    }

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out levelLoader), GetService(out levels), GetService(out layerManager));
}

/// <summary>Plays the replay that the level was opened for, or goes back to the menu if that cannot be read.</summary>
public sealed class AutomaticReplaySavegameLoader : InitializationBehaviour
{
    private LevelLoader levelLoader = null!;
    private ReplaySavegameLoader replaySavegameLoader = null!;
    private LevelStateMachine levelStateMachine = null!;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out levelLoader), GetService(out replaySavegameLoader),
            GetService(out levelStateMachine), GetService(out LayerManager layerManager), GetService(out ReplayContext context));
        if (levelLoader.levelLoadIntention is not LoadReplayLevelLoadIntention)
            yield break;

        layerManager.Set("Screens", OpenReplayScreen.ScreenName);
        context.replayContext = ReplayContext.ReplayContexts.MainMenuReplayBrowser;

        // Only then is the level whole, with all that the replay must hide.
        levelStateMachine.Add(Load, TransitionOrder.StartPlayback, (StartReplay, LevelState.Replay));
    }

    protected override void OnDestroyEx() => levelStateMachine?.Remove(Load);

    private void Load()
    {
        var intention = levelLoader.levelLoadIntention as LoadReplayLevelLoadIntention;
        levelLoader.ClearIntention();
        if (intention is null || !replaySavegameLoader.Load(intention.replaySavegame))
            levelLoader.LoadMainMenu();
    }
}
