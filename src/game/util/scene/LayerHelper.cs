/*
 * Turns layer names into bit masks and finds the layers that an object collides with.
 */
namespace Fennick;

public static class LayerHelper
{
    /// <summary>A name that is no layer is logged, and gives 0.</summary>
    public static int NameToLayerBitMask(string name)
    {
        // Layer 3 gives 8, and layer 0 gives 1.
        if (Layers.NumberOf(name) is >= 0 and var layer)
            return 1 << layer;

        Log.Error($"Layer with name {StringHelper.Quoted(name)} does not exist");
        return 0;
    }

    /// <summary>
    /// An unknown name adds no bit, and the others still count.
    /// </summary>
    public static int NamesToLayerMask(params string[] names) =>
        names.Aggregate(0, (mask, name) => mask | NameToLayerBitMask(name));

    public static LayerSet GetCollidingLayers(SceneObject sceneObject) => Physics.PartnersOf(sceneObject.Layer);
}
