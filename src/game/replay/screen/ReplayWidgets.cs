using Fennick.Replays;

/// <summary>Opens the replay screen whenever the level comes into a replay state.</summary>
public sealed class OpenReplayScreen : InitializationBehaviour
{
    public const string ScreenName = "ReplayMode";

    private LevelStateMachine levelStateMachine = null!;
    private LayerManager layerManager = null!;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out levelStateMachine), GetService(out layerManager, registerOnChange: false));

    protected override void OnServiceChanged()
    {
        if (levelStateMachine.state is LevelState.Replay or LevelState.LevelFinishReplay)
            layerManager.Set("Screens", ScreenName);
    }
}

public sealed class ReplayModeButton : ServiceButton<LevelStateMachine>
{
    protected override void OnClicked()
    {
        if (target.state is LevelState.Drive or LevelState.Build)
            target.state = LevelState.Replay;
        else if (target.state is LevelState.LevelFinish)
            target.state = LevelState.LevelFinishReplay;
    }
}

/// <summary>For a button that opens a window after the finish, whose standing picture would else be recorded too.</summary>
public sealed class StopReplayRecordingButton : ServiceButton<ReplayRecording>
{
    protected override void OnClicked() => target.StopRecording();
}

/// <summary>A replay that has run to its end starts over.</summary>
public sealed class PlayPauseReplayButton : ServiceButton<IReplayPlayer>
{
    protected override void OnClicked()
    {
        if (target.isPlaying)
        {
            target.Pause();
            return;
        }

        if (target.time == target.duration)
            target.Stop();
        target.Play();
    }
}

public abstract class ReplayPlayerVisibility : Visibility
{
    protected IReplayPlayer replayPlayer = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out replayPlayer, registerOnChange: false));
}

public sealed class ReplayPlayerIsPlayingVisibility : ReplayPlayerVisibility
{
    protected override void OnUpdate() => SetVisible(replayPlayer.isPlaying);
}

public sealed class ReplayPlayerIsPausedVisibility : ReplayPlayerVisibility
{
    protected override void OnUpdate() => SetVisible(replayPlayer.isPaused);
}

/// <summary>For the buttons that need a recorded run. It stays as it is while the tutorial forbids replays.</summary>
public sealed class ReplayPlayerHasReplayInteractability : Interactability
{
    private IReplayRecorder replayRecorder = null!;
    private TutorialActionNotificator gates = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out replayRecorder), GetService(out gates));

    protected override void OnUpdate()
    {
        if (gates.replayEnabled)
            SetInteractable(replayRecorder.hasReplay);
    }
}

/// <summary>Such as "1:05".</summary>
public sealed class ReplayTimeText : UIText<IReplayPlayer>
{
    private int shownSeconds = -1;

    protected override string? GetText(IReplayPlayer player)
    {
        var seconds = (int)player.time;
        if (seconds == shownSeconds)
            return null;

        shownSeconds = seconds;
        return $"{seconds / 60}:{seconds % 60:00}";
    }
}

/// <summary>Hides its children while the game is paused, and then gives each its own state back.</summary>
public sealed class ReplayGuiElementsVisibility : InitializationBehaviour
{
    private readonly Dictionary<SceneObject, bool> sceneObjectActivities = [];
    private Pauser pauser = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out pauser));

    protected override void OnServiceChanged()
    {
        foreach (var child in Transform.Children.ToArray().Select(child => child.SceneObject))
        {
            if (pauser.isPaused)
            {
                sceneObjectActivities.TryAdd(child, child.IsActive);
                child.IsActive = false;
            }
            else if (sceneObjectActivities.Remove(child, out var wasActive))
            {
                child.IsActive = wasActive;
            }
        }
    }
}
