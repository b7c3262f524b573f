using Silk.NET.OpenGL;

namespace Trusswright.Desktop;

/// <summary>
/// A mesh's buffers, and a vertex array for each place in the instance buffer that its batches start at. A steady scene puts
/// its batches at the same places frame after frame, so drawing one sets up nothing again.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>The floats in each field of a <see cref="Vertex"/>, and of a <see cref="MeshInstance"/>.</summary>
    private static readonly int[] VertexFields = [3, 3, 4, 2], InstanceFields = [4, 4, 4, 4, 4, 4, 4];

    /// <summary>More places than a mesh has batches in a pass and its shadows; past them, the scene has changed.</summary>
    private const int MaxLayouts = 16;

    private readonly GL gl;
    private readonly uint vertices;
    private readonly uint indices;
    private readonly Dictionary<(uint Buffer, int FirstInstance), uint> layouts = [];

    public GpuMesh(GL gl, Mesh mesh)
    {
        this.gl = gl;

        // Without a vertex array there is no place for the indices to be bound as such; a buffer takes any data, however.
        gl.BindBuffer(GLEnum.ArrayBuffer, indices = gl.GenBuffer());
        gl.BufferData(GLEnum.ArrayBuffer, mesh.Indices, GLEnum.StaticDraw);
        gl.BindBuffer(GLEnum.ArrayBuffer, vertices = gl.GenBuffer());
        gl.BufferData(GLEnum.ArrayBuffer, mesh.Vertices, GLEnum.StaticDraw);
    }

    public void Draw(in Batch batch, uint instanceBuffer)
    {
        gl.BindVertexArray(LayoutFor(instanceBuffer, batch.FirstInstance));
        var (first, count) = batch.Part.Indices.GetOffsetAndLength(batch.Part.Mesh.Indices.Length);
        gl.DrawElementsInstanced(GLEnum.Triangles, (uint)count, GLEnum.UnsignedInt, (void*)(first * sizeof(int)),
            (uint)batch.InstanceCount);
    }

    public void Dispose()
    {
        DeleteLayouts();
        gl.DeleteBuffers([vertices, indices]);
    }

    private uint LayoutFor(uint instanceBuffer, int firstInstance)
    {
        if (layouts.TryGetValue((instanceBuffer, firstInstance), out var layout))
            return layout;

        if (layouts.Count == MaxLayouts)
            DeleteLayouts();
        gl.BindVertexArray(layout = gl.GenVertexArray());
        gl.BindBuffer(GLEnum.ElementArrayBuffer, indices);
        gl.BindBuffer(GLEnum.ArrayBuffer, vertices);
        gl.PointAttributes(firstLocation: 0, VertexFields, firstRecord: 0, isPerInstance: false);
        gl.BindBuffer(GLEnum.ArrayBuffer, instanceBuffer);
        gl.PointAttributes(VertexFields.Length, InstanceFields, firstInstance, isPerInstance: true);
        return layouts[(instanceBuffer, firstInstance)] = layout;
    }

    private void DeleteLayouts()
    {
        foreach (var layout in layouts.Values)
            gl.DeleteVertexArray(layout);
        layouts.Clear();
    }
}
