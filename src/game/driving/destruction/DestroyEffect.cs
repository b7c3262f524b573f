using static LevelState;

/// <summary>Removes an effect of a run when the run is broken off, or its replay starts.</summary>
public sealed class DestroyEffect : InitializationBehaviour
{
    private LevelStateMachine? levelStateMachine;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), TryGetService(out levelStateMachine));
        levelStateMachine?.Add(SelfDestruct, TransitionOrder.Reset,
            (Drive, Drive), (Drive, LevelState.Replay), (LevelFinish, LevelFinishReplay), (Drive, Build));
    }

    protected override void OnDestroyEx() => levelStateMachine?.Remove(SelfDestruct);

    private void SelfDestruct() => SceneObjectHelper.Destroy(SceneObject);
}
