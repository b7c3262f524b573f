namespace Trusswright.Engine;

/// <summary>Draws a mesh at its object.</summary>
public sealed class MeshRenderer : Renderer
{
    public const float FullWeight = 100;

    public Mesh? Mesh;

    /// <summary>One for each sub-mesh; the last also serves those beyond. A sub-mesh without one is not drawn.</summary>
    public Material?[] Materials = [];

    /// <summary>Marks scenery that never moves, and so may go into a <see cref="StaticBatch"/>.</summary>
    public bool IsStatic;

    /// <summary>A mesh that has stood in one place for so many submissions throws its shadow into the map that is kept.</summary>
    private const int SubmissionsBeforeStill = 30;

    private float[] weights = [];
    private Matrix4x4 lastPlace;
    private int submissionsInPlace;
    private (Mesh Source, Mesh Result)? deformed;

    /// <summary>The first material. Setting it makes it the only one.</summary>
    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set
        {
            if (Materials.Length != 1 || Materials[0] != value)
                Materials = [value];
        }
    }

    public int BlendShapeCount => Mesh?.BlendShapes.Length ?? 0;

    /// <summary>In the world.</summary>
    public Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    /// <summary>Set while a static batch draws in its place.</summary>
    internal bool IsBatched { get; set; }

    public float GetBlendWeight(int shape) => (uint)shape < weights.Length ? weights[shape] : 0;

    /// <summary>From 0 to <see cref="FullWeight"/>. A shape that the mesh does not have is ignored.</summary>
    public void SetBlendWeight(int shape, float weight)
    {
        if ((uint)shape >= BlendShapeCount || GetBlendWeight(shape) == weight)
            return;

        Array.Resize(ref weights, BlendShapeCount);
        weights[shape] = weight;
        deformed = null;
    }

    internal Material? MaterialOf(int subMesh) =>
        Materials.Length > 0 ? Materials[Math.Min(subMesh, Materials.Length - 1)] : null;

    protected internal override void Submit(DrawQueue queue)
    {
        if (Mesh is null || IsBatched)
            return;

        var mesh = weights.Length > 0 ? Deform(Mesh) : Mesh;
        var instance = InstanceAt(Transform.LocalToWorld);
        var bounds = mesh.Bounds.Transformed(instance.LocalToWorld);
        submissionsInPlace = instance.LocalToWorld == lastPlace ? submissionsInPlace + 1 : 0;
        lastPlace = instance.LocalToWorld;
        var standsStill = submissionsInPlace >= SubmissionsBeforeStill;
        for (int first = 0, next = 1; first < mesh.SubMeshCount; next++)
        {
            if (next < mesh.SubMeshCount && MaterialOf(next) == MaterialOf(first))
                continue;

            if (MaterialOf(first) is { } material)
                queue.Add(new(mesh, mesh.RangeOf(first, next - first), material), new(in instance), bounds, CastsShadows,
                    standsStill);
            first = next;
        }
    }

    private Mesh Deform(Mesh mesh)
    {
        if (deformed?.Source != mesh)
            deformed = (mesh, mesh.Deformed(shape => GetBlendWeight(shape) / FullWeight));
        return deformed.Value.Result;
    }
}
