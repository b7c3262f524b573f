/*
 * Holds one state text for each named layer, for other components to set and query. AwakeEx gives
 * each definition its start state and indexes them by name. From then on Set changes a state and
 * reports it through SetChanged, while IsSet only compares. Both look the layer up through Find,
 * so an unknown name logs a warning and then counts as not set.
 */
namespace Fennick;

/// <summary>
/// The named layers of a scene's user interface. Each is in one state, which says what screen or window it shows.
/// </summary>
public sealed class LayerManager : InitializationBehaviour
{
    public LayerDefinition[] layerDefinitions = [];

    private Dictionary<string, LayerDefinition> layers = [];

    public void Set(string layerName, string state)
    {
        // Setting the state a layer already has reports no change.
        if (Find(layerName) is not { } layer || layer.state == state)
            return;

        layer.state = state;
        SetChanged();
    }

    public bool IsSet(string layerName, string state) => Find(layerName) is { } layer && layer.state == state;

    protected override IEnumerable AwakeEx()
    {
        foreach (var layer in layerDefinitions)
            layer.state = layer.buildStartState;
        // Throws if two definitions share a name.
        layers = layerDefinitions.ToDictionary(layer => layer.name);
        return base.AwakeEx();
    }

    private LayerDefinition? Find(string layerName)
    {
        if (!layers.TryGetValue(layerName, out var layer))
            Log.Warning($"Undefined layer {StringHelper.Quoted(layerName)}", this);
        return layer;
    }

    [SettingGroup]
    public sealed class LayerDefinition
    {
        public string name = "";
        public string buildStartState = "";

        public string state { get; internal set; } = "";
    }
}
