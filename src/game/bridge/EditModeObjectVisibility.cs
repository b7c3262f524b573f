/// <summary>Hides the aids to building, such as the grid, while the bridge is put to the test.</summary>
public sealed class EditModeObjectVisibility : InitializationBehaviour
{
    private const string AidTag = "HideInSimulation";

    private LevelStateMachine levelStateMachine = null!;

    public void Show() => SetVisible(true);

    public void Hide() => SetVisible(false);

    protected override IEnumerable AwakeEx()
    {
        // The callbacks below are added to this service, so they must come after the wait.
        yield return WaitAll(base.AwakeEx(), GetService(out levelStateMachine));

        levelStateMachine.Add(Show, TransitionOrder.Reset, LevelStateMachine.IntoBuild);
        // A way out of building that is missing from this list leaves the aids as they were.
        levelStateMachine.Add(Hide, TransitionOrder.SetUp, [.. LevelStateMachine.IntoDrive, (LevelState.Build, LevelState.Simulate),
            (LevelState.Build, LevelState.Replay), (LevelState.StartReplay, LevelState.Replay)]);
    }

    protected override void OnDestroyEx()
    {
        // Still null if the object goes before the service arrived; then nothing was added.
        levelStateMachine?.Remove(Show);
        levelStateMachine?.Remove(Hide);
    }

    /// <summary>
    /// Looks the tag up on each call, so aids created since the last change are found too. It
    /// switches just the renderer, not the object.
    /// </summary>
    private static void SetVisible(bool isVisible)
    {
        foreach (var aid in Scenes.FindAllByTag(AidTag))
            aid.Require<Renderer>().Enabled = isVisible;
    }
}
