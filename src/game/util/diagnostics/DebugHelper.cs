using System.Diagnostics;

namespace Fennick;

/// <summary>What an authoring tool provides to show debug lines. A duration of 0 means one frame.</summary>
public interface IDebugLines
{
    void Draw(Vector3 start, Vector3 end, Color color, float duration, bool depthTest);
}

/// <summary>Shapes of debug lines. Calls of them are compiled only into code that defines EDITOR.</summary>
public static class DebugHelper
{
    private const string Editor = "EDITOR";

    /// <summary>Four corners of a unit box that share no edge; the edges that leave them are all twelve.</summary>
    private static readonly Vector3[] BoxStrip =
    [
        .. "000 100 000 010 000 001 101 001 101 111 101 100 110 010 110 100 110 111 011 111 011 001 011 010".Split(' ')
            .Select(corner => new Vector3(corner[0], corner[1], corner[2]) - new Vector3('0')),
    ];

    [Conditional(Editor)]
    public static void DrawX(
        Vector3 position, Vector3 up, float lineLength, Color color, float duration = 0, bool depthTest = true)
    {
        foreach (var diagonal in (ReadOnlySpan<Vector3>)[new(1, 1, 0), new(1, -1, 0)])
        {
            var half = Quaternion.Between(Vector3.UnitZ, up) * diagonal * (lineLength / 2);
            World.Find<IDebugLines>()?.Draw(position - half, position + half, color, duration, depthTest);
        }
    }

    [Conditional(Editor)]
    public static void DrawLines(Color color, float duration, params Vector3[] positions) =>
        DrawStrip(color, duration, positions);

    [Conditional(Editor)]
    public static void DrawCircle(
        Color color, float duration, Vector3 center, Vector3 localXAxis, Vector3 localYAxis, float radius, int segments) =>
        DrawStrip(color, duration, Circle(center, localXAxis * radius, localYAxis * radius, segments));

    [Conditional(Editor)]
    public static void DrawCircle(Color color, float duration, Vector3 center, Vector3 normal, float radius, int segments)
    {
        var x = Vector3.Cross(MathF.Abs(normal.X) == 1 ? Vector3.UnitY : Vector3.UnitX, normal).Normalized;
        DrawStrip(color, duration, Circle(center, x * radius, Vector3.Cross(normal, x) * radius, segments));
    }

    [Conditional(Editor)]
    public static void DrawBounds(Color color, float duration, Bounds bounds) =>
        DrawStrip(color, duration, [.. BoxStrip.Select(corner => bounds.Min + corner * bounds.Size)]);

    private static Vector3[] Circle(Vector3 center, Vector3 x, Vector3 y, int segments) =>
    [
        .. Enumerable.Range(0, segments + 1)
            .Select(i => MathKit.Vector2Helper.FromAngle(360f / segments * i))
            .Select(turn => center + x * turn.X + y * turn.Y),
    ];

    private static void DrawStrip(Color color, float duration, Vector3[] points)
    {
        for (var i = 1; i < points.Length; i++)
            World.Find<IDebugLines>()?.Draw(points[i - 1], points[i], color, duration, depthTest: true);
    }
}
