namespace Trusswright.Engine;

/// <summary>The section "physics" of project.yaml.</summary>
[SettingGroup]
internal sealed class PhysicsSettings
{
    public Vector3 Gravity = new(0, -9.81f, 0);

    public LayerMatrix Collisions = new();
}

/// <summary>Which layers meet. In content: layers, each with a set of layers; a pair needs naming only once.</summary>
internal sealed class LayerMatrix : IContentValue<LayerMatrix>
{
    private readonly LayerSet[] partners = new LayerSet[Layers.Count];

    public static LayerMatrix Read(ContentNode node)
    {
        var matrix = new LayerMatrix();
        foreach (var entry in node.Map.Entries)
        {
            var layer = Layers.Read(entry.Key);
            foreach (var other in Enumerable.Range(0, Layers.Count).Where(LayerSet.Read(entry.Value).Contains))
            {
                matrix.partners[layer] = matrix.partners[layer].With(other);
                matrix.partners[other] = matrix.partners[other].With(layer);
            }
        }
        return matrix;
    }

    public LayerSet PartnersOf(int layer) => partners[layer];
}
