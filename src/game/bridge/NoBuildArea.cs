/// <summary>Shows the marker of a no-build area while the player builds. The rule comes from its collider.</summary>
public sealed class NoBuildArea : Visibility
{
    private LevelStateMachine levelStateMachine = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out levelStateMachine));

    protected override void OnServiceChanged() => SetVisible(levelStateMachine.state == LevelState.Build);
}
