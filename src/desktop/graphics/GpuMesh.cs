using Silk.NET.OpenGL;

namespace Trusswright.Desktop;

/// <summary>A mesh's buffers.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    /// <summary>The floats in each field of a <see cref="Vertex"/>, and of a <see cref="MeshInstance"/>.</summary>
    private static readonly int[] VertexFields = [3, 3, 4, 2], InstanceFields = [4, 4, 4, 4, 4, 4, 4];

    private readonly GL gl;
    private readonly uint layout;
    private readonly uint vertices;
    private readonly uint indices;

    public GpuMesh(GL gl, Mesh mesh)
    {
        this.gl = gl;
        gl.BindVertexArray(layout = gl.GenVertexArray());
        gl.BindBuffer(GLEnum.ElementArrayBuffer, indices = gl.GenBuffer());
        gl.BufferData(GLEnum.ElementArrayBuffer, mesh.Indices, GLEnum.StaticDraw);
        gl.BindBuffer(GLEnum.ArrayBuffer, vertices = gl.GenBuffer());
        gl.BufferData(GLEnum.ArrayBuffer, mesh.Vertices, GLEnum.StaticDraw);
        gl.PointAttributes(firstLocation: 0, VertexFields, firstRecord: 0, isPerInstance: false);
    }

    public void Draw(in Batch batch, uint instanceBuffer)
    {
        gl.BindVertexArray(layout);
        gl.BindBuffer(GLEnum.ArrayBuffer, instanceBuffer);
        gl.PointAttributes(VertexFields.Length, InstanceFields, batch.FirstInstance, isPerInstance: true);
        var (first, count) = batch.Part.Indices.GetOffsetAndLength(batch.Part.Mesh.Indices.Length);
        gl.DrawElementsInstanced(GLEnum.Triangles, (uint)count, GLEnum.UnsignedInt, (void*)(first * sizeof(int)),
            (uint)batch.InstanceCount);
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(layout);
        gl.DeleteBuffers([vertices, indices]);
    }
}
