using Silk.NET.OpenGL;

namespace Trusswright.Desktop;

/// <summary>Draws the flat shapes that lie over a camera's picture.</summary>
internal sealed class OverlayPainter(Gpu gpu)
{
    /// <summary>The floats in each attribute that a <see cref="Quad"/> is read as.</summary>
    private static readonly int[] QuadFields = [4, 4, 4, 4, 4, 4, 4, 4, 2];

    private readonly GL gl = gpu.GL;
    private readonly uint layout = gpu.GL.GenVertexArray();
    private readonly uint buffer = gpu.GL.GenBuffer();
    private readonly DrawList list = new();

    public void Paint(Camera? camera, Framebuffer target, Rect wholeTarget)
    {
        Stage.Current.DrawOverlays(camera, list);
        if (list.Quads.IsEmpty)
            return;

        gpu.UpdateAtlas();
        target.Use(wholeTarget);
        gpu.SetState(Blending.Alpha, testsDepth: false, culls: false);
        gpu.Shaders.Overlay.Use();
        gpu.Shaders.Overlay.Set("screenSize", wholeTarget.Size.AsVector4());
        gl.BindVertexArray(layout);
        gl.BindBuffer(GLEnum.ArrayBuffer, buffer);
        gl.BufferData(GLEnum.ArrayBuffer, list.Quads, GLEnum.StreamDraw);

        var first = 0;
        foreach (var (next, image) in list.ImageChanges)
        {
            Draw(first, next);
            gpu.Bind(image);
            first = next;
        }
        Draw(first, list.Quads.Length);
    }

    private void Draw(int first, int end)
    {
        if (first == end)
            return;

        gl.PointAttributes(firstLocation: 0, QuadFields, first, isPerInstance: true);
        gl.DrawArraysInstanced(GLEnum.TriangleStrip, 0, 4, (uint)(end - first));
        gpu.DrawCalls++;
    }
}
