/// <summary>Keeps the game paused while none of the listed layer states holds.</summary>
public sealed class LayerStatesPauser : InitializationBehaviour
{
    public LayerState[] unPausedLayerStates = [];

    private LayerManager layerManager = null!;
    private Pauser pauser = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out layerManager), GetService(out pauser));

    protected override void OnServiceChanged()
    {
        // Only a change of the layers is answered, so a pause set elsewhere stands until the
        // layers change next.
        if (HasChanged(layerManager))
            FollowLayers();
    }

    private void FollowLayers()
    {
        // One matching state is enough to let the game run. With an empty list nothing matches,
        // and the game is paused at each change.
        var isPaused = !Array.Exists(unPausedLayerStates, each => layerManager.IsSet(each.layer, each.state));
        if (pauser.isPaused != isPaused)
            pauser.isPaused = isPaused;
    }
}
