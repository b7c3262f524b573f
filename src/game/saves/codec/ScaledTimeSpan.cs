/// <summary>A time span as it is stored: a count of the coarsest unit that divides it.</summary>
internal struct ScaledTimeSpan : ISaveRecord
{
    /// <summary>
    /// Runs from coarsest to finest in the order of Scale, whose values index it. The last entry,
    /// 1, divides every count, so the search in the constructor finds a unit for any span.
    /// </summary>
    private static readonly long[] TicksPerUnit =
    [
        TimeSpan.TicksPerDay, TimeSpan.TicksPerHour, TimeSpan.TicksPerMinute, TimeSpan.TicksPerSecond,
        TimeSpan.TicksPerMillisecond, 1,
    ];

    private long zigZagCount;
    private Scale scale;

    public ScaledTimeSpan(TimeSpan span)
    {
        var isExtreme = span == TimeSpan.MinValue || span == TimeSpan.MaxValue;
        scale = isExtreme ? Scale.MinMax : (Scale)Array.FindIndex(TicksPerUnit, unit => span.Ticks % unit == 0);
        // Ninety minutes is not a whole number of days or hours, so it becomes 90 Minutes. Zero
        // divides by the first unit and becomes 0 Days.
        var count = isExtreme ? Math.Sign(span.Ticks) : span.Ticks / TicksPerUnit[(int)scale];
        // Zigzag keeps counts near zero small whatever their sign: 90 becomes 180, and -1 becomes
        // 1.
        zigZagCount = (count << 1) ^ (count >> 63);
    }

    private enum Scale { Days, Hours, Minutes, Seconds, Milliseconds, Ticks, MinMax = 15 }

    public void Describe(RecordFields fields)
    {
        fields.Integer(1, ref zigZagCount);
        fields.Enumeration(2, ref scale);
    }

    /// <summary>
    /// Undoes the zigzag, then multiplies in 128 bits, so that a product too large for a long is
    /// seen and refused instead of wrapping round.
    /// </summary>
    public readonly TimeSpan ToTimeSpan() => (scale, (zigZagCount >>> 1) ^ -(zigZagCount & 1)) switch
    {
        (Scale.MinMax, 1) => TimeSpan.MaxValue,
        (Scale.MinMax, -1) => TimeSpan.MinValue,
        (not Scale.MinMax, var count) when Math.BigMul(count, TicksPerUnit[(int)scale]) is var ticks && ticks == (long)ticks =>
            new((long)ticks),
        _ => throw new InvalidDataException("A time span is out of range."),
    };
}
