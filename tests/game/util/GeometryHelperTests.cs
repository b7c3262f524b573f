/*
 * Checks the number and vector helpers against results worked out by hand. The theories pass each
 * row straight to static helpers and share no state, while the last test needs a host because it
 * draws from the shared Dice sequence. Expected floats are compared exactly, so a change in
 * rounding inside a helper shows up here.
 */
using Fennick.MathKit;

namespace Trusswright.Tests;

public class GeometryHelperTests
{
    [Theory]
    [InlineData(2.5f, 1, 2, 2, 3)]
    [InlineData(0.75f, 0.5f, 0.5f, 1, 1)]
    [InlineData(-0.1f, 0.5f, -0.5f, 0, 0)]
    public void ValuesSnapToMultiplesAndHalvesToEvenOnes(float value, float interval, float floor, float round, float ceiling)
    {
        // A value midway goes to the even multiple: 2.5 lies between 2 and 3 and gives 2, while
        // 0.75 is 1.5 intervals of 0.5 and gives 2 intervals, which is 1.
        Assert.Equal(
            (floor, round, ceiling),
            (NumberHelper.Floor(value, interval), NumberHelper.Round(value, interval), NumberHelper.Ceil(value, interval)));
        Assert.Equal(new Vector2(round), Vector2Helper.Round(new(value), interval));
        Assert.Equal(round, value.ToNearestMultiple(interval));
    }

    [Theory]
    [InlineData(1, -1, 1, 1, true)]
    [InlineData(1, 1, 1, 0, true)]
    [InlineData(2, 0, 3, 1, true)]
    [InlineData(1, 0, 3, 0, false)]
    [InlineData(1, 0.01f, 1, 1, false)]
    [InlineData(3, -1, 3, 1, false)]
    public void SegmentsMeetWhenTheyTouchButNotWhenParallel(float x1, float y1, float x2, float y2, bool meet)
    {
        // The fixed segment runs from 0 to 2 on the x axis. Touching at an end counts, yet the
        // collinear overlap from 1 to 3 does not. The second call swaps the ends of the other
        // segment, as direction must not matter.
        Assert.Equal(meet, Vector2Helper.FasterLineSegmentIntersection(new(0, 0), new(2, 0), new(x1, y1), new(x2, y2)));
        Assert.Equal(meet, Vector2Helper.FasterLineSegmentIntersection(new(0, 0), new(2, 0), new(x2, y2), new(x1, y1)));
    }

    /// <summary>
    /// Beyond an end, the distance is to that end: (5, -4) is 3 and 4 away from (2, 0), which gives
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(-3, 4, 5)]
    [InlineData(1, 2, 2)]
    [InlineData(5, -4, 5)]
    public void DistanceIsMeasuredToTheNearestPointOfTheSegment(float x, float y, float distance) =>
        Assert.Equal(distance, Vector2Helper.DistanceFromLineSegment(new(0, 0), new(2, 0), new(x, y)));

    [Fact]
    public void SeededValuesRepeatAndLeaveTheSharedSequenceAlone()
    {
        using var host = new TestHost();
        // This value is compared with the first one after Seed(0), so the test relies on a new
        // host starting Dice at the same place.
        var next = Dice.Value;
        Dice.Seed(0);

        var values = Enumerable.Range(0, 100).Select(seed => EngineExtensions.RandomRangeWithSeed(seed, 2, 4)).ToList();

        // The tuple is evaluated from left to right, so Dice.Value is read after all the seeded
        // draws, and would differ if one of them had advanced the sequence.
        Assert.Equal((values[7], next), (EngineExtensions.RandomRangeWithSeed(7, 2, 4), Dice.Value));
        // Neighbouring seeds must not give neighbouring values: a hundred of them have to reach
        // the lowest and the highest tenth of the range.
        Assert.InRange(values.Min(), 2, 2.2f);
        Assert.InRange(values.Max(), 3.8f, 4);
    }
}
