/*
 * Exercises library code that the game leans on: checksums, half floats, weighted draws, work
 * handed between threads, asset bundles, polling and debug lines. Tests that need frames create
 * their own TestHost and step it, since queued work and loads advance only as frames run. The
 * small classes at the end stand in for an asset, a random source and a line drawer. EDITOR is
 * defined for this file alone, and has to stay ahead of the usings because C# allows no #define
 * after other code.
 */
#define EDITOR

using Fennick.MathKit;
using Fennick.Threading;

namespace Trusswright.Tests;

public class LibraryTests
{
    [Fact]
    public void DigestsAgreeWithTheirStandards()
    {
        // The inner result is the start value of the outer call, so a text may be summed in
        // pieces. For "abc" the low half is 1 + 97 + 98 + 99 = 295 = 0x127, and the high half is
        // 98 + 196 + 295 = 589 = 0x24D.
        Assert.Equal(0x024D0127u, Adler32.ComputeChecksum("c", Adler32.ComputeChecksum("ab", 1)));
        // U+0141 has the low byte 0x41, which is "A": only the low byte of a character enters the
        // sum.
        Assert.Equal(Adler32.ComputeChecksum("A", 1), Adler32.ComputeChecksum("\u0141", 1));
        Assert.Equal(0xFDEDA503u, (uint)FastHash.ComputeHash([.. "abc"u8]));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD5Wrapper.Md5Sum("abc"));
    }

    /// <summary>
    /// The largest finite half is 65504. The value 65520, midway to 65536, still yields it, and
    /// larger inputs here overflow to infinity. A stray mantissa bit beside the full exponent would
    /// make that a NaN.
    /// </summary>
    [Theory]
    [InlineData(65520, 65504)]
    [InlineData(65536, float.PositiveInfinity)]
    [InlineData(float.MaxValue, float.PositiveInfinity)]
    public void LargeHalvesNeverBecomeNaN(float value, float half) =>
        Assert.Equal(half, (float)new Fennick.MathKit.Float16(value));

    [Fact]
    public void ADrawFindsAPositiveWeightAlsoWhereRoundingFallsShort()
    {
        var list = new ProbabilityList<int>();
        for (var element = 1; element <= 7; element++)
            list.Add(element, 1);
        list.Add(8, 0);
        var roll = new FixedRoll(Math.BitDecrement(1));
        // Makes sure that the case is really met: seven rounded sevenths add up to less than the
        // roll, so a plain search by running sum would pass the seventh element.
        Assert.True(list[6].summedProbability < roll.NextDouble());

        Assert.Equal(7, list.GetRandomElement(roll));
        // Each draw takes the last positive weight that is left. The eighth finds only the element
        // of weight 0 and gives the default of int, which is 0, not 8.
        Assert.Equal([7, 6, 5, 4, 3, 2, 1, 0], list.GetRandomElements(roll, 8, eachElementOnlyOnce: true)!);
        // The sum is still 7, so drawing without repeats has not used up the list itself.
        Assert.Equal((1, 7), (list.GetRandomElement(new FixedRoll(0)), list.probabilityValueSum));
    }

    [Fact]
    public void NoWorkFromOtherThreadsIsLost()
    {
        using var host = new TestHost();
        new SceneObject("Dispatcher").Add<Dispatcher>();
        var done = 0;

        // Parallel.For blocks its caller, so it gets a thread of its own while this one runs
        // frames. The plain done++ is exact only if the dispatcher runs the actions one after
        // another.
        var senders = new Thread(() => Parallel.For(0, 20_000, _ => Dispatcher.Frame.Invoke(() => done++)));
        senders.Start();
        while (senders.IsAlive)
            host.RunFrames();
        // Takes in what was sent after the last frame of the loop but before the senders ended.
        host.RunFrames();

        Assert.Equal(20_000, done);
    }

    [Fact]
    public async Task BundlesAreOpenedOnceAndAFailedLoadBlocksNoLaterOne()
    {
        using var host = new TestHost(("Project/AssetBundles/extras", "prize: {worth: 3}"));
        Task<Prize?>[] loads = [Load("extras", "prize"), Load("extras", "nothing"), Load("missing", "prize")];
        var unopened = new AssetLoader_AssetBundle_Bundle(null) { allowCachingObjects = true };
        // Both ask for the same asset, so the second would hang if the failed first one left its
        // entry marked as loading.
        Task<Prize?>[] retries = [unopened.LoadAsset<Prize>("prize"), unopened.LoadAsset<Prize>("prize")];

        host.RunFrames(4);

        // True marks a load that did not succeed. An asset absent from an open bundle still
        // completes, with null, whereas an absent bundle does not.
        Assert.Equal([false, false, true, true, false], loads.Concat(retries).Select(load => !load.IsCompletedSuccessfully));
        Assert.Equal((3, null), ((await loads[0])?.worth, await loads[1]));
        Assert.Single(host.Logged, entry => entry.Text.EndsWith("Started Loading Asset-Bundle: extras"));
        host.ExpectError("Object not found in bundle");

        static Task<Prize?> Load(string bundle, string asset) => AssetLoader_AssetBundle.Load<Prize>(bundle, asset);
    }

    [Fact]
    public void APollerReportsTheFirstValueAndEachChangeUntilCancelled()
    {
        using var host = new TestHost();
        List<bool> reports = [];
        var poller =
            new ConditionChangedPredicate(new SceneObject("Element").Add<Dispatcher>(), () => Time.Now % 1 < 0.5, reports.Add);

        // The condition flips at 0.5 and 1, which gives three reports in 1.3 seconds. The second
        // run passes the flips at 1.5 and 2, which must go unreported after Cancel.
        host.Run(1.3);
        poller.Cancel();
        host.Run(1);

        Assert.Equal([true, false, true], reports);
    }

    [Fact]
    public void ABoxOutlineHasTwelveEdgesAndNoDiagonal()
    {
        using var host = new TestHost();
        var lines = new LineList();
        World.Provide<IDebugLines>(lines);

        DebugHelper.DrawBounds(Color.White, 0, Bounds.Around(Vector3.Zero, Vector3.One));

        // The edges of a unit cube have length 1, and a diagonal would be longer. Start plus End
        // is the same in both directions and differs between edges, so it identifies an edge
        // however it is drawn.
        Assert.All(lines, line => Assert.Equal(1, Vector3.Distance(line.Start, line.End)));
        Assert.Equal(12, lines.DistinctBy(line => line.Start + line.End).Count());
    }

    public sealed class Prize : Asset
    {
        public int worth;
    }

    /// <summary>
    /// Only NextDouble is fixed; code that draws through another method of Random does not get this
    /// roll.
    /// </summary>
    private sealed class FixedRoll(double roll) : Random
    {
        public override double NextDouble() => roll;
    }

    private sealed class LineList : List<(Vector3 Start, Vector3 End)>, IDebugLines
    {
        public void Draw(Vector3 start, Vector3 end, Color color, float duration, bool depthTest) => Add((start, end));
    }
}
