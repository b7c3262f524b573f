namespace Trusswright.Engine;

/// <summary>
/// A shape drawn in one stroke, at any place and size and in either direction. Both are compared as point clouds.
/// </summary>
public sealed class ShapeGesture : Gesture
{
    private const int CloudSize = 32;

    /// <summary>The corners of the line to be drawn, in any unit, with y up.</summary>
    public Vector2[] Shape = [];

    /// <summary>How far any point may lie from the other cloud, as a share of the shape's size.</summary>
    public float MaxDeviation = 0.15f;

    private readonly List<Vector2> stroke = [];

    public event Action<ShapeGesture>? Drawn;

    private protected override void Follow(in Finger finger, bool isAlone)
    {
        if (finger.Phase == FingerPhase.Began)
            stroke.Clear();
        if (finger.Phase != FingerPhase.Stationary)
            stroke.Add(Position);
        if (finger.Phase != FingerPhase.Ended || !HasStrayed || Shape.Length < 2)
            return;

        var (drawn, wanted) = (CloudOf(stroke), CloudOf(Shape));
        if (MathF.Max(WidestGap(drawn, wanted), WidestGap(wanted, drawn)) <= MaxDeviation)
            Drawn?.Invoke(this);
    }

    private static float WidestGap(Vector2[] from, Vector2[] to) =>
        from.Max(point => to.Min(other => Vector2.Distance(point, other)));

    /// <summary>Evenly spaced points along the line, centred and scaled to a size of 1.</summary>
    private static Vector2[] CloudOf(IReadOnlyList<Vector2> line)
    {
        var lengths = line.Zip(line.Skip(1), Vector2.Distance).ToArray();
        var spacing = lengths.Sum() / (CloudSize - 1);
        var cloud = new Vector2[CloudSize];
        var (segment, along) = (0, 0f);
        for (var i = 0; i < CloudSize; i++, along += spacing)
        {
            while (segment < lengths.Length - 1 && along > lengths[segment])
                along -= lengths[segment++];
            cloud[i] = Vector2.Lerp(line[segment], line[segment + 1], Scalar.FractionBetween(0, lengths[segment], along));
        }

        var (min, max) = (cloud.Aggregate(Vector2.Min), cloud.Aggregate(Vector2.Max));
        var size = MathF.Max(max.X - min.X, max.Y - min.Y);
        return [.. cloud.Select(point => (point - (min + max) / 2) / size)];
    }
}
