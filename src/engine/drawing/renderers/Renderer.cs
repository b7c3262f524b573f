namespace Trusswright.Engine;

/// <summary>Something that the cameras see while it is enabled.</summary>
public abstract class Renderer : Behaviour
{
    /// <summary>Multiplied with the material's colour.</summary>
    public Color Tint = Color.White;

    /// <summary>The surface is blended towards this colour by its alpha.</summary>
    public Color Wash = Color.Clear;

    /// <summary>Four numbers for the material's shader. Like the two colours, they cost no draw call of their own.</summary>
    public Vector4 Values;

    /// <summary>Only opaque materials cast shadows.</summary>
    public bool CastsShadows = true;

    private readonly LinkedListNode<Renderer> stageEntry;

    protected Renderer() => stageEntry = new(this);

    /// <summary>Hands in what the queue's camera is to see of it.</summary>
    protected internal abstract void Submit(DrawQueue queue);

    protected internal override void OnEnable() => Stage.Current.Renderers.AddLast(stageEntry);

    protected internal override void OnDisable() => stageEntry.List?.Remove(stageEntry);

    protected MeshInstance InstanceAt(in Matrix4x4 localToWorld) => new(localToWorld, Tint, Wash, Values);
}
