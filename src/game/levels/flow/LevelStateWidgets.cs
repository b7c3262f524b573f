/// <summary>Asks for a state of the level.</summary>
public sealed class LevelStateButton : FkButton
{
    public LevelState levelState;

    private LevelStateMachine levelStateMachine = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levelStateMachine));

    protected override void OnClicked() => levelStateMachine.state = levelState;
}

/// <summary>Lets a group of controls be used only in some states of the level.</summary>
public sealed class LevelStateInteractability : Interactability
{
    public LevelState[] levelStates = [];

    private LevelStateMachine levelStateMachine = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levelStateMachine));

    protected override void OnServiceChanged() => SetInteractable(levelStates.Contains(levelStateMachine.state));
}

/// <summary>Shown only in some states of the level.</summary>
public sealed class LevelStateVisibility : Visibility
{
    public LevelState[] levelStates = [];

    private LevelStateMachine levelStateMachine = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levelStateMachine));

    protected override void OnServiceChanged() => SetVisible(levelStates.Contains(levelStateMachine.state));
}

/// <summary>Opens the screen that has the name of the own object whenever the level comes to its finish.</summary>
public sealed class OpenLevelFinishScreen : InitializationBehaviour
{
    private LevelStateMachine levelStateMachine = null!;
    private LayerManager layerManager = null!;

    protected override IEnumerable AwakeEx() =>
        WaitAll(base.AwakeEx(), GetService(out levelStateMachine), GetService(out layerManager));

    protected override void OnServiceChanged()
    {
        if (HasChanged(levelStateMachine) && levelStateMachine.state == LevelState.LevelFinish)
            layerManager.Set("Screens", Name);
    }
}
