/// <summary>Creates the game-services layer below its own object, with the settings of this edition.</summary>
public sealed class GamersNetworkInstantiator : InitializationBehaviour
{
    public SceneObject gamersNetworkTemplate = null!;
    public bool disableGamersNetwork;
    public TrusswrightGamersNetwork.AndroidGamersNetworkImplementation androidImplementation;

    protected override IEnumerable AwakeEx()
    {
        yield return WaitAll(base.AwakeEx(), WaitForService<TrusswrightApplication>());
        var layer = SceneObjectHelper.Instantiate(gamersNetworkTemplate, Transform).Require<TrusswrightGamersNetwork>();
        layer.disabled = disableGamersNetwork;
        layer.androidImplementation = androidImplementation;
    }
}
