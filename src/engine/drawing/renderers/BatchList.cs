using System.Runtime.InteropServices;

namespace Trusswright.Engine;

/// <summary>One copy of a mesh. The colours and values are as those of a <see cref="Renderer"/>.</summary>
public record struct MeshInstance(Matrix4x4 LocalToWorld, Color Tint, Color Wash = default, Vector4 Values = default);

/// <summary>A range of a mesh's indices, and the material to draw it with.</summary>
public readonly record struct MeshPart(Mesh Mesh, Range Indices, Material Material)
{
    public MeshPart(Mesh mesh, Material material) : this(mesh, Range.All, material) { }
}

/// <summary>One draw call. A mirrored one has its triangles' corners the other way round.</summary>
public readonly record struct Batch(MeshPart Part, bool IsMirrored, Bounds Bounds, int FirstInstance, int InstanceCount);

/// <summary>Sorts instances into the order of drawing, and joins those that one call can draw.</summary>
public sealed class BatchList
{
    private readonly Dictionary<(MeshPart, bool), int> groupNumbers = [];
    private readonly List<Group> groups = [];
    private readonly List<Entry> entries = [];
    private readonly List<MeshInstance> unsorted = [];
    private readonly List<MeshInstance> sorted = [];
    private readonly List<Batch> batches = [];

    public ReadOnlySpan<Batch> Batches => CollectionsMarshal.AsSpan(batches);

    public ReadOnlySpan<MeshInstance> Instances => CollectionsMarshal.AsSpan(sorted);

    internal void Clear()
    {
        groupNumbers.Clear();
        groups.Clear();
        entries.Clear();
        unsorted.Clear();
        sorted.Clear();
        batches.Clear();
    }

    internal void Add(in MeshPart part, ReadOnlySpan<MeshInstance> instances, in Bounds bounds, float distance)
    {
        var isMirrored = instances[0].LocalToWorld.GetDeterminant() < 0;
        ref var number = ref CollectionsMarshal.GetValueRefOrAddDefault(groupNumbers, (part, isMirrored), out var isKnown);
        if (!isKnown)
        {
            number = groups.Count;
            groups.Add(new(part, isMirrored, bounds, distance));
        }
        groups[number] = groups[number] with { Bounds = groups[number].Bounds.Including(bounds) };

        // Opaque groups go from near to far as wholes, which spares the shading of what they hide.
        var rank = part.Material.Blending == Blending.Opaque ? groups[number].Distance : -distance;
        entries.Add(new(part.Material.RenderOrder, rank, number, unsorted.Count, instances.Length));
        unsorted.AddRange(instances);
    }

    internal void Finish()
    {
        entries.Sort();
        var previousGroup = -1;
        foreach (var entry in entries)
        {
            var group = groups[entry.Group];
            if (entry.Group == previousGroup)
                batches[^1] = batches[^1] with { InstanceCount = batches[^1].InstanceCount + entry.Count };
            else
                batches.Add(new(group.Part, group.IsMirrored, group.Bounds, sorted.Count, entry.Count));
            sorted.AddRange(CollectionsMarshal.AsSpan(unsorted).Slice(entry.First, entry.Count));
            previousGroup = entry.Group;
        }
    }

    private readonly record struct Group(MeshPart Part, bool IsMirrored, Bounds Bounds, float Distance);

    private readonly record struct Entry(int Order, float Rank, int Group, int First, int Count) : IComparable<Entry>
    {
        public int CompareTo(Entry other) =>
            (Order, Rank, Group, First).CompareTo((other.Order, other.Rank, other.Group, other.First));
    }
}
