/// <summary>Asks for a rating when certain levels start, if there is a store and the player has not gone there yet.</summary>
public sealed class Rating : InitializationBehaviour
{
    /// <summary>The ids of the levels.</summary>
    public List<string> occurrances = [];

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(GetService(out LayerManager layerManager), GetService(out Levels levels),
            GetService(out Profile profile), GetService(out LevelStateMachine machine), WaitForService<LevelController>());

        var isReplay = machine.state is LevelState.StartReplay or LevelState.Replay;
        var hasStore = AppStoreLink.DoesInstanceExist() is { platform: not AppStoreLink.Platform.Disabled };
        if (!isReplay && hasStore && !profile.ratingButtonClicked && occurrances.Contains(levels.selectedLevel.configuration.id))
            layerManager.Set("Windows", "RatingWindow");
    }
}
