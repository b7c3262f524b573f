namespace Trusswright.Engine;

/// <summary>An instrument: the layers that sound together for each note.</summary>
[AssetFolder("sounds/patches", IsSharedByWorlds = true)]
public sealed class Patch : Asset, IContentValue<Patch>
{
    private Patch(PatchLayer[] layers) => Layers = layers;

    internal PatchLayer[] Layers { get; }

    public static Patch Read(ContentNode node) =>
        new(node.Items.Count > 0 ? node.Read<PatchLayer[]>() : throw node.Error("A patch needs a layer."));

    /// <summary>How long a note sounds that is held for the given time.</summary>
    internal float SecondsFor(float heldSeconds) => Layers.Max(layer => layer.Delay + layer.SecondsFor(heldSeconds));
}
