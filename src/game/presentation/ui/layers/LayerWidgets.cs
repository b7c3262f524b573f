namespace Fennick;

/// <summary>Shown while a layer is in a state, which by default is the name of the own object.</summary>
public sealed class LayerVisibility : Visibility
{
    private const string OwnName = "Auto";

    public string layer = "";
    public string state = OwnName;

    private LayerManager layerManager = null!;

    protected override IEnumerable AwakeEx()
    {
        if (state == OwnName)
            state = Name;
        return WaitAll(base.AwakeEx(), GetService(out layerManager));
    }

    protected override void OnUpdate() => SetVisible(layerManager.IsSet(layer, state));
}

/// <summary>Puts a layer into a state.</summary>
public class LayerButton : FkButton
{
    public string layer = "";
    public string state = "";

    protected LayerManager layerManager = null!;

    protected override IEnumerable AwakeEx() => WaitAll(base.AwakeEx(), GetService(out layerManager));

    protected override void OnClicked() => layerManager.Set(layer, state);
}
