using Fennick.CloudStorageKit;

/// <summary>Tells the next level scene what it was loaded for.</summary>
public abstract class LevelLoadIntention;

public sealed class LoadReplayLevelLoadIntention(ReplaySavegame replaySavegame) : LevelLoadIntention
{
    public ReplaySavegame replaySavegame { get; } = replaySavegame;
}

/// <summary>
/// Carries the player between the menu and the levels. While one load is under way, further requests are ignored.
/// </summary>
public sealed class LevelLoader : InitializationBehaviour
{
    /// <summary>The seconds in which the loading window comes up.</summary>
    public const float levelLoadingDelay = 0.5f;

    private CloudStorage? cloudStorage;
    private Configuration? configuration;
    private MainMenuContext mainMenuContext = null!;
    private RoutineEx? loading;

    /// <summary>Whether a level or a replay has been asked for since the game started.</summary>
    public bool hasLoadedLevel { get; private set; }

    public LevelLoadIntention? levelLoadIntention { get; private set; }

    public void LoadLevel(Level level) => LoadLevel(level, MainMenuContext.Context.LevelSelection, intention: null);

    public void LoadReplay(ReplaySavegame savegame) =>
        LoadLevel(savegame.level, MainMenuContext.Context.ReplaySelection, new LoadReplayLevelLoadIntention(savegame));

    public void LoadMainMenu()
    {
        if (loading.IsFinished())
            loading = StartRoutine(Load(TrusswrightApplication.MainMenuScene, delay: 0));
    }

    public void ClearIntention() => levelLoadIntention = null;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), TryGetService(out cloudStorage), TryGetService(out configuration),
            GetService(out mainMenuContext));

    private void LoadLevel(Level level, MainMenuContext.Context returnTo, LevelLoadIntention? intention)
    {
        if (!loading.IsFinished())
            return;

        mainMenuContext.context = returnTo;
        (levelLoadIntention, hasLoadedLevel) = (intention, true);
        loading = StartRoutine(Load(level.configuration.scene, levelLoadingDelay));
    }

    private IEnumerable Load(string scene, float delay)
    {
        yield return new WaitSeconds(delay);
        if (!Scenes.Exists(scene))
        {
            Log.Error($"There is no scene \"{scene}\".", this);
            Drop();
        }
        else if (cloudStorage is { IsSynchronized: false })
        {
            Drop();
        }
        else if (configuration?.failure is { } tableFailure && scene != TrusswrightApplication.MainMenuScene)
        {
            // A level of tables that were not read whole could not be played as it is meant, nor its progress kept.
            SaveTrouble.Report(SaveTrouble.Kind.TableUnreadable, tableFailure);
            Drop();
        }
        else
        {
            // The load is under way: the next request may come from the scene itself, before it is watched to its end.
            StartRoutine(WatchLoad(scene, Scenes.Load(scene)));
        }
    }

    private IEnumerable WatchLoad(string scene, AsyncWork sceneLoad)
    {
        yield return sceneLoad;
        if (sceneLoad.Failure is { } failure)
            ReturnFrom(scene, failure);
        else if (IsLevelWithout(scene))
        {
            var fault = $"{Scenes.FileOf(scene)}:1: the scene holds no level (an object that extends level/Level).";
            Log.Error(fault, this);
            ReturnFrom(scene, fault);
        }
    }

    /// <summary>A level scene without its level, such as an empty file, leaves nothing to play and no way back.</summary>
    private static bool IsLevelWithout(string scene) =>
        scene != TrusswrightApplication.MainMenuScene && Scenes.CurrentName == scene
        && Scenes.Find<LevelController>(includeInactive: true) is null;

    /// <summary>
    /// Tells the player of a scene that could not be built, where its file is broken. A scene that broke off half built leaves
    /// nothing standing, so the main menu is loaded again.
    /// </summary>
    private void ReturnFrom(string scene, string failure)
    {
        SaveTrouble.Report(SaveTrouble.Kind.LevelNotLoaded, failure);
        Drop();
        if (Scenes.CurrentName == scene)
            Scenes.Load(TrusswrightApplication.MainMenuScene);
    }

    /// <summary>The player stays where they are, and must be able to go on there.</summary>
    private void Drop()
    {
        ClearIntention();
        if (Scenes.Find<LayerManager>() is { } layers && layers.IsSet("Windows", "LoadingWindow"))
            layers.Set("Windows", "");
    }
}
