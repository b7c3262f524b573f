namespace Trusswright.Benchmarks;

/// <summary>Something that is measured, and what it should reach.</summary>
internal sealed record Figure(string Key, string Meaning, double? AtMost, Func<double> Measure, double? AtLeast = null)
{
    public static double Median(IEnumerable<double> samples)
    {
        var sorted = samples.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    public string Describe(double value)
    {
        var aim = AtMost is null ? $">= {AtLeast}" : $"<= {AtMost}";
        return $"{Key,-18} {value,8}  {aim,-7} {(value > AtMost || value < AtLeast ? "MISSED" : "ok"),-7} {Meaning}";
    }
}
