namespace Trusswright.Benchmarks;

/// <summary>
/// Something that is measured, and what it should reach. One of the simulation is measured in a process of its own each
/// time, so that it does not depend on what ran before it.
/// </summary>
internal sealed record Figure(
    string Key, string Meaning, double? AtMost, Func<double> Measure, double? AtLeast = null, bool OwnProcess = false)
{
    public static double Median(IEnumerable<double> samples)
    {
        var sorted = samples.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    public string Describe(IReadOnlyCollection<double> runs)
    {
        var value = Median(runs);
        var aim = AtMost is null ? $">= {AtLeast}" : $"<= {AtMost}";
        var range = $"({runs.Min()}–{runs.Max()})";
        return $"{Key,-20} {value,7} {range,-15} {aim,-7} {(value > AtMost || value < AtLeast ? "MISSED" : "ok"),-7} {Meaning}";
    }
}
