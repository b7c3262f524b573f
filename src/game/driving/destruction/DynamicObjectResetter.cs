/// <summary>Puts fresh copies of the movable props in their starting places for every run, and for building.</summary>
public sealed class DynamicObjectResetter : InitializationBehaviour
{
    /// <summary>
    /// The originals, switched off and kept as templates at their starting places.
    /// </summary>
    private readonly List<SceneObject> dynamicObjects = [];
    private readonly List<SceneObject> dynamicObjectInstances = [];
    private LevelStateMachine levelStateMachine = null!;

    public void RegisterDynamicObject(SceneObject source)
    {
        source.IsActive = false;
        dynamicObjects.Add(source);
    }

    public void ResetObjects()
    {
        RemoveInstances();
        CreateInstances();
    }

    public void RemoveInstances()
    {
        // A run may already have destroyed some of its copies, so those are skipped before the
        // list is emptied.
        foreach (var instance in dynamicObjectInstances.Where(instance => instance.Exists()))
            instance.DestroyNow();
        dynamicObjectInstances.Clear();
    }

    public void CreateInstances()
    {
        foreach (var source in dynamicObjects)
        {
            // The copy must stay inactive until its DynamicObject is gone. Enabled with it, the
            // copy would register itself as another original and be switched off.
            var copy = SceneObjectHelper.Instantiate(source, Transform, source.Transform.Position, source.Transform.Rotation,
                active: ActivationType.AlwaysDeactivate);
            copy.Require<DynamicObject>().DestroyNow();
            copy.IsActive = true;
            dynamicObjectInstances.Add(copy);
        }
    }

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), GetService(out levelStateMachine));
        levelStateMachine.Add(ResetObjects, TransitionOrder.Reset,
            [.. LevelStateMachine.IntoBuild, .. LevelStateMachine.IntoDrive, (LevelState.Build, LevelState.Simulate)]);
    }

    protected override void OnEnableEx()
    {
        // Covers being enabled when the level is already in one of these states, where no
        // transition would trigger the reset.
        if (levelStateMachine.state is LevelState.Build or LevelState.Drive)
            ResetObjects();
    }

    /// <summary>
    /// The service is missing if the object goes before AwakeEx has received it.
    /// </summary>
    protected override void OnDestroyEx() => levelStateMachine?.Remove(ResetObjects);
}
