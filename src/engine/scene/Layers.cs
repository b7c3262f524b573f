namespace Trusswright.Engine;

/// <summary>The named layers of the project, numbered 0 to 31. Collisions, casts and cameras choose objects by them.</summary>
public static class Layers
{
    public const int Count = 32;

    /// <summary>The layer's number, or -1 for a name that is no layer.</summary>
    public static int NumberOf(string name) => Array.IndexOf(Project.Current.Layers, name);

    public static string NameOf(int layer) => Project.Current.Layers.ElementAtOrDefault(layer) ?? "";

    public static int Read(ContentNode node) =>
        NumberOf(node.Text) is >= 0 and var layer ? layer : throw node.Error($"There is no layer '{node.Text}'.");
}

/// <summary>A set of layers. In content: a list of names, <c>all</c>, or <c>{except: [names]}</c>.</summary>
public readonly record struct LayerSet(int Bits) : IContentValue<LayerSet>
{
    public static LayerSet All => new(~0);

    public static LayerSet None => default;

    public static LayerSet Of(int layer) => new(1 << layer);

    public static LayerSet Read(ContentNode node) => node switch
    {
        ContentScalar { Text: "all" } => All,
        ContentMap map => new(~Read(map.Allow("except")["except"]).Bits),
        _ => node.Items.Aggregate(None, (set, name) => set.With(Layers.Read(name))),
    };

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;

    public LayerSet With(int layer) => new(Bits | (1 << layer));

    public LayerSet Without(int layer) => new(Bits & ~(1 << layer));
}
