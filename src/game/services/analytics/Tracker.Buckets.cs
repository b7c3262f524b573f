namespace Fennick.TrackerKit;

// Sorts amounts into a few coarse classes, so that events with near amounts are counted together.
public sealed partial class Tracker
{
    /// <summary>Shrinks the range a little, so that a value on a boundary falls into the class that begins with it.</summary>
    private const float BoundaryNudge = 0.999999f;

    /// <summary>
    /// Where the class of <paramref name="v"/> begins, or with <paramref name="roundUp"/> where the next one does.
    /// </summary>
    public static int DiscreteLogarithmicDistribution(int v, int vMax, int nrSegments, bool roundUp = false)
    {
        if (v >= vMax)
            return vMax;
        if (v < 1)
            return 0;

        var span = MathF.Log(vMax * BoundaryNudge);
        return (int)MathF.Ceiling(MathF.Exp(span * ClassOf(MathF.Log(v) / span * nrSegments, roundUp) / nrSegments));
    }

    public static string DiscreteLogarithmicDistributionRange(int v, int vMax, int nrSegments) =>
        DescribeClass(v, 0, vMax, roundUp => DiscreteLogarithmicDistribution(v, vMax, nrSegments, roundUp));

    public static int DiscreteLinearDistribution(int v, int vMin, int vMax, int nrSegments, bool roundUp = false)
    {
        if (v > vMax)
            return vMax;
        if (v < vMin)
            return vMin;

        var step = (float)(vMax - vMin) / nrSegments;
        return vMin + (int)MathF.Round(step * ClassOf((v - vMin) / step, roundUp));
    }

    public static string DiscreteLinearDistributionRange(int v, int vMin, int vMax, int nrSegments) =>
        DescribeClass(v, vMin, vMax, roundUp => DiscreteLinearDistribution(v, vMin, vMax, nrSegments, roundUp));

    private static float ClassOf(float position, bool roundUp) => MathF.Floor(position) + (roundUp ? 1 : 0);

    private static string DescribeClass(int v, int vMin, int vMax, Func<bool, int> boundary)
    {
        if (v >= vMax)
            return FormattableString.Invariant($">={vMax}");
        if (v < vMin)
            return FormattableString.Invariant($"<{vMin}");

        var (low, high) = (boundary(false), boundary(true) - 1);
        return low < high ? FormattableString.Invariant($"{low}-{high}") : FormattableString.Invariant($"{low}");
    }
}
