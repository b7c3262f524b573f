using Silk.NET.OpenGL;

namespace Trusswright.Desktop;

/// <summary>Draws the flat shapes that lie over a camera's picture.</summary>
internal sealed class OverlayPainter(Gpu gpu)
{
    /// <summary>
    /// A CPU shades every kind of quad for every pixel, so boxes of more pixels get a call and a program of their own.
    /// </summary>
    private const float LargeArea = 40_000;

    /// <summary>The floats in each attribute that a <see cref="Quad"/> is read as.</summary>
    private static readonly int[] QuadFields = [4, 4, 4, 4, 4, 4, 4, 4, 2];

    private readonly GL gl = gpu.GL;
    private readonly (uint Layout, uint Buffer) quads = NewQuadLayout(gpu.GL);
    private readonly DrawList list = new();

    public void Paint(Camera? camera, Framebuffer target)
    {
        Stage.Current.DrawOverlays(camera, list);
        if (list.Quads.IsEmpty)
            return;

        gpu.UpdateAtlas();
        target.Use(new(Vector2.Zero, Screen.Size));
        gpu.SetState(Blending.Alpha, testsDepth: false, culls: false);
        gl.BindVertexArray(quads.Layout);
        gl.BindBuffer(GLEnum.ArrayBuffer, quads.Buffer);

        var first = 0;
        foreach (var (next, image) in list.ImageChanges)
        {
            Draw(first, next);
            gpu.Bind(image);
            first = next;
        }
        Draw(first, list.Quads.Length);
    }

    /// <summary>
    /// A vertex array, left bound, that feeds the quads of its buffer to the instances from the buffer's start. Each draw gives
    /// the buffer only its own quads: a software driver compiles a program anew when its attributes begin elsewhere in the
    /// buffer, and at times when they come back to where they began before.
    /// </summary>
    public static (uint Layout, uint Buffer) NewQuadLayout(GL gl)
    {
        var layout = gl.GenVertexArray();
        gl.BindVertexArray(layout);
        var buffer = gl.GenBuffer();
        gl.BindBuffer(GLEnum.ArrayBuffer, buffer);
        gl.PointAttributes(firstLocation: 0, QuadFields, firstRecord: 0, isPerInstance: true);
        return (layout, buffer);
    }

    private static bool IsLargeBox(in Quad quad) =>
        quad.Kind == (float)QuadKind.Box
            && quad.Area.Width * quad.Area.Height * MathF.Abs(quad.Transform.GetDeterminant()) > LargeArea;

    private void Draw(int first, int end)
    {
        for (var next = first + 1; first < end; next++)
        {
            var areLargeBoxes = IsLargeBox(list.Quads[first]);
            if (next < end && IsLargeBox(list.Quads[next]) == areLargeBoxes)
                continue;

            var program = areLargeBoxes ? gpu.Shaders.BoxOverlay : gpu.Shaders.Overlay;
            program.Use();
            program.Set("screenSize", Screen.Size.AsVector4());
            gl.BufferData(GLEnum.ArrayBuffer, list.Quads[first..next], GLEnum.StreamDraw);
            gl.DrawArraysInstanced(GLEnum.TriangleStrip, 0, 4, (uint)(next - first));
            gpu.DrawCalls++;
            first = next;
        }
    }
}
