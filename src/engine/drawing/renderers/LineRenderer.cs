namespace Trusswright.Engine;

/// <summary>
/// A flat band between two points of the world that faces along z. Its u runs from 0 at the start to 1 at the end.
/// </summary>
public sealed class LineRenderer : Renderer
{
    public Material? Material;
    public float Width = 0.1f;
    public Vector3 Start;
    public Vector3 End;

    protected internal override void Submit(DrawQueue queue)
    {
        if (Material is null)
            return;

        var across = Vector3.Cross(Vector3.UnitZ, End - Start).Normalized * Width;
        var instance =
            InstanceAt(Matrix4x4.Create(new(End - Start, 0), new(across, 0), Vector4.UnitZ, new((Start + End) / 2, 1)));
        var bounds = Mesh.Square.Bounds.Transformed(instance.LocalToWorld);
        queue.Add(new(Mesh.Square, Mesh.Square.RangeOf(0), Material), new(in instance), bounds, CastsShadows);
    }
}
