using Silk.NET.OpenGL;

namespace Trusswright.Desktop;

/// <summary>Draws the flat shapes that lie over a camera's picture.</summary>
internal sealed class OverlayPainter(Device device)
{
    /// <summary>The floats in each attribute that a <see cref="Quad"/> is read as.</summary>
    private static readonly int[] QuadFields = [4, 4, 4, 4, 4, 4, 4, 4, 2];

    private readonly GL gl = device.GL;
    private readonly uint layout = device.GL.GenVertexArray();
    private readonly uint buffer = device.GL.GenBuffer();
    private readonly DrawList list = new();

    public void Paint(Camera? camera, Framebuffer target, Rect wholeTarget)
    {
        Stage.Current.DrawOverlays(camera, list);
        if (list.Quads.IsEmpty)
            return;

        device.UpdateAtlas();
        target.Use(wholeTarget);
        device.SetState(Blending.Alpha, testsDepth: false, culls: false);
        device.Shaders.Overlay.Use();
        device.Shaders.Overlay.Set("screenSize", wholeTarget.Size.AsVector4());
        gl.BindVertexArray(layout);
        gl.BindBuffer(GLEnum.ArrayBuffer, buffer);
        gl.BufferData(GLEnum.ArrayBuffer, list.Quads, GLEnum.StreamDraw);

        var first = 0;
        foreach (var (next, image) in list.ImageChanges)
        {
            Draw(first, next);
            device.Bind(image);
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
        device.DrawCalls++;
    }
}
